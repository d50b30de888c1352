namespace Halvorn.Engine;

/// <summary>A seeded generator of integer arithmetic alone, so that every machine draws the same numbers.</summary>
public sealed class RandomSequence(int seed)
{
    private const int FloatSteps = (1 << 24) - 1;

    private ulong _state = (uint)seed;

    /// <summary>In 0..1, both ends included.</summary>
    public float Value => (Next() >> 8) / (float)FloatSteps;

    public Vector2 InUnitDisc
    {
        get
        {
            Vector2 point;
            do
                point = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
            while (point.X * point.X + point.Y * point.Y > 1f);
            return point;
        }
    }

    public Vector3 InUnitSphere
    {
        get
        {
            Vector3 point;
            do
                point = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            while (point.X * point.X + point.Y * point.Y + point.Z * point.Z > 1f);
            return point;
        }
    }

    /// <summary>A point on the unit sphere.</summary>
    public Vector3 Direction
    {
        get
        {
            Vector3 direction;
            do
                direction = InUnitSphere.Normalized;
            while (direction == Vector3.Zero);
            return direction;
        }
    }

    public void Reseed(int newSeed) => _state = (uint)newSeed;

    /// <summary>The upper bound is excluded; equal bounds give that value.</summary>
    public int Range(int min, int max) => (int)(min + (long)((Int128)Next() * ((long)max - min) / (1L << 32)));

    /// <summary>Both bounds are included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>Mixes all bits of the value into all bits of the result (the SplitMix64 finaliser).</summary>
    internal static uint Scramble(ulong value)
    {
        value = (value ^ value >> 30) * 0xBF58476D1CE4E5B9UL;
        value = (value ^ value >> 27) * 0x94D049BB133111EBUL;
        return (uint)((value ^ value >> 31) >> 32);
    }

    private uint Next() => Scramble(_state += 0x9E3779B97F4A7C15UL);
}
