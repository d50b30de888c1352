/*
 * Starts other programs from the benchmark's own folder and keeps them until Dispose kills them. A
 * game process holds several clients, the first plus its extra peers, so four clients are one
 * process with three extra peers. The processes share a temporary configuration folder, and their
 * error lines are passed on to this process's error output.
 */
using System.Diagnostics;
using System.Net;

namespace Halvorn.Bench;

/// <summary>The processes that play on a benchmark's server. Disposing ends them.</summary>
internal sealed class ClientProcesses(IPEndPoint server) : IDisposable
{
    private readonly List<Process> _processes = [];
    private readonly DirectoryInfo _userFolder = Directory.CreateTempSubdirectory("vortane-bench-");

    /// <summary>Starts the game itself, as so many clients that play generated input.</summary>
    public void StartGame(int clients, string switches) => Start(
        "Vortane",
        $"-batch -client -stripped -generateInput -randomDeviceID -extraPeers {clients - 1} "
        + $"-ip {server.Address} -port {server.Port} {switches}");

    public void StartCrowd(int players) => Start("Bench", $"{Crowd.Command} {server} {players}");

    /// <summary>
    /// Waiting after each kill matters: the folder is deleted last, when no started process can
    /// still be writing to it.
    /// </summary>
    public void Dispose()
    {
        foreach (Process process in _processes)
        {
            process.Kill();
            process.WaitForExit();
            process.Dispose();
        }

        _userFolder.Delete(recursive: true);
    }

    private void Start(string program, string arguments)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, program), arguments) { RedirectStandardOutput = true };
        start.Environment["XDG_CONFIG_HOME"] = _userFolder.FullName;
        Process process = Process.Start(start)!;
        process.OutputDataReceived += (_, output) =>
        {
            // Data is null when the stream ends, which the pattern filters out along with ordinary
            // output.
            if (output.Data is { } line && (line.StartsWith("error: ") || line.StartsWith("exception: ")))
                Console.Error.WriteLine($"client {line}");
        };
        // Without this call the handler would get no lines, and a child could block once the pipe
        // is full.
        process.BeginOutputReadLine();
        _processes.Add(process);
    }
}
