namespace Zephra;

/// <summary>
/// A client's two times, in fractional server ticks. It simulates ahead of the server, just far enough for its input to
/// arrive in time, and draws proxies behind, just far enough to have a snapshot on either side. Both distances are
/// measured directly, one for each direction of the link, and both times drift towards their goal instead of jumping.
/// </summary>
internal sealed class ClientClock
{
    private const double MaxDrift = 0.05;
    private const double DriftPerTickOfError = 0.03;
    private const double JumpTicks = 12;
    private const double UnmeasuredLeadTicks = 6;

    /// <summary>Extra ticks for each unit of loss: they give the repeats of an input, or the next snapshot, time to arrive.</summary>
    private const double TicksPerLoss = 12;

    private const double MaxLossTicks = 4;

    /// <summary>How much of a gap is forgotten with each snapshot: that of a single loss takes about a quarter of a minute.</summary>
    private const double GapFadeTicks = 0.004;

    /// <summary>The first tick that can use a packet, less the local time at which it is sent.</summary>
    private readonly OffsetEstimate _upstream = new();

    /// <summary>A snapshot's tick, less the local time at which it arrives.</summary>
    private readonly OffsetEstimate _downstream = new();

    private readonly int[] _snapshotTicks = new int[64];
    private int _snapshotCount;
    private double _now;
    private double _frameTicks = 1;
    private double _loss;

    /// <summary>The longest recent run of lost snapshots. A loss costs a whole interval, however rare it is on average.</summary>
    private double _gapTicks;

    private double _overBudget;
    private double _remoteTime;
    private int _sampledTick;

    /// <summary>The tick of the newest snapshot of which any packet has arrived.</summary>
    public int NewestTick { get; private set; }

    /// <summary>The tick of the one before that.</summary>
    public int PreviousTick { get; private set; }

    public double PredictedTime { get; private set; }

    public float RoundTripSeconds { get; private set; }

    /// <summary>The moment at which proxies are drawn, between the two received ticks around it.</summary>
    public PlayerView View
    {
        get
        {
            int later = NewestTick;
            for (int age = 1; age <= Math.Min(_snapshotCount, _snapshotTicks.Length); age++)
            {
                int tick = _snapshotTicks[(_snapshotCount - age) % _snapshotTicks.Length];
                if (tick <= _remoteTime)
                    return new PlayerView(tick, later, later == tick ? 0f : (float)((_remoteTime - tick) / (later - tick)));

                later = tick;
            }

            return new PlayerView(later, later, 0f);
        }
    }

    public static ushort StampOf(double seconds) => (ushort)(long)(seconds * 1000);

    /// <param name="skipped">How many packets were passed over since the last one that was applied.</param>
    public void OnPacket(in SnapshotHeader header, int skipped, double now)
    {
        const double Smoothing = 0.02;
        _loss += Smoothing * (Math.Min(skipped, 3) * (1 - _loss) - _loss);
        _overBudget += Smoothing * ((header.Has(SnapshotFlags.OverBudget) ? 1 : 0) - _overBudget);
        if (header.Tick > NewestTick)
        {
            int gap = skipped > 0 && NewestTick > 0 ? header.Tick - NewestTick - Protocol.SnapshotInterval : 0;
            _gapTicks = Math.Clamp(Math.Max(gap, _gapTicks - GapFadeTicks), 0, MaxLossTicks);
            (PreviousTick, NewestTick) = (NewestTick, header.Tick);
            _snapshotTicks[_snapshotCount++ % _snapshotTicks.Length] = header.Tick;
        }

        if (!header.Has(SnapshotFlags.HasEcho))
            return;

        double age = (ushort)(StampOf(now) - header.Echo.Stamp) / 1000.0;
        _upstream.Add(header.Tick - header.Echo.HeldTicks - (now - age) * ZephraSettings.TickRate);
        float roundTrip = (float)Math.Max(0, age - header.Echo.HeldTicks / (double)ZephraSettings.TickRate);
        RoundTripSeconds = float.Lerp(RoundTripSeconds, roundTrip, RoundTripSeconds == 0f ? 1f : 0.1f);
    }

    /// <summary>Moves both times on, once a frame, after its packets.</summary>
    public void Advance(double now)
    {
        double local = now * ZephraSettings.TickRate;
        double elapsed = local - _now * ZephraSettings.TickRate;
        _now = now;
        _frameTicks += 0.1 * (Math.Min(elapsed, 4) - _frameTicks);

        // Only the newest counts: the others of the frame have been waiting for us, not for the link.
        if (NewestTick > _sampledTick)
            _downstream.Add((_sampledTick = NewestTick) - local);

        double lossTicks = Math.Min(MaxLossTicks, _loss * TicksPerLoss);
        double lead = _upstream.HasSamples ? _upstream.Mean + _upstream.Spread : _downstream.Mean + UnmeasuredLeadTicks;
        double delay = Protocol.SnapshotInterval * (1 + _overBudget) + 0.5 + _downstream.Spread + Math.Max(lossTicks, _gapTicks);

        // A tick's input leaves up to a frame after the tick is due; one more tick lets a repeat make up for a lost packet.
        PredictedTime = Follow(PredictedTime + elapsed, local + lead + _frameTicks + 1 + lossTicks, elapsed);
        _remoteTime = Follow(_remoteTime + elapsed, local + _downstream.Mean - delay, elapsed);
    }

    private static double Follow(double time, double goal, double elapsed) => Math.Abs(goal - time) > JumpTicks
        ? goal
        : time + Math.Min(elapsed, JumpTicks) * Math.Clamp((goal - time) * DriftPerTickOfError, -MaxDrift, MaxDrift);
}
