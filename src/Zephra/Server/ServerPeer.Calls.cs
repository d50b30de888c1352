/*
 * Passes remote calls on to the clients that should receive them and runs those meant for the
 * server. Calls from clients are only parsed and queued on arrival; DeliverCalls later takes them
 * in order, and Deliver checks each against its rule. SendToReceivers serves both these and the
 * server's own calls.
 */
namespace Zephra;

// Remote calls from and to clients.
internal sealed partial class ServerPeer
{
    private readonly Queue<(ClientConnection Sender, CallMessage Call)> _calls = new();

    public override void SendCall(ReplicatedBehaviour behaviour, RemoteCallRule rule, ReadOnlySpan<byte> payload) =>
        SendToReceivers(behaviour, rule, payload, Runner.LocalPlayer);

    private void SendToReceivers(ReplicatedBehaviour behaviour, RemoteCallRule rule, ReadOnlySpan<byte> payload, PlayerHandle sender)
    {
        ReplicatedObject replica = behaviour.Replica;
        PublishedObject published = replica.Published!;
        // Brings interest up to date first, so that a client the object has just come to concern
        // is not passed over.
        _world.Place(published);

        PacketWriter writer = BeginMessage(MessageKind.Call);
        // Between ticks a call is stamped with the coming one: after tick 100, with 101.
        CallMessage.Write(ref writer, behaviour.Reference, rule.Key, Runner.IsInTick ? Runner.Tick : Runner.Tick + 1, sender, payload);
        foreach (ClientConnection client in _clients)
        {
            bool isReceiver = (replica.PeersOf(client.Player, isServer: false) & rule.Receivers) != 0;
            if (client.Player != sender && client.Ledger.Knows(published.Slot) && isReceiver)
                _transport!.Send(client.Link, writer.Written, Delivery.Reliable);
        }
    }

    private void QueueCall(ClientConnection client, ref PacketReader reader)
    {
        if (CallMessage.Read(ref reader) is { } call)
            _calls.Enqueue((client, call));
    }

    private void DeliverCalls()
    {
        // The sender may have been dropped since, even for an earlier call in this queue.
        while (_calls.TryDequeue(out var queued))
        {
            // An honest call may well cross the despawn of its object on the way.
            if (!queued.Sender.IsClosed && Runner.FindObject(queued.Call.Target.ObjectId) is not null)
                Deliver(queued.Sender, queued.Call);
        }
    }

    private void Deliver(ClientConnection sender, CallMessage call)
    {
        // A call that cannot be resolved, or that only the state authority may send, ends the
        // connection.
        if (!call.TryResolve(Runner, out ReplicatedBehaviour behaviour, out RemoteCallRule rule) || rule.Senders == Peers.StateAuthority)
        {
            Drop(sender, RunnerStopReason.ProtocolViolation);
            return;
        }

        // No reason to disconnect: the input authority may have changed while the call was under way.
        if ((behaviour.Replica.PeersOf(sender.Player, isServer: false) & rule.Senders) == 0)
        {
            // Three warnings may come at once, then one every five seconds.
            if (sender.WarningLimit.TryTake(_now))
                Log.Warning($"Remote call {rule.Name} from {sender.Player} was refused: only {rule.Senders} may send it.", behaviour);

            return;
        }

        // Passed on before it runs here, so it is sent ahead of any calls that running it makes.
        SendToReceivers(behaviour, rule, call.Payload, sender.Player);
        if ((behaviour.Replica.PeersOf(Runner.LocalPlayer, isServer: true) & rule.Receivers) != 0)
            behaviour.RunCall(rule, call.Payload, sender.Player);
    }
}
