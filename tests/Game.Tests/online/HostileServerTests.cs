namespace Halvorn.Tests;

/// <summary>A client may show nonsense or hang up, but it must finish every frame. Any logged exception fails a test too.</summary>
public sealed class HostileServerTests
{
    private readonly Random _random = new(1);

    [Theory]
    [InlineData(EGameplayType.Deathmatch, ScenePaths.VortaneMap, 400)]
    [InlineData(EGameplayType.BattleRoyale, ScenePaths.VortaneIsland, 150)]
    public void Extreme_words_and_arguments_do_a_client_no_harm(EGameplayType type, string scene, int rounds)
    {
        using var match = TestMatch.Start(clients: 1, type: type, bots: 3, scene: scene, prepare: () =>
        {
            ModeTemplates.Deathmatch.Get<DeathmatchGameplayMode>().ScoreLimit = 1000;
            var royale = ModeTemplates.BattleRoyale.Get<BattleRoyaleGameplayMode>();
            (royale._waitingForPlayersTime, royale._playerDropTime) = (5f, 10f);
        });
        LyingServer liar = match.Server.Runner.GetSingleton<LyingServer>();
        var pilot = new TestPilot(match);
        NetworkTemplate[] offers = [.. PickupTemplates.All.Where(template => template.Value.Get<WeaponPickup>() is not null)];

        for (int round = 0; round < rounds; round++)
        {
            if (round % 15 == 0 && match.Human().ActiveAgent is { Health.IsAlive: true })
                pilot.Give(AnyOf(offers));

            pilot.Hold(TestPilot.Forward with { Attack = round % 3 > 0, LookRotationDelta = Vector2.UnitY, FirstPersonView = round % 50 < 25 });
            (ReplicatedBehaviour target, RemoteCallRule rule) = AnyOf(match.Server.AllCalls());
            if (!rule.Name.EndsWith("RPC_StopGame"))
                target.Forge(rule, _random);

            liar.Lies.AddRange(InventLies(match.Server));
            match.Step(6);
            liar.Lies.Clear();
            match.Step(4);
        }

        Assert.True(match.Client.Runner.IsConnectedToServer);
    }

    [Fact]
    public void Damaged_snapshots_and_calls_cost_a_client_at_most_its_connection()
    {
        var network = new TappedNetwork();
        using var match = TestMatch.Start(role: PeerRole.Host, bots: 4, network: network);
        int hangUps = 0;
        for (int round = 0; round < 15; round++)
        {
            TestPeer client = match.AddClient("victim");
            match.Focus(client);
            network.Server.Tamper = message => _random.Next(5) == 0 ? network.Server.Damage(message, _random) : message;
            for (int frame = 0; frame < 200 && client.Runner.IsConnectedToServer; frame++)
                match.Step();

            hangUps += client.Runner.StopReason == RunnerStopReason.ProtocolViolation ? 1 : 0;
            network.Server.Tamper = null;
            client.Leave();
        }

        Assert.True(hangUps >= 5);
    }

    [Fact]
    public void A_snapshot_forged_far_ahead_of_the_server_leaves_the_match_clock_running()
    {
        var network = new TappedNetwork();
        using var match = TestMatch.Start(clients: 1, network: network);
        match.Focus(match.Client);
        TappedNetwork.Message real = network.Server.Sent.FindLast(message => message.Kind == MessageKind.Snapshot)!;
        var reader = new PacketReader(real.Bytes.AsSpan(1));
        SnapshotHeader header = SnapshotHeader.Read(ref reader);
        var writer = new PacketWriter(new byte[64]);
        writer.Write(MessageKind.Snapshot);
        (header with { Tick = header.Tick + 100_000, Sequence = (ushort)(header.Sequence + 1) }).Write(ref writer);

        network.Server.Inject(real with { Bytes = [.. writer.Written] });
        match.Settle();

        UIGameplayPanel panel = match.Client.View<UIGameplayView>().FindBelow<UIGameplayPanel>()!;
        Assert.Matches(@"^\d+:\d\d$", panel._time.Text);
        Assert.Equal(match.Server.Mode.RemainingTime, match.Client.Mode.RemainingTime, tolerance: 0.2f);
    }

    [Theory]
    [InlineData(typeof(NetworkGame), true)]
    [InlineData(typeof(GameplayMode), true)]
    [InlineData(typeof(Player), false)]
    [InlineData(typeof(Agent), false)]
    [InlineData(typeof(Weapon), false)]
    public void A_client_plays_on_or_leaves_when_an_object_that_it_relies_on_is_taken_away(Type kind, bool leaves)
    {
        var network = new TappedNetwork();
        using var match = TestMatch.Start(clients: 1, network: network);
        TestPeer client = match.Client;
        ReplicatedBehaviour doomed = client.All<ReplicatedBehaviour>().First(kind.IsInstanceOfType);
        var writer = new PacketWriter(new byte[RecordCache.MaxHeadBytes]);
        writer.WriteCompact(doomed.Replica.Id.Raw);
        writer.WriteCompact((uint)RecordCode.Despawned);
        byte[] record = [.. writer.Written];

        network.Server.Tamper = message => message.Kind == MessageKind.Snapshot ? message with { Bytes = [.. message.Bytes, .. record] } : message;
        match.RunUntil(() => !doomed.IsSpawned);
        if (!leaves)
        {
            match.Settle();
            return;
        }

        client.Networking.Enabled = true;
        match.RunUntil(() => client.Networking.Status == "Connection Lost", maxSeconds: 0.1);
        match.RunUntil(() => !client.Networking.Peers[0].Loaded);

        // Until the scene is unloaded, what is left of it asks in vain for the lost object.
        Assert.All(match.Engine.TakeErrors(), error => Assert.Contains("Error when accessing", error));
    }

    [Theory]
    [InlineData(ScenePaths.VortaneMap)]
    [InlineData(ScenePaths.Loader)]
    [InlineData(ScenePaths.Menu)]
    [InlineData(ScenePaths.Loading)]
    [InlineData(ScenePaths.GameplayUI)]
    [InlineData(null)]
    public void A_server_that_names_any_scene_and_sends_no_world_is_given_up(string? scene)
    {
        using var menu = new TestMenu();
        var network = new TappedNetwork();
        _ = new DistantServer(menu, network);
        network.Server.Tamper = message => message.Kind == MessageKind.Welcome ? message with { Bytes = Misdirect(message.Bytes) } : null;

        menu.Engine.RunUntil(() => !Global.Networking.HasSession, maxSeconds: 300);
        menu.AwaitMenu();

        Assert.DoesNotContain(menu.Engine.TakeErrors(), error => error.Contains("Exception"));

        byte[] Misdirect(byte[] welcome)
        {
            var reader = new PacketReader(welcome.AsSpan(1));
            var writer = new PacketWriter(new byte[TransportLimits.MaxReliableBytes]);
            writer.Write(MessageKind.Welcome);
            (Welcome.Read(ref reader)! with { Scene = new SessionSceneInfo(scene is null ? null : Scenes.BuildIndexOf(scene)) }).Write(ref writer);
            return [.. writer.Written];
        }
    }

    [Fact]
    public void Listings_with_extreme_values_can_be_browsed()
    {
        using var menu = new TestMenu();
        string[] keys = [.. Networking.CreateSessionProperties(new SessionRequest { ScenePath = ScenePaths.VortaneMap, Casual = true }).Keys];
        SessionDescriptor[] sessions = [.. Enumerable.Range(0, 5).Select(i => menu.List($"Liar {i}", 1, 4))];
        menu.ClickMode("DeathmatchButton");

        for (int round = 0; round < 12; round++)
        {
            foreach (SessionDescriptor session in sessions)
            {
                (session.PlayerCount, session.MaxPlayers) = (AnyOf([0, 1, 255]), AnyOf([0, 1, 255]));
                foreach (string key in _random.GetItems(keys, 4))
                    session.TryMergeProperties([new(key, AnyOf<SessionValue>([_random.NextExtremeWord(), true, "", "\0\n{9}<\u202E\uFFFF"]))]);
            }

            menu.AwaitListing();
            List<UISession> rows = menu.View<UIMultiplayerView>().FindBelow<UISessionList>()!.SceneObject.FindAllBelow<UISession>();
            Assert.NotEmpty(rows);
            rows.ForEach(menu.Click);
        }
    }

    /// <summary>For some kinds of behaviour, the same word of every one of the kind; and now and then another owner for an object.</summary>
    private IEnumerable<LyingServer.Lie> InventLies(TestPeer server)
    {
        List<ReplicatedBehaviour> behaviours = server.All<ReplicatedBehaviour>();
        if (_random.Next(4) == 0)
            yield return new(AnyOf(behaviours).Replica, ReplicatedObject.InputAuthorityWord, AnyOf([0, 1, 2, -1, int.MaxValue]));

        foreach (var kind in behaviours.GroupBy(behaviour => (behaviour.GetType(), behaviour.BoundWordCount)))
        {
            int word = _random.Next(kind.Key.BoundWordCount);
            int value = _random.Next(4) == 0 ? (int)AnyOf(behaviours).Replica.Id.Raw : _random.NextExtremeWord();

            // The network layer hangs up on a position that is no number, which would end the test.
            bool isRefused = kind.First() is ReplicatedTransform && !float.IsFinite(BitConverter.Int32BitsToSingle(value));
            if (kind.Key.BoundWordCount == 0 || isRefused || _random.Next(3) > 0)
                continue;

            foreach (ReplicatedBehaviour behaviour in kind)
                yield return new(behaviour.Replica, behaviour.FirstWord + word, value);
        }
    }

    private T AnyOf<T>(IReadOnlyList<T> choices) => choices[_random.Next(choices.Count)];
}
