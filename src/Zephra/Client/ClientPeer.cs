namespace Zephra;

/// <summary>A client: it follows the server's snapshots, predicts its own objects ahead of them, and sends its input.</summary>
internal sealed partial class ClientPeer(SessionRunner runner, SessionStartArgs args) : SessionPeer(runner, args)
{
    /// <summary>Beyond the frame's new inputs and the fewest repeats, older ones are only added up to this packet length.</summary>
    private const int InputPacketBytes = 84;

    private const int MinRepeats = 2;
    private const int MaxRepeats = 8;

    private static readonly int[] s_noInput = new int[TickInput.WordCount];

    private readonly RemoteWorld _world = new(runner);
    private readonly ClientClock _clock = new();
    private readonly SnapshotGate _gate = new();
    private ReceivedPackets _received;
    private bool _hasWorld;
    private bool _isWorldComplete;
    private bool _hasNewState;
    private int _newestLeadingTick;
    private double _lastInputSentAt;

    public override bool HasWorld => _hasWorld;

    public override void Update(double now)
    {
        _now = now;
        ContinueJoining();
        _gate.BeginPoll(now);
        _transport?.Poll(now, this);
        if (!Runner.IsConnectedToServer)
            return;

        _clock.Advance(now);
        int newTicks = _isWorldComplete && _newestLeadingTick > 0 ? Simulate() : 0;
        if (Runner.IsSceneReady && (newTicks > 0 || now - _lastInputSentAt > 2 * Runner.TickDelta))
            SendInput(newTicks);

        _transport!.Flush();
    }

    public override void PrepareRender() => Runner.View = _clock.View;

    public override void OnSceneReady(IReadOnlyList<ReplicatedObject> sceneObjects)
    {
        _world.SetSceneObjects(sceneObjects);
        _transport!.Send(_link, BeginMessage(MessageKind.Ready).Written, Delivery.Reliable);
    }

    public override void OnCaptured(ReplicatedObject replica) => _world.MarkStale(replica.Remote!);

    public override void OnDespawned(ReplicatedObject replica) => replica.Remote!.Instance = null;

    public override float GetRoundTripSeconds(PlayerHandle player) => player == Runner.LocalPlayer ? _clock.RoundTripSeconds : 0f;

    public override LinkTraffic GetTraffic(PlayerHandle player) =>
        player == Runner.LocalPlayer ? _transport?.GetTraffic(_link) ?? default : default;

    private void ReadSnapshot(ref PacketReader reader)
    {
        SnapshotHeader header = SnapshotHeader.Read(ref reader);
        if (reader.HasFailed)
            return;

        if (!Admits(header))
        {
            reader.SkipRest();
            return;
        }

        int skipped = _received.Mask == 0 ? 0 : Math.Max(0, (short)(header.Sequence - _received.Newest) - 1);
        _clock.OnPacket(header, skipped, _now);
        _world.ReadRecords(ref reader, header.Tick, _clock.PreviousTick);
        _received = _received.With(header.Sequence);
        _gate.Accept(header.Tick);
        _isWorldComplete |= header.Has(SnapshotFlags.WorldComplete);
        _hasNewState = true;
        if (header.Has(SnapshotFlags.Leads))
            _newestLeadingTick = header.Tick;
    }

    private bool Admits(in SnapshotHeader header)
    {
        // An overtaken packet counts as lost. That keeps all news in order, and the server repeats whatever still matters.
        if (header.Tick <= _clock.NewestTick)
        {
            _gate.NoteEarlier();
            return header.Tick == _clock.NewestTick && _received.IsNew(header.Sequence);
        }

        if (!_gate.Admits(header.Tick))
            return false;

        // A later tick always comes with a later number. One that seems earlier can only follow a false number, which
        // is forgotten: the packets that matter to the server are those that it sent.
        if (!_received.IsNew(header.Sequence))
            _received = default;

        return true;
    }

    /// <summary>Runs the frame's ticks and returns how many of them were forward ones.</summary>
    private int Simulate()
    {
        int farthestTick = _newestLeadingTick + Protocol.MaxPredictedTicks;
        double time = Math.Clamp(_clock.PredictedTime + Protocol.TickTolerance, _newestLeadingTick, farthestTick);
        int dueTick = (int)time;
        Runner.LocalAlpha = (float)Math.Max(0, time - dueTick - Protocol.TickTolerance);
        if (_hasNewState)
        {
            int predictedTick = Math.Min(Runner.Tick, dueTick);
            ResetToServerState();
            Runner.RunTicks(predictedTick - Runner.Tick, TickStage.Resimulated);
        }

        int count = Math.Clamp(dueTick - Runner.Tick, 0, Protocol.MaxTicksPerFrame);
        Runner.RunTicks(count, TickStage.Forward);
        return count;
    }

    private void ResetToServerState()
    {
        _hasNewState = false;
        if (!_hasWorld)
            PrepareRender();

        Runner.LatestServerTick = _newestLeadingTick;
        Runner.RunHookOutsideTicks(Hook.BeforePredictionResetHook);
        Runner.Tick = _newestLeadingTick;
        _world.RestoreServerState();

        // Calls get a turn on either side: their object may be about to go, or about to come.
        RunDueCalls();
        _world.ApplyDespawns();
        _world.ApplySpawns();
        _hasWorld = true;
        _world.RaiseInterestChanges();
        RunDueCalls();

        _world.RestoreServerState();
        Runner.RunHookOutsideTicks(Hook.PredictionResetHook);
    }

    private void SendInput(int newTicks)
    {
        _lastInputSentAt = _now;
        PacketWriter writer = BeginMessage(MessageKind.Input);
        new InputHeader(ClientClock.StampOf(_now), _received, Runner.Tick).Write(ref writer);

        int[] baseline = s_noInput;
        for (int age = 0; age < newTicks + MaxRepeats && LocalInput.Find(Runner.Tick - age) is { } input; age++)
        {
            int length = DeltaCodec.Encode(baseline, input.Words, writer.Unwritten);
            if (writer.Length + length > (age < newTicks + MinRepeats ? TransportLimits.MaxUnreliableBytes : InputPacketBytes))
                break;

            writer.Advance(length);
            baseline = input.Words;
        }

        _transport!.Send(_link, writer.Written, Delivery.Unreliable);
    }
}
