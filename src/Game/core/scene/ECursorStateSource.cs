namespace Halvorn;

/// <summary>Who wants the cursor shown.</summary>
[Flags]
public enum ECursorStateSource
{
    None = 0,
    UI = 1,
    Menu = 2,

    /// <summary>Not a source of its own: a spawning agent withdraws both others' requests.</summary>
    Agent = UI | Menu,
}
