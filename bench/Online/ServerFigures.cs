namespace Halvorn.Bench;

/// <summary>What a server spent in a stretch of play. The byte counts are one for each client, with all headers.</summary>
internal sealed record ServerFigures(List<FrameCost> Frames, int Ticks, double Seconds, long[] DownBytes, long[] UpBytes)
{
    public double TickMilliseconds => Frames.Sum(frame => frame.Milliseconds) / Ticks;

    public static double ResidentMegabytes => Environment.WorkingSet / (1024.0 * 1024.0);

    /// <summary>A frame that had to catch up on several ticks counts as one slow tick in the percentile.</summary>
    public void ReportTicks(Report report)
    {
        report.Add("ticks_per_s", Ticks / Seconds);
        report.Add("tick_ms_mean", TickMilliseconds);
        report.Add("tick_ms_p99", Percentile99(frame => frame.Milliseconds));
        report.Add("tick_cpu_ms_mean", Frames.Sum(frame => frame.ProcessorMilliseconds) / Ticks);
        report.Add("tick_cpu_ms_p99", Percentile99(frame => frame.ProcessorMilliseconds));
        report.Add("alloc_bytes_per_tick", Frames.Sum(frame => frame.AllocatedBytes) / (double)Ticks);
    }

    /// <summary>Of the client with the most traffic.</summary>
    public void ReportTraffic(Report report)
    {
        report.Add("down_kbytes_per_s", DownBytes.Max() / 1000.0 / Seconds);
        report.Add("up_kbytes_per_s", UpBytes.Max() / 1000.0 / Seconds);
    }

    private double Percentile99(Func<FrameCost, double> figure) => Frames.Select(figure).Order().ElementAt(Frames.Count * 99 / 100);
}
