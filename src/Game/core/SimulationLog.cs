using System.Text;

namespace Halvorn;

/// <summary>The format of log lines that must be placed in the simulation's time, where one frame may replay many ticks.</summary>
internal static class SimulationLog
{
    /// <summary>One line, led by the frame, the runner's stage and tick, the group and the object's name.</summary>
    public static string Format(SimulationComponent behaviour, string? logGroup, object?[] messages)
    {
        var line = new StringBuilder($"[{Time.FrameCount}]{DescribeStage(behaviour.Runner)}");
        if (!string.IsNullOrEmpty(logGroup))
            line.Append($"[{logGroup}]");

        line.Append($"[{behaviour.Name}]");
        foreach (object? message in messages)
        {
            if (message is not null)
                line.Append(' ').Append(message);
        }

        return line.ToString();
    }

    private static string DescribeStage(SessionRunner? runner)
    {
        if (!runner.Exists())
            return "[--][--]";

        string stage = runner.IsResimulation ? "FR" : runner.IsForwardTick ? "FF" : "RF";
        return $"[{stage}][{runner.Tick}]";
    }
}
