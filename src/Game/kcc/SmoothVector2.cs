namespace Halvorn;

/// <summary>Smooths a 2D delta over recent frames.</summary>
public sealed class SmoothVector2(int records) : SmoothValue<Vector2>(records)
{
    /// <summary>Zeroes what is stored with the chosen signs, so that a change of direction takes effect at once.</summary>
    public void FilterValues(bool positiveX, bool negativeX, bool positiveY, bool negativeY)
    {
        foreach (SmoothItem<Vector2> item in Items)
        {
            Filter(ref item.Value.X, positiveX, negativeX);
            Filter(ref item.Value.Y, positiveY, negativeY);
        }
    }

    protected override Vector2 AccumulateValue(Vector2 accumulatedValue, Vector2 value, double scale) =>
        new(AddScaled(accumulatedValue.X, value.X, scale), AddScaled(accumulatedValue.Y, value.Y, scale));
}
