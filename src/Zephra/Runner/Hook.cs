namespace Zephra;

/// <summary>The recurring callbacks of a <see cref="SimulationComponent"/>, under their method names.</summary>
internal enum Hook
{
    BeforeAllTicksHook,
    BeforeCopyPreviousStateHook,
    BeforeTickHook,
    FixedTick,
    AfterTickHook,
    AfterAllTicksHook,

    // The hooks above are only for components that this peer simulates.
    BeforeUpdateHook,
    BeforePredictionResetHook,
    PredictionResetHook,
    PlayerJoinedHook,
    PlayerLeftHook,
    AfterUpdateHook,
    RenderChangeHook,
    RenderStep,
    AfterRenderHook,
}

/// <summary>The arguments of those hooks that take any.</summary>
internal readonly record struct HookArguments(bool Resimulation = false, int TickCount = 0, PlayerHandle Player = default);
