namespace Halvorn;

/// <summary>A shoulder, an elbow and a hand, which can reach for a target.</summary>
internal readonly record struct ArmChain(Transform Upper, Transform Lower, Transform Hand)
{
    /// <summary>Metres by which an arm stays short of being quite straight or quite folded.</summary>
    private const float SLACK = 1e-4f;

    /// <param name="hint">A world point towards which the elbow bends.</param>
    public void Solve(Transform target, Vector3 hint)
    {
        Vector3 shoulder = Upper.Position;
        Vector3 upperArm = Lower.Position - shoulder;
        Vector3 span = target.Position - shoulder;
        float upper = upperArm.Length();
        float lower = Vector3.Distance(Hand.Position, Lower.Position);
        if (upper < SLACK || lower < SLACK || span.LengthSquared() < 1e-6f)
            return;

        Vector3 direction = span.Normalized;
        Vector3 bend = (hint - shoulder).OnPlane(direction).Normalized;
        if (bend == Vector3.Zero)
            bend = upperArm.OnPlane(direction).Normalized;

        float reach = Maths.Clamp(span.Length(), MathF.Abs(upper - lower) + SLACK, upper + lower - SLACK);
        float along = (upper * upper + reach * reach - lower * lower) / (2f * reach);
        float across = MathF.Sqrt(MathF.Max(0f, upper * upper - along * along));

        Upper.Rotation = Quaternion.Between(upperArm, direction * along + bend * across) * Upper.Rotation;
        Lower.Rotation = Quaternion.Between(Hand.Position - Lower.Position, target.Position - Lower.Position) * Lower.Rotation;
        Hand.Rotation = target.Rotation;
    }
}
