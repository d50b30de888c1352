/*
 * Runs the server end of a session. Start binds the transport and begins a search for another
 * session of the same name; Update polls that search and, once it is done, either fails the start
 * or publishes the listing and opens the session. While the runner runs, each Update takes in
 * packets, drops stalled clients, runs the base update and flushes. The tick callbacks keep one
 * published world current, from which EndForwardTick brings a client's ledger up to date before
 * sending its snapshot.
 */
using System.Net;

namespace Zephra;

/// <summary>A host or dedicated server: an authority that is listed, takes clients and keeps them up to date.</summary>
internal sealed partial class ServerPeer : AuthorityPeer
{
    private readonly List<ClientConnection> _clients = [];
    private readonly ClientConnection?[] _clientsByIndex = new ClientConnection?[Protocol.MaxPlayers];
    private readonly PublishedWorld _world;
    /// <summary>
    /// One instance serves every client in turn and is reset before each question, so a callback
    /// must not keep it.
    /// </summary>
    private readonly TickInput _standIn = new();
    private ITransport? _transport;
    private SnapshotSender? _snapshots;
    private SessionSearch? _clashSearch;
    private SessionResponder? _listing;
    private double _now;

    public ServerPeer(SessionRunner runner, SessionStartArgs args) : base(runner, args) => _world = new PublishedWorld(runner, _clients);

    private IPEndPoint Address => Args.Address ?? new IPEndPoint(IPAddress.Any, 0);

    public override void Start()
    {
        _transport = ZephraSettings.Network.OpenServer(Address);
        if (_transport is null)
        {
            // Returning here leaves the sender, search and listing null, which is why Dispose
            // tests each of them.
            Runner.FailStart(RunnerStopReason.PortInUse, $"{Address} cannot be bound.");
            return;
        }

        _snapshots = new SnapshotSender(_transport, _world);
        DescribeSession();
        _clashSearch = ZephraSettings.OpenDirectory().FindClash(Scope, Runner.Session!.Name);
    }

    public override void Update(double now)
    {
        _now = now;
        if (_clashSearch?.Poll(now) == true)
            OpenUnlessNameIsTaken();

        // Read after the search step, which may have opened the session or failed the start within
        // this same call.
        if (!Runner.IsRunning)
            return;

        _listing?.Poll();
        // Polling comes before the base update, so that it works with what has just arrived, and
        // the flush comes last to take along what the update sent.
        _transport!.Poll(now, this);
        DropStalledClients();
        base.Update(now);
        ShareSessionChanges();
        _transport.Flush();
    }

    public override void OnSceneReady(IReadOnlyList<ReplicatedObject> sceneObjects)
    {
        _world.SceneObjectCount = sceneObjects.Count;
        base.OnSceneReady(sceneObjects);
    }

    public override void BeginForwardTick()
    {
        base.BeginForwardTick();
        foreach (ClientConnection client in _clients)
        {
            // A client that has no world yet is not asked for, and input that did arrive is never
            // replaced.
            if (client.Ledger.HasWorld && !client.Input.Contains(Runner.Tick))
                AskForStandInInput(client);
        }
    }

    public override void DeliverEvents()
    {
        base.DeliverEvents();
        DeliverCalls();
    }

    public override void OnCaptured(ReplicatedObject replica) => _world.Record(replica.Published!);

    public override void EndForwardTick()
    {
        foreach (ClientConnection client in _clients)
        {
            // Spreads the sending over the ticks by player index. With an interval of 3, for
            // example, player 4 would be served on ticks 1, 4 and 7, as all of them leave
            // remainder 1.
            if (!client.IsReady || client.Player.Index % Protocol.SnapshotInterval != Runner.Tick % Protocol.SnapshotInterval)
                continue;

            _world.UpdateLedger(client);
            _snapshots!.Send(client, Runner.Tick, _now);
        }

        _world.EndTick();
    }

    /// <summary>
    /// For a connected client the answer comes from its own input buffer alone; only players
    /// without a connection go to the base class.
    /// </summary>
    public override TickInput? FindInput(PlayerHandle player) =>
        ClientOf(player) is { } client ? client.Input.Find(Runner.Tick) : base.FindInput(player);

    public override void OnSpawning(ReplicatedObject replica) => _world.Add(replica);

    public override void OnDespawned(ReplicatedObject replica) => _world.Remove(replica.Published!);

    public override void OnInterestChanged(ReplicatedObject replica)
    {
        replica.Published!.NeedsPlacing = true;
        replica.NoteWrite();
    }

    public override void SetAlwaysInterested(ReplicatedObject replica, PlayerHandle player, bool isInterested)
    {
        if (ClientOf(player) is { } client)
            _world.Mark(client, replica, isInterested);
    }

    public override InterestCellSet? GetInterestCells(PlayerHandle player) => ClientOf(player)?.Ledger.Cells;

    public override void CollectObjectsInCell(int cell, List<ReplicatedObjectId> objects) => _world.CollectObjectsInCell(cell, objects);

    public override float GetRoundTripSeconds(PlayerHandle player) => ClientOf(player)?.Sent.RoundTripSeconds ?? 0f;

    public override LinkTraffic GetTraffic(PlayerHandle player) =>
        ClientOf(player) is { } client ? _transport!.GetTraffic(client.Link) : default;

    public override void Dispose()
    {
        _clashSearch?.Dispose();
        _listing?.Dispose();
        // Flushing must come before the transport is disposed, or messages still waiting in it
        // could be lost.
        _transport?.Flush();
        _transport?.Dispose();
        _clients.Clear();
    }

    /// <summary>
    /// The cast turns a negative index into a huge number, so one comparison rejects both ends: -1
    /// becomes 4294967295 and gives null.
    /// </summary>
    private ClientConnection? ClientOf(PlayerHandle player) => (uint)player.Index < Protocol.MaxPlayers ? _clientsByIndex[player.Index] : null;

    private void OpenUnlessNameIsTaken()
    {
        // The result is read before the search is disposed, and clearing the field keeps Update
        // from polling it again.
        bool isTaken = _clashSearch!.Result is not null;
        _clashSearch.Dispose();
        _clashSearch = null;
        SessionDescriptor session = Runner.Session!;
        if (isTaken)
        {
            Runner.FailStart(RunnerStopReason.GameIdAlreadyExists, $"There already is a session called {session.Name}.");
            return;
        }

        // The requested port may be 0, which lets the system choose, so the listing needs the port
        // the transport really got.
        session.Address = new IPEndPoint(Address.Address, _transport!.Port);
        _listing = ZephraSettings.OpenDirectory().Publish(Scope, session, session.Address);
        if (_listing is null)
            Log.Warning($"Every listing port is taken, so session {session.Name} can only be joined by its address.");

        OpenSession();
    }

    private void AskForStandInInput(ClientConnection client)
    {
        _standIn.Reset(Runner.Tick);
        Runner.Raise(static (callbacks, runner, ask) => callbacks.OnInputMissing(runner, ask.Player, ask._standIn), (client.Player, _standIn));
        // Without an answer from the callback no input is begun for this tick, so the client's
        // buffer stays as it was.
        if (_standIn.IsSet)
            _standIn.Words.CopyTo(client.Input.Begin(Runner.Tick).Words, 0);
    }
}
