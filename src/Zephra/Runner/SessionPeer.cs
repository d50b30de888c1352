namespace Zephra;

/// <summary>The half of a runner that depends on its role: where ticks, input and state come from, and where they go.</summary>
internal abstract class SessionPeer(SessionRunner runner, SessionStartArgs args) : IDisposable
{
    private readonly byte[] _message = new byte[2 * Protocol.MaxCallBytes];

    /// <summary>Whether the objects that the session had when this peer joined are spawned here.</summary>
    public virtual bool HasWorld => true;

    protected SessionRunner Runner => runner;

    protected SessionStartArgs Args => args;

    protected DirectoryScope Scope { get; } = new(ZephraSettings.Region, args.Lobby ?? "");

    /// <summary>The local player's recent input.</summary>
    protected InputHistory LocalInput { get; } = new();

    /// <summary>Begins the start, which ends now or later in the runner's <c>CompleteStart</c> or <c>FailStart</c>.</summary>
    public abstract void Start();

    /// <summary>Receives, runs the ticks that are due, and sends. <paramref name="now"/> is in seconds.</summary>
    public abstract void Update(double now);

    /// <summary>Sets the runner's remote ticks for the frame about to be drawn.</summary>
    public abstract void PrepareRender();

    /// <summary>The scene's objects are known, in the order of their ids from 1.</summary>
    public abstract void OnSceneReady(IReadOnlyList<ReplicatedObject> sceneObjects);

    /// <summary>A forward tick is about to run: time to get its input.</summary>
    public virtual void BeginForwardTick()
    {
        if (Runner.LocalPlayer.IsValid)
            Runner.PollInput(LocalInput.Begin(Runner.Tick));
    }

    /// <summary>The point in a forward tick, between the before-tick hooks and the tick steps, for what came from outside.</summary>
    public virtual void DeliverEvents() { }

    public virtual void OnCaptured(ReplicatedObject replica) { }

    public virtual void EndForwardTick() { }

    public virtual TickInput? FindInput(PlayerHandle player) => player == Runner.LocalPlayer ? LocalInput.Find(Runner.Tick) : null;

    public virtual void OnSpawning(ReplicatedObject replica) { }

    public virtual void OnDespawned(ReplicatedObject replica) { }

    public virtual void SendCall(ReplicatedBehaviour behaviour, RemoteCallRule rule, ReadOnlySpan<byte> payload) { }

    public virtual void OnInterestChanged(ReplicatedObject replica) { }

    public virtual void SetAlwaysInterested(ReplicatedObject replica, PlayerHandle player, bool isInterested) { }

    public virtual InterestCellSet? GetInterestCells(PlayerHandle player) => null;

    public virtual void CollectObjectsInCell(int cell, List<ReplicatedObjectId> objects) { }

    public virtual float GetRoundTripSeconds(PlayerHandle player) => 0f;

    public virtual LinkTraffic GetTraffic(PlayerHandle player) => default;

    public virtual void Dispose() { }

    /// <summary>Starts a message in a buffer that the next one reuses.</summary>
    protected PacketWriter BeginMessage(MessageKind kind)
    {
        var writer = new PacketWriter(_message);
        writer.Write(kind);
        return writer;
    }
}
