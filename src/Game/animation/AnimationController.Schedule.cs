/*
 * Decides which ticks and frames evaluate the pose, with separate settings for the two. UpdateTick
 * asks IsTickEvaluationDue, whose answer follows from the tick, the time and the settings alone,
 * so a tick that runs again gets the same one. UpdateFrame calls AdvanceFrame, which gathers time
 * in Offset and so must be called exactly once a frame. Despawning puts both back to full
 * evaluation.
 */
namespace Halvorn;

// Evaluation can be thinned out for ticks and for frames; the tree itself still advances in every tick.
public partial class AnimationController
{
    private readonly EvaluationSettings _fixedEvaluationSettings = new();
    private readonly EvaluationSettings _renderEvaluationSettings = new();
    private bool _evaluateOnResimulation;

    public EEvaluationMode GetEvaluationMode(EEvaluationTarget target) => GetSettings(target)?.Mode ?? EEvaluationMode.None;

    public void SetEvaluationMode(EEvaluationTarget target, EEvaluationMode mode)
    {
        // Returns before the checks below, so with no target even a mode that needs parameters
        // does not throw.
        if (target == EEvaluationTarget.None)
            return;
        if (mode == EEvaluationMode.Periodic)
            throw new NotSupportedException("Parameters required, please use AnimationController.SetPeriodicEvaluation()");
        if (mode == EEvaluationMode.Interlaced)
            throw new NotSupportedException("Parameters required, please use AnimationController.SetInterlacedEvaluation()");

        GetSettings(target)?.Mode = mode;
    }

    /// <summary>Evaluates in one tick or frame out of <paramref name="frames"/>; the seed picks which.</summary>
    public void SetInterlacedEvaluation(EEvaluationTarget target, int frames, int seed)
    {
        if (frames < 0)
            throw new ArgumentException(nameof(frames));
        if (GetSettings(target) is not { } settings)
            return;

        settings.Mode = EEvaluationMode.Interlaced;
        settings.Frames = frames;
        // IsTurn compares the seed with a remainder, so it is brought into that range: seed 7 with
        // 4 frames becomes 3, which picks counts 3, 7 and 11. The test for 0 avoids a division by
        // zero.
        settings.Seed = frames == 0 ? seed : seed % frames;
    }

    /// <summary>Evaluates once in every <paramref name="period"/> seconds.</summary>
    public void SetPeriodicEvaluation(EEvaluationTarget target, float period, bool setInitialOffset = false, float initialOffset = 0f)
    {
        // Both tests take a remainder by the period, and by zero that would be NaN.
        if (period <= 0f)
            throw new ArgumentException(nameof(period));
        if (setInitialOffset && initialOffset < 0f)
            throw new ArgumentException(nameof(initialOffset));
        if (GetSettings(target) is not { } settings)
            return;

        settings.Mode = EEvaluationMode.Periodic;
        settings.Period = period;
        // Otherwise the present phase stays, so the period can be changed without a restart.
        if (setInitialOffset)
            settings.Offset = initialOffset;
    }

    public void SetEvaluateOnResimulation(bool evaluateOnResimulation) => _evaluateOnResimulation = evaluateOnResimulation;

    /// <summary>
    /// None gives null, which the callers treat as nothing to do; an unknown value throws.
    /// </summary>
    private EvaluationSettings? GetSettings(EEvaluationTarget target) => target switch
    {
        EEvaluationTarget.None => null,
        EEvaluationTarget.FixedUpdate => _fixedEvaluationSettings,
        EEvaluationTarget.RenderUpdate => _renderEvaluationSettings,
        _ => throw new NotSupportedException(target.ToString()),
    };

    /// <summary>
    /// Ticks that are run again advance the tree but leave the pose alone, unless
    /// _evaluateOnResimulation is set.
    /// </summary>
    private bool IsTickEvaluationDue() =>
        (_evaluateOnResimulation || !Runner.IsResimulation)
        && _fixedEvaluationSettings.IsDueInTick(Runner.Tick, Runner.SimulationTime, DeltaTime);

    private void ResetSchedules()
    {
        _evaluateOnResimulation = false;
        _fixedEvaluationSettings.Reset();
        _renderEvaluationSettings.Reset();
    }

    /// <summary>When one of the two updates evaluates the pose.</summary>
    private sealed class EvaluationSettings
    {
        public EEvaluationMode Mode { get; set; } = EEvaluationMode.Full;

        public int Frames { get; set; }

        public int Seed { get; set; }

        public float Period { get; set; }

        /// <summary>Seconds: the phase for ticks, the time gathered so far for frames.</summary>
        public float Offset { get; set; }

        public void Reset() => (Mode, Frames, Seed, Period, Offset) = (EEvaluationMode.Full, 0, 0, 0f, 0f);

        /// <summary>
        /// With a period of 0.1 s, ticks of 0.02 s and an offset of 0.01 s, time 1.00 leaves 0.01
        /// and is due, while 1.02 leaves 0.03 and is not.
        /// </summary>
        public bool IsDueInTick(int tick, float simulationTime, float tickLength) =>
            Mode == EEvaluationMode.Periodic ? (simulationTime + Offset) % Period <= tickLength : IsTurn(tick);

        /// <returns>Whether this frame evaluates.</returns>
        public bool AdvanceFrame(int frame, float deltaTime)
        {
            if (Mode != EEvaluationMode.Periodic)
                return IsTurn(frame);

            Offset += deltaTime;
            if (Offset <= Period)
                return false;

            // Keeps the excess, so that the rate does not drift: with a period of 0.1 s, 0.09 plus
            // a frame of 0.03 is due and carries 0.02 over. A single frame of 0.35 s evaluates
            // once, not three times, and carries 0.05.
            Offset %= Period;
            return true;
        }

        /// <summary>
        /// Periodic does not get here, as both callers handle it first. Interlaced with 0 or 1
        /// frames falls through to evaluating every time.
        /// </summary>
        private bool IsTurn(int count) => Mode switch
        {
            EEvaluationMode.None => false,
            EEvaluationMode.Interlaced when Frames > 1 => count % Frames == Seed,
            _ => true,
        };
    }
}
