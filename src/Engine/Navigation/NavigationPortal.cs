namespace Halvorn.Engine;

/// <summary>A stretch of a patch's side, in plan (x, z), through which a figure walks on to <paramref name="Beyond"/>.</summary>
internal readonly record struct NavigationPortal(NavigationPatch Beyond, Vector2 Low, Vector2 High, Vector2 Outward)
{
    /// <summary>The end on the left hand of someone walking out.</summary>
    public Vector2 Left => Outward.X > 0f || Outward.Y < 0f ? High : Low;

    public Vector2 Right => Outward.X > 0f || Outward.Y < 0f ? Low : High;

    /// <summary>The point of the portal that makes the way between two points shortest.</summary>
    public Vector2 BestCrossing(Vector2 from, Vector2 to)
    {
        float before = Math.Abs(Vector2.Dot(Low - from, Outward)), after = Math.Abs(Vector2.Dot(to - Low, Outward));
        float share = before > 0f ? before / (before + after) : 0f;
        return Vector2.ClampNative(from + (to - from) * share, Low, High);
    }

    /// <summary>Whether the straight way between two points leads out through the portal.</summary>
    public bool IsCrossed(Vector2 from, Vector2 to)
    {
        float before = Vector2.Dot(Low - from, Outward), after = Vector2.Dot(to - Low, Outward);
        if (before < 0f || after < 0f || before + after == 0f)
            return false;

        Vector2 crossing = from + (to - from) * (before / (before + after));
        return Vector2.DistanceSquared(crossing, Vector2.ClampNative(crossing, Low, High)) < 1e-6f;
    }
}
