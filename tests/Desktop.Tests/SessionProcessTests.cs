/*
 * Checks sessions between separate game processes by waiting for the lines they print. Where a
 * test needs to reach into the game or hurry its clock, one peer runs in this process on a
 * TestEngine instead, and that engine must be stepped while the others are awaited. The session
 * name, unique to each test instance, or a random loopback address keeps parallel runs apart.
 */
using Halvorn.Content;
using Zephra;

namespace Halvorn.Desktop.Tests;

/// <summary>Servers and clients as separate processes on loopback.</summary>
public sealed class SessionProcessTests
{
    private const string Playing = "ConnectPeerCoroutine() finished";

    private readonly string _name = GameProcess.UniqueName();

    [Fact]
    public void A_server_takes_clients_by_name_and_by_address_refuses_a_third_and_notices_a_killed_one()
    {
        int port = GameProcess.FreePort();
        using var server = GameProcess.Batch($"-dedicatedServer -deathmatch -sessionName {_name} -maxPlayers 2 -ip 127.0.0.1 -port {port}");
        server.AwaitLine(Playing);

        using var byName = GameProcess.Batch($"-client -sessionName {_name} -randomDeviceID");
        // Waiting for each join before the next start fixes the numbers: the client by name is
        // player 0, the one by address player 1.
        server.AwaitLine("joined as player 0");
        using var byAddress = GameProcess.Batch($"-client -ip 127.0.0.1 -port {port} -deviceID ada");
        server.AwaitLine("joined as player 1");

        using var third = GameProcess.Batch($"-client -sessionName {_name} -randomDeviceID");
        Assert.Equal(1, third.AwaitExit());
        Assert.Contains("error: The session failed: Game Is Full", third.Lines);

        // A killed client cannot say goodbye, so the server has to notice the loss by itself. The
        // seat must be free before the returner starts, and the same device ID then brings back
        // number 1.
        byAddress.Kill();
        server.AwaitLine("left as player 1");
        using var returner = GameProcess.Batch($"-client -sessionName {_name} -deviceID ada");
        server.AwaitLine("came back as player 1");

        byName.Terminate();
        returner.Terminate();
        server.Terminate();
    }

    /// <summary>The server runs in this process, where a score can be given and the time-out need not be sat out.</summary>
    [Fact]
    public void A_killed_client_gets_its_score_back()
    {
        using TestEngine engine = StartInThisProcess("-dedicatedServer", "-sessionName", _name, "-ip", "127.0.0.1");
        RunInRealTime(engine, () => Global.Networking.IsConnected && Game is { IsSpawned: true });

        // Disposing the process at the end of this block is what takes the client away.
        using (GameProcess.Batch($"-client -sessionName {_name} -deviceID ada"))
        {
            RunInRealTime(engine, () => Game!.ActivePlayerCount == 1);
            Game!.ActivePlayers[0].UpdateStatistics(Game.ActivePlayers[0].Statistics with { Score = 42 });
        }

        // No sleeping here: with the client gone, only the engine's own clock has to pass the
        // silence limit, so the frames run as fast as they can. The extra second allows for the
        // time until the loss is handled.
        engine.RunUntil(() => Game.ActivePlayerCount == 0, maxSeconds: TransportLimits.SilenceTimeoutSeconds + 1);
        using var returner = GameProcess.Batch($"-client -sessionName {_name} -deviceID ada");
        RunInRealTime(engine, () => Game.ActivePlayerCount == 1);

        Assert.Equal(42, Game.ActivePlayers[0].Statistics.Score);
    }

    [Fact]
    public void A_host_runs_all_its_peers_and_records_the_session()
    {
        // The doubled braces put the literal text {folder} into the arguments, and the log
        // assertion below expects the data path to be the process's own folder.
        using var host = GameProcess.Batch($"-host -extraPeers 2 -sessionName {_name} -recordSession -dataPath {{folder}}");

        host.AwaitLine("joined as player 2");
        host.Terminate();

        // The host and its two extra peers each finish connecting once, which makes three.
        Assert.Equal(3, host.Lines.Count(line => line.EndsWith(Playing)));

        // Each peer records a pair of files, and the host's is the first.
        string[] stats = File.ReadAllLines(Directory.GetFiles(host.Folder, "Pallas_*_Stats.log").Min()!);
        string log = File.ReadAllText(Directory.GetFiles(host.Folder, "Pallas_*_Log.log").Min()!);
        // The column names are in the second line, so the data rows start at index 2. The player
        // count in a row may be anything from 0 to 3, since peers join while recording runs.
        Assert.Equal("Time,Players,DeltaTime", stats[1]);
        Assert.All(stats[2..], row => Assert.Matches(@"^[\d.]+,[0-3],[\d.]+$", row));
        Assert.Contains($"ApplicationUtility.DataPath: {host.Folder}\n", log);
        Assert.Contains("joined as player 2", log);
    }

    [Fact]
    public void The_free_online_search_finds_a_casual_server_which_keeps_its_combatants_at_the_target()
    {
        // A loopback address of its own hides the server from other runs, whose searches look in the same lobby.
        string address = $"127.{Random.Shared.Next(1, 255)}.{Random.Shared.Next(1, 255)}.1";
        using var server = GameProcess.Batch($"-dedicatedServer -casual -targetCombatants 4 -sessionName {_name} -ip {address}");
        // Without a human there are no bots either. Later humans and bots add up to the target of
        // four: 1 + 3, then 2 + 2, and 1 + 3 again once the other client has left.
        server.AwaitLine("ready=1 humans=0/12 bots=0");

        using (TestEngine engine = StartInThisProcess())
        {
            ZephraSettings.DirectoryHosts = [address];
            VortaneCasualMatchmaking.Search(onError: Assert.Fail);
            // This process is the client, so its engine is stepped while the server's output is
            // awaited; otherwise the join would stand still.
            server.AwaitLine("humans=1/12 bots=3", () => engine.Step());
            RunInRealTime(engine, () => Game is { ActivePlayerCount: 4 });

            using var other = GameProcess.Batch($"-client -casual -sessionName {_name} -directory {address} -randomDeviceID");
            server.AwaitLine("humans=2/12 bots=2", () => engine.Step());
            other.AwaitLine(Playing, () => engine.Step());
            other.Terminate();
            server.AwaitLine("humans=1/12 bots=3", () => engine.Step());
        }

        // Leaving the block has disposed the engine, and with it the last human.
        server.AwaitLine("humans=0/12 bots=0");
        server.Terminate();
    }

    [Fact]
    public void Training_runs_without_a_network()
    {
        using var game = GameProcess.Batch("-single");

        game.AwaitLine("[Training] Spawned 8 server-authoritative bots.");
        game.AwaitLine("joined as player 0");

        game.Terminate();
    }

    /// <summary>
    /// Looked up anew on each use, because the active scene changes; null as long as that scene has
    /// no game.
    /// </summary>
    private static NetworkGame? Game => Scenes.Active.Find<NetworkGame>();

    /// <summary>With switches it starts through the loader; without, it waits in an empty scene.</summary>
    private static TestEngine StartInThisProcess(params string[] switches)
    {
        Project project = VortaneProject.Definition;

        // In the loader's place, so that the scenes keep the build indices by which the other processes know them.
        project = project with { Scenes = [switches.Length > 0 ? project.Scenes[0] : new("Empty", _ => { }), .. project.Scenes.Skip(1)] };
        return TestEngine.Start(project, new LaunchOptions { Arguments = ["Vortane", .. switches] }, batch: true);
    }

    /// <summary>
    /// Sleeps for one frame's length before each check, so that engine time does not run ahead of
    /// the other processes, which live on the wall clock. Without it the 90 engine seconds could be
    /// over before a client had even started.
    /// </summary>
    private static void RunInRealTime(TestEngine engine, Func<bool> condition) => engine.RunUntil(
        () =>
        {
            Thread.Sleep(TimeSpan.FromSeconds(engine.Host.FrameSeconds));
            return condition();
        },
        maxSeconds: 90);
}
