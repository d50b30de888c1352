using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Halvorn.Desktop.Tests;

/// <summary>A run of the real executable, with its log. It has its own preferences unless it is given a folder to share.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly ConcurrentQueue<string> _lines = new();
    private readonly DirectoryInfo? _ownFolder;
    private readonly Process _process;
    private int _linesRead;

    /// <param name="arguments">Separated by blanks; "{folder}" stands for <see cref="Folder"/>.</param>
    /// <param name="display">None: the process finds no display at all.</param>
    public GameProcess(string arguments, VirtualDisplay? display = null, string? configFolder = null, params (string Name, string Value)[] variables)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "The process tests send POSIX signals.");
        Folder = configFolder ?? (_ownFolder = Directory.CreateTempSubdirectory("vortane-config-")).FullName;

        // A shell starts background jobs with Ctrl+C ignored, which the game would inherit from such a test run.
        string[] switches = [.. arguments.Split(' ').Select(argument => argument.Replace("{folder}", Folder))];
        var start = new ProcessStartInfo("env", ["--default-signal=INT", Path.Combine(AppContext.BaseDirectory, "Vortane"), .. switches])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = display?.Name, ["XDG_CONFIG_HOME"] = Folder },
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
    public string Folder { get; }

    public int Id => _process.Id;

    public string[] Lines => [.. _lines];

    public IEnumerable<string> Errors => Lines.Where(line => line.StartsWith("error: ") || line.StartsWith("exception: "));

    public static GameProcess Batch(string arguments) => new($"-batch {arguments}");

    /// <summary>A session name that no other run on this machine has.</summary>
    public static string UniqueName() => Guid.NewGuid().ToString("N");

    public static int FreePort()
    {
        using var socket = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.Client.LocalEndPoint!).Port;
    }

    /// <summary>Waits for the next line that contains a text, and returns it.</summary>
    /// <param name="meanwhile">Called while waiting, to keep a peer in this process going.</param>
    public string AwaitLine(string text, Action? meanwhile = null)
    {
        Patience.Until(
            () =>
            {
                meanwhile?.Invoke();
                return Find() >= 0 || _process.HasExited;
            },
            Describe,
            $"a line with \"{text}\"");

        // The last lines of a process that has ended may still be on their way.
        if (Find() < 0)
            _process.WaitForExit();
        Assert.True(Find() >= 0, $"The game ended without logging \"{text}\".\n{Describe()}");
        _linesRead = Find() + 1;
        return Lines[_linesRead - 1];

        int Find() => Array.FindIndex(Lines, _linesRead, line => line.Contains(text));
    }

    public string AwaitStart() => AwaitLine(" started in ");

    /// <summary>Returns the exit code.</summary>
    public int AwaitExit()
    {
        Patience.Until(() => _process.HasExited, Describe);
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Asks it to end as a supervisor would, and checks that it does so cleanly and has logged no error.</summary>
    public void Terminate(Signal signal = Signal.Terminate)
    {
        signal.SendTo(_process);
        Assert.Equal(0, AwaitExit());
        Assert.Empty(Errors);
    }

    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    /// <summary>The end of the log, for a failure's message.</summary>
    public string Describe() => string.Join('\n', Lines.TakeLast(40));

    public void Dispose()
    {
        Kill();
        _process.Dispose();
        _ownFolder?.Delete(recursive: true);
    }

    private void Record(string? line)
    {
        if (line is not null)
            _lines.Enqueue(line);
    }
}
