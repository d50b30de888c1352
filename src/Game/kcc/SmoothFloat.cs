namespace Halvorn;

/// <summary>Smooths a number over recent frames.</summary>
public sealed class SmoothFloat(int records) : SmoothValue<float>(records)
{
    /// <summary>Zeroes what is stored with the chosen signs, so that a change of direction takes effect at once.</summary>
    public void FilterValues(bool positive, bool negative)
    {
        foreach (SmoothItem<float> item in Items)
            Filter(ref item.Value, positive, negative);
    }

    protected override float AccumulateValue(float accumulatedValue, float value, double scale) =>
        AddScaled(accumulatedValue, value, scale);
}
