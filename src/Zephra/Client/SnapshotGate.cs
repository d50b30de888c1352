namespace Zephra;

/// <summary>
/// Keeps out snapshots of ticks that the server cannot have reached yet. One datagram that only seems to come from the
/// server would otherwise become the newest snapshot, and every real one after it would be dropped as overtaken.
/// </summary>
/// <remarks>
/// A server runs the ticks that its clock has made due, and gives up the time that it loses in a stall, so its tick
/// never runs ahead of the time that has passed. A snapshot can thus lie past the last one accepted by no more than the
/// time since that one could have arrived, plus its own trip, since the later packet may have had a quicker one. Before
/// the first snapshot, the tick in the server's welcome stands for the last one accepted.
/// </remarks>
internal sealed class SnapshotGate
{
    /// <summary>
    /// The longest trip allowed for: a second. Beyond it a client cannot play anyway, since it predicts no further ahead of
    /// what it has than <see cref="Protocol.MaxPredictedTicks"/>, less than a round trip would then take. The two ticks
    /// more are for a server that keeps in step a tick early, and for rounding.
    /// </summary>
    private const double AllowanceTicks = ZephraSettings.TickRate + 2;

    /// <summary>
    /// Should a trip ever shorten by more than the allowance, the server's packets all lie ahead by about the same amount.
    /// Such a steady stream is believed after this long, whereas a stray datagram never is.
    /// </summary>
    private const double BelieveSeconds = 1;

    /// <summary>How far apart, after their arrival times, the packets of one such stream may lie: jitter, and the frame that read them.</summary>
    private const double AgreementTicks = 12;

    private const double WarningSeconds = 30;

    private double _now;
    private double _previousPoll;
    private bool _hasReference;
    private int _referenceTick;

    /// <summary>The poll before the one that read the reference: it cannot have arrived before that.</summary>
    private double _referenceEarliest;

    private double? _streamSince;
    private double _streamOffset;
    private int _refused;
    private double? _lastWarning;

    /// <summary>Called before each poll of the transport, with its time in seconds.</summary>
    public void BeginPoll(double now) => (_previousPoll, _now) = (_now, now);

    /// <summary>Whether a snapshot of a tick later than all those accepted so far, and than the welcome's, may be taken.</summary>
    public bool Admits(int tick)
    {
        if (!_hasReference || tick - _referenceTick <= (_now - _referenceEarliest) * ZephraSettings.TickRate + AllowanceTicks)
            return true;

        double offset = tick - _now * ZephraSettings.TickRate;
        double agreement = AgreementTicks + (_now - _previousPoll) * ZephraSettings.TickRate;
        if (_streamSince is null || Math.Abs(offset - _streamOffset) > agreement)
            (_streamSince, _streamOffset) = (_now, offset);
        else if (_now - _streamSince >= BelieveSeconds)
            return true;

        _refused++;
        WarnNowAndThen();
        return false;
    }

    /// <summary>A snapshot that is no later than the newest one: whatever lay far ahead is not the server.</summary>
    public void NoteEarlier() => _streamSince = null;

    public void Accept(int tick)
    {
        _streamSince = null;
        if (_hasReference && tick <= _referenceTick)
            return;

        (_hasReference, _referenceTick, _referenceEarliest) = (true, tick, _previousPoll);
    }

    private void WarnNowAndThen()
    {
        if (_now < _lastWarning + WarningSeconds)
            return;

        Log.Warning($"Ignored {_refused} snapshot{(_refused == 1 ? "" : "s")} of ticks that the server cannot have reached yet.");
        (_lastWarning, _refused) = (_now, 0);
    }
}
