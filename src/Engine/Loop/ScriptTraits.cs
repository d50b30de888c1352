using System.Reflection;

namespace Halvorn.Engine;

/// <summary>The frame callbacks of <see cref="ScriptComponent"/>, under their method names.</summary>
[Flags]
internal enum ScriptCallbacks
{
    OnStarted = 1,
    OnFrame = 2,
    OnLateFrame = 4,
    OnQuitting = 8,
}

/// <summary>What the scheduler knows of a script class, found once by reflection.</summary>
internal sealed record ScriptTraits(int Order, ScriptCallbacks Callbacks)
{
    private static readonly Dictionary<Type, ScriptTraits> s_known = [];

    public static ScriptTraits Of(Type type)
    {
        if (s_known.TryGetValue(type, out ScriptTraits? traits))
            return traits;

        ScriptCallbacks overridden = 0;
        foreach (ScriptCallbacks callback in Enum.GetValues<ScriptCallbacks>())
        {
            MethodInfo method = type.GetMethod(callback.ToString(), BindingFlags.Instance | BindingFlags.NonPublic, [])!;
            if (method.DeclaringType != typeof(ScriptComponent))
                overridden |= callback;
        }

        return s_known[type] = new ScriptTraits(UpdateOrderAttribute.Of(type), overridden);
    }
}
