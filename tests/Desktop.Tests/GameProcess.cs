using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Halvorn.Desktop.Tests;

/// <summary>The real executable in batch mode, with a configuration folder of its own. Disposing it ends the process.</summary>
internal sealed class GameProcess : IDisposable
{
    // Generous, for a loaded machine; a passing test never waits this long.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly Process _process;
    private readonly List<string> _lines = [];
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("vortane-");
    private int _linesRead;

    /// <param name="arguments">Separated by blanks; "{folder}" stands for <see cref="Folder"/>.</param>
    public GameProcess(string arguments)
    {
        string[] switches = [.. arguments.Split(' ').Select(argument => argument.Replace("{folder}", Folder))];
        _process = Process.Start(new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Vortane"), ["-batch", .. switches])
        {
            RedirectStandardOutput = true,
            Environment = { ["XDG_CONFIG_HOME"] = Folder },
        })!;
        _process.OutputDataReceived += (_, line) =>
        {
            lock (_lines)
                _lines.Add(line.Data ?? "");
        };
        _process.BeginOutputReadLine();
    }

    public string Folder => _folder.FullName;

    public string[] Lines
    {
        get
        {
            lock (_lines)
                return [.. _lines];
        }
    }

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
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < Patience; Thread.Sleep(15))
        {
            string[] lines = Lines;
            if (Array.FindIndex(lines, _linesRead, line => line.Contains(text)) is >= 0 and int index)
            {
                _linesRead = index + 1;
                return lines[index];
            }

            meanwhile?.Invoke();
        }

        throw new TimeoutException($"No line with \"{text}\" came. The last were:\n{string.Join('\n', Lines.TakeLast(15))}");
    }

    public int AwaitExit()
    {
        Assert.True(_process.WaitForExit(Patience), "The process did not end.");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Asks it to end as a supervisor would, and checks that it does so cleanly and has logged no error.</summary>
    public void Terminate()
    {
        using (Process signal = Process.Start("/bin/sh", ["-c", $"kill -TERM {_process.Id}"]))
            signal.WaitForExit();

        Assert.Equal(0, AwaitExit());
        Assert.DoesNotContain(Lines, line => line.StartsWith("error: ") || line.StartsWith("exception: "));
    }

    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
        _folder.Delete(recursive: true);
    }
}
