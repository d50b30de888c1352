namespace Zephra;

// Remote calls to and from the server. Calls and snapshots travel apart, so a call waits for the state it was made in.
internal sealed partial class ClientPeer
{
    private const int MaxWaitingCalls = 4096;

    /// <summary>How long a call, and every call behind it, waits for an object that may have been despawned before it was ever sent.</summary>
    private const int MaxWaitTicks = 2 * ZephraSettings.TickRate;

    private readonly Queue<CallMessage> _calls = new();

    public override void SendCall(ReplicatedBehaviour behaviour, RemoteCallRule rule, ReadOnlySpan<byte> payload)
    {
        PacketWriter writer = BeginMessage(MessageKind.Call);
        CallMessage.Write(ref writer, behaviour.Reference, rule.Key, tick: 0, PlayerHandle.None, payload);
        _transport!.Send(_link, writer.Written, Delivery.Reliable);
    }

    private void QueueCall(ref PacketReader reader)
    {
        if (_calls.Count < MaxWaitingCalls && CallMessage.Read(ref reader) is { } call)
            _calls.Enqueue(call);
        else
            reader.Fail();
    }

    private void RunDueCalls()
    {
        while (_hasWorld && _calls.TryPeek(out CallMessage? call) && !MustWait(call))
        {
            _calls.Dequeue();
            if (Runner.FindObject(call.Target.ObjectId) is null)
                continue;

            if (!call.TryResolve(Runner, out ReplicatedBehaviour behaviour, out RemoteCallRule rule))
            {
                _calls.Clear();
                HangUp(RunnerStopReason.ProtocolViolation);
                return;
            }

            behaviour.RunCall(rule, call.Payload, call.Sender);
        }
    }

    private bool MustWait(CallMessage call)
    {
        ReplicatedObjectId id = call.Target.ObjectId;
        bool mayStillCome = Runner.FindObject(id) is null && !_world.WasRecentlyDespawned(id);
        return Runner.IsConnectedToServer && Runner.LatestServerTick < call.Tick + (mayStillCome ? MaxWaitTicks : 0);
    }
}
