namespace Halvorn.Engine;

/// <summary>A function through keys in ascending time: straight between them, level beyond the ends.</summary>
public sealed class Curve(params (float Time, float Value)[] keys)
{
    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0f;

        int next = 0;
        while (next < keys.Length - 1 && keys[next].Time < time)
            next++;

        (float Time, float Value) from = keys[Math.Max(next - 1, 0)], to = keys[next];
        return Maths.Lerp(from.Value, to.Value, Maths.InverseLerp(from.Time, to.Time, time));
    }
}
