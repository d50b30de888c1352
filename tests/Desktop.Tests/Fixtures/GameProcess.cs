using System.Collections.Concurrent;
using System.Diagnostics;

namespace Halvorn.Desktop.Tests;

/// <summary>A run of the real executable, with its log. It has its own preferences unless it is given a folder to share.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly ConcurrentQueue<string> _lines = new();
    private readonly DirectoryInfo? _ownFolder;
    private readonly Process _process;

    /// <param name="arguments">Separated by spaces.</param>
    /// <param name="display">None: the process finds no display at all.</param>
    public GameProcess(string arguments, VirtualDisplay? display = null, string? configFolder = null, params (string Name, string Value)[] variables)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "The process tests send POSIX signals.");
        ConfigFolder = configFolder ?? (_ownFolder = Directory.CreateTempSubdirectory("vortane-config-")).FullName;

        // A shell starts background jobs with Ctrl+C ignored, which the game would inherit from such a test run.
        var start = new ProcessStartInfo("env", $"--default-signal=INT dotnet \"{typeof(Launcher).Assembly.Location}\" {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = display?.Name, ["XDG_CONFIG_HOME"] = ConfigFolder },
        };
        foreach ((string name, string value) in variables)
            start.Environment[name] = value;

        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, line) => Record(line.Data);
        _process.ErrorDataReceived += (_, line) => Record(line.Data is null ? null : $"stderr: {line.Data}");
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>What the process has as XDG_CONFIG_HOME.</summary>
    public string ConfigFolder { get; }

    public int Id => _process.Id;

    public IReadOnlyList<string> Lines => [.. _lines];

    public IEnumerable<string> Errors => Lines.Where(line => line.StartsWith("error: ") || line.StartsWith("exception: "));

    /// <summary>Returns the first line that contains the text, and fails if the process ends without one.</summary>
    public string WaitForLine(string text)
    {
        Patience.Until(() => Find() is not null || _process.HasExited, Describe);
        if (Find() is null)
            _process.WaitForExit();
        return Find() ?? throw new InvalidOperationException($"The game ended without logging \"{text}\".\n{Describe()}");

        string? Find() => _lines.FirstOrDefault(line => line.Contains(text));
    }

    public string WaitUntilStarted() => WaitForLine(" started in ");

    /// <summary>Returns the exit code.</summary>
    public int WaitForExit()
    {
        Patience.Until(() => _process.HasExited, Describe);
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Asks the game to end, and returns its exit code.</summary>
    public int Quit(Signal signal = Signal.Terminate)
    {
        signal.SendTo(_process);
        return WaitForExit();
    }

    /// <summary>The end of the log, for a failure's message.</summary>
    public string Describe() => string.Join('\n', Lines.TakeLast(40));

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
        _ownFolder?.Delete(recursive: true);
    }

    private void Record(string? line)
    {
        if (line is not null)
            _lines.Enqueue(line);
    }
}
