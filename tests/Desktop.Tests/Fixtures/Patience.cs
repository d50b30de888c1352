using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Halvorn.Desktop.Tests;

/// <summary>Waiting for another process, which has its own clock.</summary>
internal static class Patience
{
    // Generous, because a shared machine may be slow; only a failing test waits this long.
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    /// <param name="explain">More to say on a timeout, such as a log.</param>
    public static void Until(Func<bool> condition, Func<string>? explain = null, [CallerArgumentExpression(nameof(condition))] string text = "")
    {
        long start = Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (Stopwatch.GetElapsedTime(start) > Limit)
                throw new TimeoutException($"Never true: {text}\n{explain?.Invoke()}");
            Thread.Sleep(15);
        }
    }
}
