using System.Diagnostics.CodeAnalysis;

namespace Halvorn.Engine;

// Every search matches base classes and interfaces. The starting object always counts; others only by their own flag.
public sealed partial class SceneObject
{
    public T? Get<T>() where T : class
    {
        foreach (Component component in _components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name} component.");

    public bool TryGet<T>([NotNullWhen(true)] out T? component) where T : class => (component = Get<T>()) is not null;

    /// <summary>The first match on this object or, depth first, below it.</summary>
    public T? FindBelow<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own)
            return own;

        foreach (Transform child in Transform.Children)
        {
            if ((includeInactive || child.SceneObject.IsActive) && child.SceneObject.FindBelow<T>(includeInactive) is { } match)
                return match;
        }

        return null;
    }

    /// <summary>Clears and fills <paramref name="results"/> with the matches on this object and, depth first, below it.</summary>
    public void FindAllBelow<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        AppendBelow(results, includeInactive);
    }

    public List<T> FindAllBelow<T>(bool includeInactive = false) where T : class
    {
        List<T> results = [];
        AppendBelow(results, includeInactive);
        return results;
    }

    /// <summary>The first match on this object or the nearest parent that has one.</summary>
    public T? FindAbove<T>(bool includeInactive = false) where T : class
    {
        for (Transform? node = Transform; node is not null; node = node.Parent)
        {
            if ((includeInactive || node == Transform || node.SceneObject.IsActive) && node.SceneObject.Get<T>() is { } match)
                return match;
        }

        return null;
    }

    internal void AppendBelow<T>(List<T> results, bool includeInactive) where T : class
    {
        AppendOwn(results);
        foreach (Transform child in Transform.Children)
        {
            if (includeInactive || child.SceneObject.IsActive)
                child.SceneObject.AppendBelow(results, includeInactive);
        }
    }

    private void AppendOwn<T>(List<T> results) where T : class
    {
        foreach (Component component in _components)
        {
            if (component is T match)
                results.Add(match);
        }
    }
}
