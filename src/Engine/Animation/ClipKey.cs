namespace Halvorn.Engine;

/// <summary>A value at a time in seconds, with the easing that leads up to it. Written as a tuple: <c>(0.2f, value)</c>.</summary>
public readonly record struct ClipKey<T>(float Time, T Value, TweenEase Ease = TweenEase.Linear)
{
    public static implicit operator ClipKey<T>((float Time, T Value) key) => new(key.Time, key.Value);

    public static implicit operator ClipKey<T>((float Time, T Value, TweenEase Ease) key) => new(key.Time, key.Value, key.Ease);

    /// <summary>Turns keys into a function of time that holds the first and the last value outside their range.</summary>
    public static Func<float, T> Interpolate(ClipKey<T>[] keys, Func<T, T, float, T> blend)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        return time =>
        {
            if (time < keys[0].Time)
                return keys[0].Value;

            for (int i = 1; i < keys.Length; i++)
            {
                ClipKey<T> from = keys[i - 1], to = keys[i];
                if (time < to.Time)
                    return blend(from.Value, to.Value, to.Ease.Evaluate((time - from.Time) / (to.Time - from.Time)));
            }

            return keys[^1].Value;
        };
    }
}
