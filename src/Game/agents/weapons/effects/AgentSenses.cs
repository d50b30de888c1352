namespace Halvorn;

/// <summary>How blinded an agent is.</summary>
public sealed partial class AgentSenses : ReplicatedBehaviour
{
    /// <summary>Seconds before a flash's duration is over by which its fade has begun.</summary>
    private const float LATEST_FADE_LEAD = 0.1f;

    [Designer] internal TweenEase _eyesFlashFalloff;

    private float _eyesFlashStartValue;
    private int _eyesFlashStartTick;
    private int _eyesFlashEndTick;

    /// <summary>From 0, clear sight, to 1.</summary>
    [Replicated] public partial float EyesFlashValue { get; private set; }

    /// <summary>Holds the value for the delay, then fades it over the duration. It replaces a running flash.</summary>
    public void SetEyesFlash(float value, float duration, float falloffDelay)
    {
        if (!HasStateAuthority)
            return;

        _eyesFlashStartTick = Runner.Tick + (int)(Math.Min(duration - LATEST_FADE_LEAD, falloffDelay) / Runner.TickDelta);
        _eyesFlashEndTick = _eyesFlashStartTick + (int)(duration / Runner.TickDelta);
        EyesFlashValue = _eyesFlashStartValue = value;
    }

    public override void SpawnedHook() => (_eyesFlashStartValue, _eyesFlashStartTick, _eyesFlashEndTick) = (0f, 0, 0);

    public override void FixedTick()
    {
        if (!HasStateAuthority || EyesFlashValue == 0f)
            return;

        float progress = Maths.InverseLerp(_eyesFlashStartTick, _eyesFlashEndTick, Runner.Tick);
        float faded = Runner.Tick >= _eyesFlashEndTick ? 1f : Maths.Saturate(_eyesFlashFalloff.Evaluate(progress));
        EyesFlashValue = _eyesFlashStartValue * (1f - faded);
    }
}
