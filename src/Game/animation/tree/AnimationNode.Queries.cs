/*
 * Searches a node's states and fades them out in bulk. The active-state queries look at direct
 * children only, while FindState and DeactivateAllStates can descend by calling themselves on each
 * child. Searches follow child order and return the first match, or null when there is none, as
 * when the node has no states.
 */
using System.Diagnostics.CodeAnalysis;

namespace Halvorn;

public abstract partial class AnimationNode
{
    public bool HasActiveState() => GetActiveState() is not null;

    public bool HasActiveState<T>() where T : AnimationState => GetActiveState(out T? _);

    /// <summary>The first direct state that is fading in, or holds weight without fading.</summary>
    public AnimationState? GetActiveState()
    {
        foreach (AnimationState state in _states)
        {
            // A state that is fading out does not count, so during a cross-fade the incoming state
            // is the one found.
            if (state.IsActiveItself)
                return state;
        }

        return null;
    }

    public bool GetActiveState<T>([NotNullWhen(true)] out T? activeState) where T : AnimationState
    {
        foreach (AnimationState state in _states)
        {
            // An active state of another type is passed over, and the search goes on to its
            // siblings.
            if (state.IsActiveItself && state is T match)
            {
                activeState = match;
                return true;
            }
        }

        activeState = null;
        return false;
    }

    /// <summary>Fades the states out without telling their owners.</summary>
    public void DeactivateAllStates(float fadeDuration, bool recursive)
    {
        foreach (AnimationState state in _states)
        {
            // The descent does not depend on whether the state itself is active, so active states
            // below an inactive one fade out as well.
            if (recursive)
                state.DeactivateAllStates(fadeDuration, recursive: true);

            state.Deactivate(fadeDuration, self: true);
        }
    }

    public AnimationState? FindState(string? stateName = null, bool recursive = false) =>
        FindState<AnimationState>(stateName, recursive);

    /// <summary>A direct state wins over a deeper one.</summary>
    public T? FindState<T>(string? stateName = null, bool recursive = false) where T : AnimationState
    {
        foreach (AnimationState state in _states)
        {
            if (state is T match && state.HasName(stateName))
                return match;
        }

        // Starts only after every direct state has failed to match. Each branch is then searched
        // to its full depth before the next, so a deep match under the first state wins over a
        // shallower one under the second.
        for (int i = 0; recursive && i < _states.Length; i++)
        {
            if (_states[i].FindState<T>(stateName, recursive: true) is { } match)
                return match;
        }

        return null;
    }

    public bool FindState<T>([NotNullWhen(true)] out T? state, string? stateName = null, bool recursive = false)
        where T : AnimationState =>
        (state = FindState<T>(stateName, recursive)) is not null;

    /// <summary>No name matches every node.</summary>
    internal bool HasName(string? name) => string.IsNullOrEmpty(name) || SceneObject.Name == name;
}
