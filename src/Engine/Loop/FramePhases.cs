namespace Halvorn.Engine;

/// <summary>The type tokens of the frame's phases, in their order.</summary>
public static class FramePhases
{
    /// <summary>Finishes scene loads and awaited tasks.</summary>
    public static class Preparation;

    /// <summary>Latches the devices and dispatches pointer events.</summary>
    public static class Input;

    /// <summary>The network layer's ticks.</summary>
    public static class Simulation;

    /// <summary>Per-frame script callbacks, then frame routines.</summary>
    public static class Update;

    /// <summary>The network layer's render step, clip players and tweens.</summary>
    public static class Presentation;

    /// <summary>Late script callbacks, then whatever must see their result.</summary>
    public static class Late;

    /// <summary>Deferred destruction, sound and picture.</summary>
    public static class Output;
}

/// <summary>The type tokens of the systems that a game may want to wrap or remove.</summary>
public static class FrameSystems
{
    public static class ScriptUpdate;

    public static class LateScriptUpdate;

    public static class AudioUpdate;
}
