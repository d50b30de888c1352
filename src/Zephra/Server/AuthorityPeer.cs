namespace Zephra;

/// <summary>The peer whose word is law. By itself it plays alone; <see cref="ServerPeer"/> adds the clients.</summary>
internal class AuthorityPeer(SessionRunner runner, SessionStartArgs args) : SessionPeer(runner, args)
{
    private readonly Queue<(PlayerHandle Player, bool HasJoined)> _announcements = new();
    private double? _lastUpdate;
    private double _ticksOwed;

    public override void Start()
    {
        DescribeSession();
        OpenSession();
    }

    public override void Update(double now)
    {
        if (!Runner.IsSceneReady)
            return;

        double frameTicks = (now - (_lastUpdate ?? now - Runner.TickDelta)) * ZephraSettings.TickRate;
        _ticksOwed += frameTicks;
        _lastUpdate = now;

        int due = KeepsInStep(frameTicks) ? 1 : (int)(_ticksOwed + Protocol.TickTolerance);
        _ticksOwed -= due;
        Runner.LocalAlpha = (float)Math.Max(0, _ticksOwed % 1);
        Runner.RunTicks(Math.Min(due, Protocol.MaxTicksPerFrame), TickStage.Forward);
    }

    public override void PrepareRender() => Runner.View = new PlayerView(Runner.Tick - 1, Runner.Tick, Runner.LocalAlpha);

    public override void OnSceneReady(IReadOnlyList<ReplicatedObject> sceneObjects) => Runner.SpawnSceneObjects(sceneObjects);

    public override void BeginForwardTick()
    {
        Runner.LatestServerTick = Runner.Tick;
        base.BeginForwardTick();
    }

    public override void DeliverEvents()
    {
        while (_announcements.TryDequeue(out var news))
            Runner.AnnouncePlayer(news.Player, news.HasJoined);
    }

    protected void DescribeSession()
    {
        int serverSeat = Runner.IsDedicatedServer ? 1 : 0;
        Runner.MaxPlayers = Math.Clamp(Args.PlayerCount ?? ZephraSettings.DefaultPlayerCount, 1, Protocol.MaxPlayers);
        Runner.Session = new SessionDescriptor
        {
            Name = string.IsNullOrEmpty(Args.SessionName) ? Guid.NewGuid().ToString() : Args.SessionName,
            Region = ZephraSettings.Region,
            PlayerCount = serverSeat,
            MaxPlayers = Runner.MaxPlayers + serverSeat,
        };
    }

    protected void OpenSession()
    {
        if (!Runner.Session!.TryMergeProperties(Args.Properties ?? new Dictionary<string, SessionValue>()))
        {
            Runner.FailStart(RunnerStopReason.Error, "The session's name and properties are too long.");
            return;
        }

        if (!Runner.IsDedicatedServer)
        {
            Runner.LocalPlayer = PlayerHandle.FromIndex(0);
            SetPlayerConnected(Runner.LocalPlayer, true);
        }

        Runner.CompleteStart(Args.Scene);
    }

    /// <summary>The list of players changes at once; the components hear of it in the next tick.</summary>
    protected void SetPlayerConnected(PlayerHandle player, bool isConnected)
    {
        Runner.SetPlayerConnected(player, isConnected);
        Runner.Session!.PlayerCount += isConnected ? 1 : -1;
        _announcements.Enqueue((player, isConnected));
    }

    /// <summary>The lowest free handle, or none. A leaver's is only free once the game has been told that they left.</summary>
    protected PlayerHandle FindFreeHandle()
    {
        for (int index = 0; index < Runner.MaxPlayers; index++)
        {
            var player = PlayerHandle.FromIndex(index);
            if (!Runner.IsPlayerConnected(player) && !_announcements.Contains((player, false)))
                return player;
        }

        return PlayerHandle.None;
    }

    /// <summary>
    /// A sleep ends a little early or late. A server whose frames are meant to last a tick runs one in each even so, rather
    /// than none in one frame and two in the next, as long as it stays within about a tick of the clock.
    /// </summary>
    private bool KeepsInStep(double frameTicks) => Runner.IsHeadlessServer && frameTicks is > 0.6 and < 1.4 && _ticksOwed is > 0.5 and < 2.5;
}
