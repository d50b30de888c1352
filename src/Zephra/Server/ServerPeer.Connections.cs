/*
 * Follows a client from its request for a link until it leaves. Judge decides whether it may come
 * in, OnLinkOpened gives it a player handle and a Welcome, and OnMessage sorts what it sends by
 * kind and delivery. Every departure ends in Forget, whether the transport reports a closed link
 * or Drop breaks it off. _clients, _clientsByLink and _clientsByIndex are filled together in
 * OnLinkOpened and emptied together in Forget, and have to agree.
 */
using System.Net;

namespace Zephra;

// Letting clients in and out, and sorting what they send.
internal sealed partial class ServerPeer : ITransportListener
{
    /// <summary>A little more than the game gives a client to load before it gives up by itself.</summary>
    private const double MaxLoadingSeconds = 65;

    /// <summary>Several times all that a client knows of the largest map.</summary>
    private const int MaxUnconfirmedDespawns = 8192;

    private readonly Dictionary<LinkId, ClientConnection> _clientsByLink = [];
    private readonly byte[] _greeting = Protocol.Greeting();
    private readonly byte[] _sharedSession = new byte[SessionDescriptor.MaxBytes];
    /// <summary>
    /// The length of the descriptor as last broadcast, or 0 when the next check should send it
    /// whatever it holds.
    /// </summary>
    private int _sharedSessionLength;

    bool ITransportListener.OnLinkRequested(LinkId link, IPEndPoint caller, ReadOnlySpan<byte> payload, out byte refusalReason)
    {
        RunnerStopReason verdict = Judge(caller, payload);
        refusalReason = (byte)verdict;
        return verdict == RunnerStopReason.Ok;
    }

    void ITransportListener.OnLinkOpened(LinkId link)
    {
        var client = new ClientConnection(link, FindFreeHandle(), _now);
        // Goes out before the newcomer is in _clients, so only the others get it. The newcomer
        // learns of the players from its Welcome, which is written after it has been marked as
        // connected.
        BroadcastPlayerChange(client.Player, hasJoined: true);
        _clients.Add(client);
        _clientsByLink[link] = _clientsByIndex[client.Player.Index] = client;
        SetPlayerConnected(client.Player, true);

        PacketWriter writer = BeginMessage(MessageKind.Welcome);
        new Welcome(client.Player, Runner.Tick, Runner.MaxPlayers, Args.Scene, Runner.ActivePlayers, Runner.Session!).Write(ref writer);
        _transport!.Send(link, writer.Written, Delivery.Reliable);
    }

    void ITransportListener.OnMessage(LinkId link, ReadOnlySpan<byte> message, Delivery delivery)
    {
        // Messages from a link that Forget has already removed are ignored.
        if (!_clientsByLink.TryGetValue(link, out ClientConnection? client))
            return;

        var reader = new PacketReader(message);
        switch (reader.Read<MessageKind>(), delivery)
        {
            // Input may overtake the message that says the client is ready.
            case (MessageKind.Input, Delivery.Unreliable) when !client.IsReady || !client.InputLimit.TryTake(_now):
                // Returns instead of breaking, because the unread rest of the packet would fail
                // the check below and get the client dropped.
                return;
            case (MessageKind.Input, Delivery.Unreliable):
                client.ReadInput(ref reader, Runner.Tick, _now, _world);
                break;
            // A second Ready falls through to the default case and counts as a violation.
            case (MessageKind.Ready, Delivery.Reliable) when !client.IsReady:
                client.IsReady = true;
                break;
            // Unlike surplus input, a call beyond the limit or before the client has the world is
            // not skipped but ends the connection. The limit lets 240 through at once and 60 a
            // second after that.
            case (MessageKind.Call, Delivery.Reliable) when client.Ledger.HasWorld && client.CallLimit.TryTake(_now):
                QueueCall(client, ref reader);
                break;
            default:
                reader.Fail();
                break;
        }

        if (!reader.IsComplete)
            Drop(client, RunnerStopReason.ProtocolViolation);
    }

    void ITransportListener.OnLinkClosed(LinkId link, LinkEnd end, byte reason)
    {
        // After Drop the client is no longer found here, so it is not forgotten twice.
        if (_clientsByLink.TryGetValue(link, out ClientConnection? client))
            Forget(client);
    }

    /// <summary>
    /// The game is asked last, so its callbacks see only callers with the right greeting, while the
    /// session is open and a handle is free.
    /// </summary>
    private RunnerStopReason Judge(IPEndPoint caller, ReadOnlySpan<byte> greeting)
    {
        if (!greeting.SequenceEqual(_greeting))
            return RunnerStopReason.IncompatibleVersion;

        if (!Runner.Session!.IsOpen)
            return RunnerStopReason.GameClosed;

        if (FindFreeHandle().IsNone)
            return RunnerStopReason.GameIsFull;

        var request = new ConnectRequest(caller);
        Runner.Raise(static (callbacks, runner, request) => callbacks.OnConnectRequest(runner, request, []), request);
        return request.IsRefused ? RunnerStopReason.ConnectionRefused : RunnerStopReason.Ok;
    }

    /// <summary>Those that keep their link alive but never finish loading, or acknowledge so little that their ledger only grows.</summary>
    private void DropStalledClients()
    {
        // Runs backwards because Drop removes the client from the list, which shifts only those
        // already visited.
        for (int i = _clients.Count - 1; i >= 0; i--)
        {
            ClientConnection client = _clients[i];
            // The time runs from the opening of the link until the world is acknowledged, so a
            // client that reports ready but acknowledges nothing is dropped too.
            bool neverLoads = !client.Ledger.HasWorld && _now - client.ConnectedAt > MaxLoadingSeconds;
            if (neverLoads || client.Ledger.UnconfirmedDespawnCount > MaxUnconfirmedDespawns)
                Drop(client, RunnerStopReason.ConnectionTimeout);
        }
    }

    private void Drop(ClientConnection client, RunnerStopReason reason)
    {
        Log.Warning($"Disconnecting {client.Player}: {reason}.");
        _transport!.Disconnect(client.Link, (byte)reason);
        Forget(client);
    }

    private void Forget(ClientConnection client)
    {
        // Calls of this client may still be queued, and DeliverCalls skips them by this flag.
        client.IsClosed = true;
        _clients.Remove(client);
        _clientsByLink.Remove(client.Link);
        _clientsByIndex[client.Player.Index] = null;
        SetPlayerConnected(client.Player, false);
        // The client has left _clients by now, so only those who remain are told.
        BroadcastPlayerChange(client.Player, hasJoined: false);
    }

    private void BroadcastPlayerChange(PlayerHandle player, bool hasJoined)
    {
        PacketWriter writer = BeginMessage(MessageKind.PlayerChange);
        writer.Write((byte)player.Raw);
        writer.Write(hasJoined);
        Broadcast(writer.Written);
    }

    // The game edits the descriptor directly, so a change only shows in how it encodes.
    private void ShareSessionChanges()
    {
        if (_clients.Count == 0)
        {
            // Makes the next comparison fail, so the first client to come later is sent any change
            // made since its Welcome.
            _sharedSessionLength = 0;
            return;
        }

        PacketWriter writer = BeginMessage(MessageKind.SessionChange);
        // Encoded straight into the message after its kind. The writer advances only if the bytes
        // differ from the last broadcast, and otherwise the message is abandoned.
        ReadOnlySpan<byte> session = writer.Unwritten[..Runner.Session!.Write(writer.Unwritten)];
        if (session.SequenceEqual(_sharedSession.AsSpan(0, _sharedSessionLength)))
            return;

        session.CopyTo(_sharedSession);
        _sharedSessionLength = session.Length;
        writer.Advance(session.Length);
        Broadcast(writer.Written);
    }

    private void Broadcast(ReadOnlySpan<byte> message)
    {
        foreach (ClientConnection client in _clients)
            _transport!.Send(client.Link, message, Delivery.Reliable);
    }
}
