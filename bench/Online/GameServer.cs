/*
 * Hosts the dedicated server for a benchmark and drives it frame by frame from the calling thread.
 * The constructor sets the network and the log, starts the engine and returns once the connection
 * is up, so the properties that reach into the first peer can be used afterwards. Run, RunUntil
 * and Measure advance the engine through Step, and time is read from the metered host, which also
 * supplies the cost of each frame. The server stands still while the caller is not in one of these
 * methods.
 */
using System.Net;
using Halvorn.Content;

namespace Halvorn.Bench;

/// <summary>The game as a dedicated server on loopback. It runs in this process, so that its frames can be measured.</summary>
internal sealed class GameServer : IDisposable
{
    /// <summary>IP, UDP and the transport's own, rounded up to cover its pings.</summary>
    private const int PacketHeaderBytes = 32;

    private readonly MeteredHost _host;

    /// <param name="steppedClock">In place of real time.</param>
    public GameServer(string switches, ManualHost? steppedClock = null)
    {
        _host = new MeteredHost(steppedClock ?? (IEngineHost)new BatchHost());
        // Threads are used just with real time; with a stepped clock the caller decides when
        // things happen. Set before the engine starts, as is the error counter, which therefore
        // also sees errors during start-up.
        ZephraSettings.Network = new UdpNetwork { ServersUseThreads = steppedClock is null };
        Log.Output = TextWriter.Null;
        Log.MessageLogged += CountError;

        // In a lobby of its own, where no game that runs on this machine will find it.
        string arguments = $"Vortane -batch -dedicatedServer -ip {IPAddress.Loopback} -port 0 -sessionName random -lobby bench {switches}";
        // The line is split at each space, so a value within the switches cannot itself contain
        // one.
        EngineLoop.Start(VortaneProject.Definition, _host, new LaunchOptions { Arguments = arguments.Split(' ') });
        RunUntil(() => Global.Networking is { IsConnected: true, IsBusy: false });
    }

    public SessionRunner Runner => Global.Networking.Peers[0].Runner!;

    public SceneContext Context => Global.Networking.Peers[0].Context!;

    public IPEndPoint Address => Runner.Session!.Address!;

    public List<Player> Players => Context.NetworkGame.ActivePlayers;

    public int Errors { get; private set; }

    /// <summary>Runs after every frame, outside its measured time.</summary>
    public Action? BetweenFrames { get; set; }

    public void Step()
    {
        EngineLoop.RunFrame();
        BetweenFrames?.Invoke();
    }

    public void Run(double seconds)
    {
        // The end is checked between frames, so the last frame may run a little past it.
        for (double end = _host.Now + seconds; _host.Now < end;)
            Step();
    }

    public void RunUntil(Func<bool> condition, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string text = "")
    {
        const double MaxSeconds = 60;
        // The condition is tested before the first step, so one that already holds costs no frame.
        // The caller's expression becomes the text of the timeout message.
        for (double end = _host.Now + MaxSeconds; !condition(); Step())
        {
            if (_host.Now > end)
                throw new TimeoutException($"Not true after {MaxSeconds} s: {text}");
        }
    }

    public ServerFigures Measure(double seconds)
    {
        // The set of clients is fixed here, so traffic is compared for the same players before and
        // after, in the same order.
        PlayerHandle[] clients = [.. Runner.ActivePlayers];
        LinkTraffic[] before = Array.ConvertAll(clients, Runner.GetTraffic);
        (int firstTick, double start) = (Runner.Tick, _host.Now);
        // Room for twice the expected ticks, so the list need not grow while frames are measured:
        // 20 s at 60 ticks a second reserves 2400.
        List<FrameCost> frames = new((int)(2 * seconds * Runner.TickRate));
        while (_host.Now < start + seconds)
        {
            Step();
            frames.Add(_host.LastFrame);
        }

        (LinkTraffic After, LinkTraffic Before)[] traffic = [.. clients.Select(Runner.GetTraffic).Zip(before)];
        // Reports the time that really passed, since the last frame may overrun the requested
        // seconds.
        return new ServerFigures(
            frames,
            Runner.Tick - firstTick,
            _host.Now - start,
            DownBytes: [.. traffic.Select(link => BytesDown(link.After) - BytesDown(link.Before))],
            UpBytes: [.. traffic.Select(link => BytesUp(link.After) - BytesUp(link.Before))]);
    }

    public void Dispose()
    {
        // Stopping comes before the handler is removed, so errors during shutdown are still
        // counted.
        EngineLoop.Stop();
        Log.MessageLogged -= CountError;
    }

    /// <summary>
    /// Adds the header cost per message, so 1000 bytes in 10 messages count as 1320.
    /// </summary>
    private static long BytesDown(LinkTraffic traffic) => traffic.BytesSent + PacketHeaderBytes * traffic.MessagesSent;

    private static long BytesUp(LinkTraffic traffic) => traffic.BytesReceived + PacketHeaderBytes * traffic.MessagesReceived;

    private void CountError(string text, string stackTrace, LogLevel level)
    {
        const int MaxShown = 5;
        // The count goes on after five errors, but their text is no longer printed. Warnings and
        // lower levels stop at the first test and are not counted.
        if (level > LogLevel.Warning && ++Errors <= MaxShown)
            Console.Error.WriteLine($"server error: {text}\n{stackTrace}");
    }
}
