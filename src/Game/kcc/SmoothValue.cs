namespace Halvorn;

/// <summary>A ring of per-frame deltas, averaged over a time window to even out frames of different lengths.</summary>
public abstract class SmoothValue<T> where T : struct
{
    private readonly SmoothItem<T>[] _items;
    private int _index;

    protected SmoothValue(int records)
    {
        _items = new SmoothItem<T>[Math.Max(1, records)];
        for (int i = 0; i < _items.Length; i++)
            _items[i] = new SmoothItem<T>();
    }

    public SmoothItem<T>[] Items => _items;

    /// <summary>Stores the sample of a frame. A second sample for the same frame replaces the first.</summary>
    public void AddValue(int frame, double size, T value)
    {
        if (size <= 0.0)
            throw new ArgumentException(nameof(size));

        if (_items[_index].Frame != frame)
            _index = (_index + 1) % _items.Length;

        SmoothItem<T> item = _items[_index];
        item.Frame = frame;
        item.Size = size;
        item.Value = value;
    }

    public void ClearValues()
    {
        foreach (SmoothItem<T> item in _items)
        {
            item.Frame = 0;
            item.Size = 0.0;
            item.Value = GetDefaultValue();
        }

        _index = 0;
    }

    public T CalculateSmoothValue(double window, double size) => CalculateSmoothValue(window, size, out _);

    /// <summary>The delta for a frame of the given size, at the average rate of the samples within the window.</summary>
    public T CalculateSmoothValue(double window, double size, out int frames)
    {
        if (window <= 0.0)
            return GetNewestValue(out frames);

        frames = 0;
        T sum = GetDefaultValue();
        double remaining = window;
        for (int age = 0; age < _items.Length; age++)
        {
            SmoothItem<T> item = _items[age <= _index ? _index - age : _index - age + _items.Length];
            if (item.Frame == 0)
                continue;

            frames++;
            if (remaining <= item.Size)
                return GetSmoothValue(AccumulateValue(sum, item.Value, remaining / item.Size), size / window);

            sum = AccumulateValue(sum, item.Value, 1.0);
            remaining -= item.Size;
        }

        return remaining == window ? GetDefaultValue() : GetSmoothValue(sum, size / (window - remaining));
    }

    protected virtual T GetDefaultValue() => default;

    protected abstract T AccumulateValue(T accumulatedValue, T value, double scale);

    protected virtual T GetSmoothValue(T accumulatedValue, double scale) => AccumulateValue(GetDefaultValue(), accumulatedValue, scale);

    /// <summary>Adds a weighted component in double precision.</summary>
    protected static float AddScaled(float sum, float value, double scale) => (float)(sum + value * scale);

    /// <summary>Zeroes a component that has one of the chosen signs.</summary>
    protected static void Filter<TNumber>(ref TNumber value, bool positive, bool negative) where TNumber : INumber<TNumber>
    {
        if ((positive && value > TNumber.Zero) || (negative && value < TNumber.Zero))
            value = TNumber.Zero;
    }

    private T GetNewestValue(out int frames)
    {
        SmoothItem<T> newest = _items[_index];
        frames = newest.Frame == 0 ? 0 : 1;
        return frames == 0 ? GetDefaultValue() : newest.Value;
    }
}
