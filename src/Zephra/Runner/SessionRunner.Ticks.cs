namespace Zephra;

// The clock's readings, and the order of the steps within a tick.
public sealed partial class SessionRunner
{
    public int TickRate => ZephraSettings.TickRate;

    /// <summary>The length of a tick in seconds.</summary>
    public float TickDelta => 1f / ZephraSettings.TickRate;

    /// <summary>The tick being simulated; outside ticks, the last one that was.</summary>
    public int Tick { get; internal set; }

    public float SimulationTime => Tick * TickDelta;

    public TickStage Stage { get; private set; }

    public bool IsInTick => Stage != TickStage.Outside;

    public bool IsForwardTick => Stage == TickStage.Forward;

    public bool IsResimulation => Stage == TickStage.Resimulated;

    /// <summary>Whether this tick ends the frame's run of forward, or of resimulated, ticks.</summary>
    public bool IsLastTick { get; private set; }

    /// <summary>The tick from which a client predicts. On the server it is the present tick.</summary>
    public int LatestServerTick { get; internal set; }

    /// <summary>How far the frame lies from the last tick towards the next, in [0, 1).</summary>
    public float LocalAlpha { get; internal set; }

    /// <summary>The simulation time at which objects that this peer simulates are drawn.</summary>
    public float LocalRenderTime => (Tick - 1 + LocalAlpha) * TickDelta;

    /// <summary>The simulation time at which proxies are drawn. On the server it is the local one.</summary>
    public float RemoteRenderTime => (float)(View.Time * TickDelta);

    public int RemoteFromTick => View.FromTick;

    public int RemoteToTick => View.ToTick;

    public float RemoteAlpha => View.Alpha;

    /// <summary>Whether ticks have begun: the scene is loaded and, on a client, the objects that were already there have arrived.</summary>
    public bool IsSimulating => IsSceneReady && Peer.HasWorld;

    /// <summary>The moment at which this peer last drew its proxies.</summary>
    internal PlayerView View { get; set; }

    /// <summary>The last tick whose resulting state has been captured.</summary>
    internal int CapturedTick { get; set; }

    internal HookSchedule Schedule { get; } = new();

    internal List<ReplicatedObject> WrittenObjects { get; } = [];

    internal void RunTicks(int count, TickStage stage)
    {
        if (count <= 0 || !IsSceneReady)
            return;

        var run = new HookArguments(stage == TickStage.Resimulated, count);
        Stage = stage;
        Schedule.Settle();
        Schedule.Run(Hook.BeforeAllTicksHook, run);
        for (int left = count; left > 0 && IsSceneReady; left--)
        {
            IsLastTick = left == 1;
            RunTick(Peer);
        }

        Schedule.Run(Hook.AfterAllTicksHook, run);
        (Stage, IsLastTick) = (TickStage.Outside, false);
    }

    internal void RunHookOutsideTicks(Hook hook)
    {
        if (!IsSceneReady)
            return;

        Schedule.Settle();
        Schedule.Run(hook);
    }

    /// <summary>Takes the snapshot of every object that was written to since the last time.</summary>
    internal void CaptureWrittenObjects()
    {
        foreach (ReplicatedObject replica in WrittenObjects)
        {
            replica.WasWritten = false;
            if (!replica.IsSpawned)
                continue;

            replica.Capture(Tick);
            Peer.OnCaptured(replica);
        }

        WrittenObjects.Clear();
        CapturedTick = Tick;
    }

    private void RunTick(SessionPeer peer)
    {
        Schedule.Settle();
        Schedule.Run(Hook.BeforeCopyPreviousStateHook);
        Tick++;
        if (IsForwardTick)
            peer.BeginForwardTick();

        Schedule.Run(Hook.BeforeTickHook);
        if (IsForwardTick)
            peer.DeliverEvents();

        Schedule.Run(Hook.FixedTick);
        Schedule.Run(Hook.AfterTickHook);
        CaptureWrittenObjects();
        if (IsForwardTick)
            peer.EndForwardTick();
    }

    private void ResetClock()
    {
        // Not 0, which countdowns and the game's tick stamps keep for "never".
        Tick = CapturedTick = LatestServerTick = 1;
        LocalAlpha = 0f;
        View = new PlayerView(Tick, Tick, 0f);
    }
}
