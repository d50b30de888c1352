namespace Halvorn.Tests;

public sealed class LoaderTests
{
    private static readonly StandaloneConfiguration s_server = new()
    {
        GameMode = PeerRole.Server,
        GameplayType = EGameplayType.Deathmatch,
        ServerName = "Vortane Server",
        Region = "eu",
        MaxPlayers = 12,
    };

    private static readonly StandaloneConfiguration s_casual =
        s_server with { Casual = true, FillBots = true, TargetCombatants = 9, CustomLobby = "VORTANE.FreeOnline.v3" };

    [Fact]
    public void Switches_shape_the_configuration_of_a_batch_start()
    {
        (string Arguments, StandaloneConfiguration Expected)[] cases =
        [
            ("", s_server),
            ("-host -extraPeers 2 -elimination", s_server with { GameMode = PeerRole.Host, ExtraPeers = 2, GameplayType = EGameplayType.Elimination }),
            ("-client -host -battleRoyale -deathmatch", s_server with { GameMode = PeerRole.Client, GameplayType = EGameplayType.BattleRoyale }),
            ("-ip 127.0.0.1 -port 65537 -region us -lobby l", s_server with { IPAddress = "127.0.0.1", Port = 1, Region = "us", CustomLobby = "l" }),
            ("-casual -maxPlayers 40 -targetCombatants 0 -training -bots 3 -region us -elimination", s_casual),
            ("-casual -casualHumansOnly -maxPlayers 4", s_casual with { FillBots = false, MaxPlayers = 4 }),
            ("-single -bots 2", VortaneWebLaunch.CreateLocalTrainingConfiguration() with { BotCount = 2 }),
        ];

        Assert.All(cases, entry => Assert.Equal(entry.Expected, Configure(entry.Arguments)));
        Assert.NotEqual(Configure("-sessionName random").SessionName, Configure("-sessionName random").SessionName);
    }

    [Theory]
    [InlineData("-scene Nowhere", "Nowhere")]
    [InlineData("-client -sessionName missing", "The session failed: Game Not Found")]
    [InlineData("-client -ip not-an-address", "not an IP address")]
    [InlineData("-client -ip 127.0.0.1 -port 9", "The session failed: Connection Timeout")]
    public void A_batch_process_that_gets_no_session_says_why_and_fails(string arguments, string reason)
    {
        using TestEngine engine = StartLoader(arguments);

        engine.RunUntil(() => Application.IsQuitRequested, maxSeconds: 60);

        Assert.Equal(1, Application.ExitCode);
        Assert.Contains(engine.TakeErrors(), error => error.Contains(reason));
    }

    [Fact]
    public void A_batch_process_whose_session_is_stopped_exits_well()
    {
        using TestEngine engine = StartLoader("-dedicatedServer");
        engine.RunUntil(() => Global.Networking is { IsConnected: true, IsBusy: false });

        Global.Networking.StopGame();
        engine.RunUntil(() => Application.IsQuitRequested);

        Assert.Equal(0, Application.ExitCode);
    }

    [Fact]
    public void A_casual_server_turns_ready_even_when_told_to_train()
    {
        using TestEngine engine = StartLoader("-dedicatedServer -casual -training");

        engine.RunUntil(
            () => engine.Messages.Exists(message => message.StartsWith("[FreeOnline] ready=1 humans=0/12 bots=0 target=9")));

        Assert.False(Global.Networking.Peers[0].Context!.NetworkGame.IsTraining);
    }

    [Theory]
    [InlineData("https://example.test/?a=1&Mode=free+play%21&mode=2", "free play!")]
    [InlineData("https://example.test/?&mode", "")]
    [InlineData("https://example.test/?other=1", null)]
    [InlineData("page?mode=1", null)]
    public void A_query_value_is_read_from_an_absolute_url(string url, string? expected) =>
        Assert.Equal(expected, VortaneWebLaunch.GetQueryValue(url, "mode"));

    private static TestEngine StartLoader(string arguments)
    {
        TestEngine engine = TestGame.Start(arguments, batch: true, scenes: [TestMap.Definition()]);
        ZephraSettings.Network = new MemoryNetwork();
        Scenes.Load(ScenePaths.Loader);
        engine.Step();
        return engine;
    }

    private static StandaloneConfiguration Configure(string arguments)
    {
        using TestEngine engine = StartLoader(arguments);
        return StandaloneManager.ExternalConfiguration!;
    }
}
