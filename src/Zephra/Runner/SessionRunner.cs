using System.Net.Sockets;

namespace Zephra;

/// <summary>
/// One peer of one session, or a watcher of a lobby. It runs the ticks, owns the spawned objects and talks to the other
/// peers. Several may live in a process, each with a scene of its own.
/// </summary>
public sealed partial class SessionRunner : Component
{
    private SessionPeer? _peer;
    private LobbyWatcher? _lobby;
    private TaskCompletionSource<SessionStartResult>? _start;
    private SessionStartArgs? _args;
    private PendingShutdown? _shutdown;
    private bool _isInFrameStep;

    /// <summary>The role of the last start; 0 before the first.</summary>
    public PeerRole Role { get; private set; }

    /// <summary>True from a successful start until the shutdown, even when the connection has been lost.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>True in a session or a lobby. No service stands behind either, so there is none to lose.</summary>
    public bool IsCloudReady => IsRunning || _lobby is not null;

    public bool IsConnectedToServer { get; internal set; }

    public bool IsShuttingDown { get; private set; }

    /// <summary>Whether this peer has the state authority: a dedicated server, a host or a single player.</summary>
    public bool IsServer { get; private set; }

    public bool IsClient => Role == PeerRole.Client;

    public bool IsDedicatedServer => Role == PeerRole.Server;

    /// <summary>A dedicated server without a screen, which has no use for what lies between two ticks.</summary>
    public bool IsHeadlessServer => IsDedicatedServer && Application.IsBatch;

    /// <summary>Why the start failed, the connection was lost or the runner shut down.</summary>
    public RunnerStopReason StopReason { get; internal set; }

    /// <summary>Null outside a session. A server's is live: what is changed in it is what lobbies and clients see.</summary>
    public SessionDescriptor? Session { get; internal set; }

    public ConnectionKind ConnectionKind => IsConnectedToServer ? ConnectionKind.Direct : ConnectionKind.None;

    internal SessionPeer Peer => _peer!;

    /// <summary>Starts or joins a session. The task never fails, and does not wait for the scene.</summary>
    public Task<SessionStartResult> StartGame(SessionStartArgs args)
    {
        // Every network here speaks IPv4 alone, and would otherwise report such an address as busy or silent.
        if (args.Role != PeerRole.Single && args.Address is { AddressFamily: not AddressFamily.InterNetwork } address)
            return Task.FromResult(new SessionStartResult(RunnerStopReason.Error, $"IPv6 addresses are not supported: {address.Address}."));

        SessionPeer? peer = args.Role switch
        {
            _ when _peer is not null || IsShuttingDown => null,
            PeerRole.Single => new AuthorityPeer(this, args),
            PeerRole.Server or PeerRole.Host => new ServerPeer(this, args),
            PeerRole.Client => new ClientPeer(this, args),
            _ => null,
        };
        if (peer is null)
            return Task.FromResult(new SessionStartResult(RunnerStopReason.Error, $"The runner cannot start as {args.Role} now."));

        Task<SessionStartResult> result = BeginStart();
        (_peer, _args, Role, IsServer) = (peer, args, args.Role, args.Role != PeerRole.Client);
        _provider = args.ObjectProvider ?? new CopyingInstanceProvider();
        ResetClock();
        SceneObject.KeepAcrossScenes();
        peer.Start();
        return result;
    }

    /// <summary>Watches a lobby of the present region. The task ends with the first list, which is then raised like every later one.</summary>
    public Task<SessionStartResult> JoinLobby(string name)
    {
        if (_peer is not null || IsShuttingDown)
            return Task.FromResult(new SessionStartResult(RunnerStopReason.Error, "A runner in a session cannot join a lobby."));

        Task<SessionStartResult> result = BeginStart();
        _lobby = ZephraSettings.OpenDirectory().Watch(new DirectoryScope(ZephraSettings.Region, name));
        return result;
    }

    /// <summary>
    /// Despawns everything and leaves the session or lobby; the runner can then be started again. Asked for from inside
    /// one of the runner's own steps it waits for the end of that step, unless it is forced.
    /// </summary>
    public Task Shutdown(bool destroyObject = true, RunnerStopReason reason = RunnerStopReason.Ok, bool force = false)
    {
        PendingShutdown shutdown = _shutdown ??= new PendingShutdown(reason);
        shutdown.DestroysObject |= destroyObject;
        if (force || !_isInFrameStep)
            FinishShutdown();

        return shutdown.Done.Task;
    }

    protected override void OnDestroyed() => Shutdown(destroyObject: false, force: true);

    internal void Update()
    {
        _isInFrameStep = true;
        try
        {
            if (_lobby?.Poll(Time.UnscaledElapsed) == true)
                PublishSessionList(_lobby.Sessions);

            RunHookOutsideTicks(Hook.BeforeUpdateHook);
            _peer?.Update(Time.UnscaledElapsed);
            RunHookOutsideTicks(Hook.AfterUpdateHook);
        }
        finally
        {
            EndFrameStep();
        }
    }

    internal void Render()
    {
        if (!IsSceneReady)
            return;

        _isInFrameStep = true;
        Peer.PrepareRender();
        RunHookOutsideTicks(Hook.RenderChangeHook);
        RunHookOutsideTicks(Hook.RenderStep);
        RunHookOutsideTicks(Hook.AfterRenderHook);
        EndFrameStep();
    }

    internal void CompleteStart(SessionSceneInfo scene)
    {
        IsRunning = true;
        Action<SessionRunner>? onStarted = _args!.OnStarted;
        LoadScene(_args.SceneLoader, scene);
        Log.Guard(() => onStarted?.Invoke(this));
        EndStart(RunnerStopReason.Ok);
    }

    internal void FailStart(RunnerStopReason reason, string message)
    {
        EndStart(reason, message);
        Shutdown(destroyObject: false, reason);
    }

    private Task<SessionStartResult> BeginStart()
    {
        LeaveLobby();
        EndStart(RunnerStopReason.Error, "Another start took its place.");
        StopReason = RunnerStopReason.Ok;
        RunnerLoop.Add(this);
        _start = new TaskCompletionSource<SessionStartResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        return _start.Task;
    }

    private void EndStart(RunnerStopReason reason, string message = "")
    {
        _start?.SetResult(new SessionStartResult(reason, message));
        _start = null;
    }

    private void PublishSessionList(List<SessionDescriptor> sessions)
    {
        EndStart(RunnerStopReason.Ok);
        Raise(static (callbacks, runner, list) => callbacks.OnSessionListUpdated(runner, list), sessions);
    }

    private void LeaveLobby()
    {
        _lobby?.Dispose();
        _lobby = null;
    }

    private void EndFrameStep()
    {
        _isInFrameStep = false;
        if (_shutdown is not null)
            FinishShutdown();
    }

    private void FinishShutdown()
    {
        if (IsShuttingDown)
            return;

        PendingShutdown shutdown = _shutdown!;
        bool wasInUse = _peer is not null || _lobby is not null;
        IsShuttingDown = true;
        if (StopReason == RunnerStopReason.Ok)
            StopReason = shutdown.Reason;

        EndStart(StopReason == RunnerStopReason.Ok ? RunnerStopReason.Error : StopReason, "The runner was shut down.");
        LeaveLobby();
        LeaveSession();
        RunnerLoop.Remove(this);
        (IsShuttingDown, _shutdown) = (false, null);

        if (wasInUse)
            Raise(static (callbacks, runner, reason) => callbacks.OnShutdown(runner, reason), StopReason);

        if (shutdown.DestroysObject)
            SceneObject.Destroy();

        shutdown.Done.SetResult();
    }

    private void LeaveSession()
    {
        if (_peer is null)
            return;

        DespawnEverything();
        _peer.Dispose();
        ForgetScene();
        ForgetPlayers();
        (_peer, _args, Session) = (null, null, null);
        IsRunning = IsConnectedToServer = false;
        Stage = TickStage.Outside;
    }

    private sealed class PendingShutdown(RunnerStopReason reason)
    {
        public RunnerStopReason Reason => reason;

        public bool DestroysObject { get; set; }

        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
