/*
 * Maps a clamped time to progress through one formula per shape, and the longer overload then
 * scales that progress to a range. The Out shapes are written in the time that remains, which
 * makes them the In shapes reversed.
 */
namespace Halvorn.Engine;

/// <summary>The shapes of a motion from 0 to 1.</summary>
public enum TweenEase
{
    /// <summary>
    /// Starting at 1 leaves 0 without a name; Evaluate treats such a value as linear.
    /// </summary>
    Linear = 1,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    OutBack,
}

/// <summary>Evaluates a <see cref="TweenEase"/>. The argument is clamped to 0..1.</summary>
public static class Easing
{
    /// <summary>
    /// Makes OutBack peak near 1.1 at t of about 0.58 before it settles at 1.
    /// </summary>
    private const float Overshoot = 1.70158f;

    /// <summary>
    /// Must not clamp, or OutBack would lose its overshoot: from 0 to 10 it reaches about 11.
    /// </summary>
    public static float Evaluate(this TweenEase ease, float from, float to, float t) => Maths.LerpUnclamped(from, to, ease.Evaluate(t));

    public static float Evaluate(this TweenEase ease, float t)
    {
        t = Maths.Saturate(t);
        float rest = 1f - t;
        return ease switch
        {
            TweenEase.InSine => 1f - float.CosPi(t * 0.5f),
            TweenEase.OutSine => float.SinPi(t * 0.5f),
            TweenEase.InOutSine => 0.5f - 0.5f * float.CosPi(t),
            TweenEase.InQuad => t * t,
            TweenEase.OutQuad => 1f - rest * rest,
            TweenEase.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * rest * rest,
            TweenEase.InCubic => t * t * t,
            TweenEase.OutCubic => 1f - rest * rest * rest,
            TweenEase.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * rest * rest * rest,
            TweenEase.OutBack => 1f + rest * rest * (Overshoot - (Overshoot + 1f) * rest),
            _ => t,
        };
    }
}
