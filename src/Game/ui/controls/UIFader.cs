/*
 * Moves the group's alpha between its value on activation and FadeOutValue. OnEnabled picks the
 * two ends by direction and sets the starting alpha, OnFrame advances the time and eases, and
 * TryRepeat begins another round unless the behaviour is Once. A round ends when _time reaches
 * Duration.
 */
namespace Halvorn;

/// <summary>Fades its object's element group whenever the object is activated.</summary>
public class UIFader : UIBehaviour
{
    [Designer] public float StartDelay;
    [Designer] public EFadeDirection Direction;
    [Designer] public float Duration = 0.5f;
    [Designer] public TweenEase Ease = TweenEase.OutQuad;
    [Designer] public EPlayBehavior Behaviour = EPlayBehavior.Once;
    [Designer] public bool ResetOnDisable = true;

    /// <summary>The faded end. The other end is the alpha that the group has when the fade begins.</summary>
    [Designer] public float FadeOutValue;

    private float _resetValue;
    private float _startValue;
    private float _targetValue;
    private float _time;
    private bool _isFinished;

    public enum EFadeDirection
    {
        FadeIn,
        FadeOut,
    }

    public enum EPlayBehavior
    {
        Once = 1,
        Restart,
        PingPong,
    }

    public bool IsFinished => _isFinished;

    protected override void OnEnabled()
    {
        _resetValue = ElementGroup.Alpha;
        (_startValue, _targetValue) = Direction == EFadeDirection.FadeIn ? (FadeOutValue, _resetValue) : (_resetValue, FadeOutValue);
        // With a StartDelay of 0.5 the time starts at -0.5, and the alpha holds at the start value
        // until it passes 0.
        _time = -StartDelay;
        ElementGroup.Alpha = _startValue;
    }

    protected override void OnDisabled()
    {
        if (ResetOnDisable)
            ElementGroup.Alpha = _resetValue;

        _isFinished = false;
    }

    protected override void OnFrame()
    {
        if (_isFinished && !TryRepeat())
            return;

        _time += Time.Delta;
        if (_time <= 0f)
            return;

        // A Duration of 0 finishes here on the first positive time, so the division is not
        // reached.
        _isFinished = _time >= Duration;
        ElementGroup.Alpha = _isFinished ? _targetValue : Ease.Evaluate(_startValue, _targetValue, _time / Duration);
    }

    private bool TryRepeat()
    {
        if (Behaviour == EPlayBehavior.Once)
            return false;
        // Restart keeps the ends, so the alpha jumps back; neither kind repeats the delay, as the
        // time restarts at 0.
        if (Behaviour == EPlayBehavior.PingPong)
            (_startValue, _targetValue) = (_targetValue, _startValue);

        (_time, _isFinished) = (0f, false);
        return true;
    }
}
