namespace Halvorn;

/// <summary>Smooths a double-precision number over recent frames.</summary>
public sealed class SmoothDouble(int records) : SmoothValue<double>(records)
{
    /// <summary>Zeroes what is stored with the chosen signs, so that a change of direction takes effect at once.</summary>
    public void FilterValues(bool positive, bool negative)
    {
        foreach (SmoothItem<double> item in Items)
            Filter(ref item.Value, positive, negative);
    }

    protected override double AccumulateValue(double accumulatedValue, double value, double scale) => accumulatedValue + value * scale;
}
