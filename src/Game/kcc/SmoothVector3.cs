namespace Halvorn;

/// <summary>Smooths a 3D delta over recent frames.</summary>
public sealed class SmoothVector3(int records) : SmoothValue<Vector3>(records)
{
    /// <summary>Zeroes what is stored with the chosen signs, so that a change of direction takes effect at once.</summary>
    public void FilterValues(bool positiveX, bool negativeX, bool positiveY, bool negativeY, bool positiveZ, bool negativeZ)
    {
        foreach (SmoothItem<Vector3> item in Items)
        {
            Filter(ref item.Value.X, positiveX, negativeX);
            Filter(ref item.Value.Y, positiveY, negativeY);
            Filter(ref item.Value.Z, positiveZ, negativeZ);
        }
    }

    protected override Vector3 AccumulateValue(Vector3 accumulatedValue, Vector3 value, double scale) => new(
        AddScaled(accumulatedValue.X, value.X, scale),
        AddScaled(accumulatedValue.Y, value.Y, scale),
        AddScaled(accumulatedValue.Z, value.Z, scale));
}
