/*
 * Sends a signal by passing its number to the C library's kill, so it works only where libc offers
 * that call.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Halvorn.Testing;

internal enum Signal
{
    /// <summary>What Ctrl+C sends.</summary>
    Interrupt = 2,
    Terminate = 15,
}

internal static class SignalExtensions
{
    public static void SendTo(this Signal signal, Process process)
    {
        // The process can still exit after this check; the result is discarded, so a failed call
        // goes unreported.
        if (!process.HasExited)
            _ = Kill(process.Id, (int)signal);
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int processId, int signal);
}
