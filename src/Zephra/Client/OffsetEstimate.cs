namespace Zephra;

/// <summary>A running mean and spread of the noisy difference between two clocks, in ticks.</summary>
internal sealed class OffsetEstimate
{
    private const double Smoothing = 0.04;

    /// <summary>A sample further off than this is no jitter: one end has stalled, or the server has given up time.</summary>
    private const double OutlierTicks = 10;

    private const int OutliersToBelieve = 5;

    private int _samples;
    private int _outliersInRow;

    public bool HasSamples => _samples > 0;

    public double Mean { get; private set; }

    /// <summary>A distance from the mean that nearly all samples stay within.</summary>
    public double Spread => 2.5 * Deviation;

    private double Deviation { get; set; }

    public void Add(double sample)
    {
        if (HasSamples && Math.Abs(sample - Mean) > OutlierTicks + Spread)
        {
            if (++_outliersInRow < OutliersToBelieve)
                return;

            _samples = 0;
        }

        double weight = Math.Max(Smoothing, 1.0 / (_samples + 1));
        if (HasSamples)
            Deviation += weight * (Math.Abs(sample - Mean) - Deviation);

        Mean += weight * (sample - Mean);
        _samples = Math.Min(_samples + 1, (int)(1 / Smoothing));
        _outliersInRow = 0;
    }
}
