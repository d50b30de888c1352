namespace Halvorn.Engine;

/// <summary>One step of the frame, known by a type token.</summary>
public readonly record struct FrameSystem(Type Type, Action? Update);

/// <summary>An ordered run of systems.</summary>
public readonly record struct FramePhase(Type Type, FrameSystem[] Systems);

/// <summary>The editable list of everything that runs in a frame. An edit takes effect with the next frame.</summary>
public static class FrameLoop
{
    private static FramePhase[] s_phases = CreateDefault();

    /// <summary>A copy, which can be edited and handed to <see cref="Write"/>.</summary>
    public static FramePhase[] Read() => CopyOf(s_phases);

    public static void Write(FramePhase[] phases) => s_phases = CopyOf(phases);

    public static void RestoreDefault() => s_phases = CreateDefault();

    /// <summary>Appends a system to a phase, unless that phase has one of this type already.</summary>
    public static void AddOnce(Type phase, Type system, Action update)
    {
        FramePhase[] phases = Read();
        int index = Array.FindIndex(phases, candidate => candidate.Type == phase);
        FrameSystem[] systems = phases[index].Systems;
        if (Array.Exists(systems, existing => existing.Type == system))
            return;

        phases[index] = new FramePhase(phase, [.. systems, new FrameSystem(system, update)]);
        s_phases = phases;
    }

    internal static void Run()
    {
        foreach (FramePhase phase in s_phases)
        {
            foreach (FrameSystem system in phase.Systems)
                Log.Guard(system.Update);
        }
    }

    private static FramePhase[] CopyOf(FramePhase[] phases) => Array.ConvertAll(phases, phase => phase with { Systems = [.. phase.Systems] });

    private static FramePhase[] CreateDefault() =>
    [
        new(typeof(FramePhases.Preparation),
        [
            new(typeof(Scenes), Scenes.FinishOperations),
            new(typeof(MainThread), MainThread.RunPosted),
        ]),
        new(typeof(FramePhases.Input),
        [
            new(typeof(InputDevices), InputDevices.Latch),
            new(typeof(Canvas), Canvas.FitAllToScreen),
            new(typeof(PointerRouter), PointerRouter.Dispatch),
        ]),
        new(typeof(FramePhases.Simulation), []),
        new(typeof(FramePhases.Update),
        [
            new(typeof(FrameSystems.ScriptUpdate), ScriptScheduler.RunFrame),
            new(typeof(FrameRoutine), FrameRoutine.ResumeAll),
        ]),
        new(typeof(FramePhases.Presentation),
        [
            new(typeof(Tweens), Tweens.Advance),
        ]),
        new(typeof(FramePhases.Late),
        [
            new(typeof(FrameSystems.LateScriptUpdate), ScriptScheduler.RunLateFrame),
        ]),
        new(typeof(FramePhases.Output),
        [
            new(typeof(EngineObject), EngineObject.DestroyDoomed),
            new(typeof(FrameSystems.AudioUpdate), AudioSystem.Update),
            new(typeof(IEngineHost), static () => EngineLoop.Host.Present()),
        ]),
    ];
}
