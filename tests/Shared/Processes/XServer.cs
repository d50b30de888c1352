using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Halvorn.Testing;

/// <summary>An Xvfb on a free display number.</summary>
internal sealed class XServer : IDisposable
{
    private readonly Process _process;

    public XServer(int width, int height, params string[] options)
    {
        string[] arguments = ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-noreset", "-nolisten", "tcp", .. options];
        _process = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        _process.BeginErrorReadLine();
        Name = ":" + (_process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>Makes this the display on which this process itself opens windows.</summary>
    public void UseInThisProcess()
    {
        if (SetNativeVariable("DISPLAY", Name, 1) != 0)
            throw new InvalidOperationException("DISPLAY could not be set.");
    }

    public void Dispose()
    {
        Signal.Terminate.SendTo(_process);
        _process.WaitForExit();
        _process.Dispose();
    }

    // The runtime keeps its own copy of the environment, which native libraries do not see.
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeVariable(string name, string value, int overwrite);
}
