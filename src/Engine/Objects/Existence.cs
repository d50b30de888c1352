using System.Diagnostics.CodeAnalysis;

namespace Halvorn.Engine;

/// <summary>The test for "neither null nor destroyed", which also sees through interface references.</summary>
public static class Existence
{
    public static bool Exists([NotNullWhen(true)] this EngineObject? target) => target is { IsDestroyed: false };

    public static bool Exists([NotNullWhen(true)] this object? target) => target is not (null or EngineObject { IsDestroyed: true });

    /// <summary>Turns a destroyed object into null, for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? OrNull<T>(this T? target) where T : class => target.Exists() ? target : null;
}
