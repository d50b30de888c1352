using System.Runtime.InteropServices;
using static Halvorn.Testing.TappedNetwork;
using static Halvorn.Tests.Marksmanship;
using static Halvorn.Tests.TestPilot;

namespace Halvorn.Tests;

/// <summary>The first client is honest and stands by; the last one does its worst.</summary>
public sealed class HostileClientTests : IDisposable
{
    private readonly TappedNetwork _network = new();
    private readonly Random _random = new(12);
    private TestMatch _match = null!;

    private TestPeer Hostile => _match.Clients[^1];

    private Tap HostileEnd => _network.Clients[^1];

    public void Dispose() => _match.Dispose();

    [Fact]
    public void Extreme_input_records_move_nobody_faster_and_nobody_else_at_all()
    {
        Start();
        var pilot = new TestPilot(_match, Hostile);
        foreach (string weapon in (string[])["Shotgun", "Sniper Rifle", "Smoke Grenade"])
            pilot.Give(Offer(weapon));

        _match.Put(_match.Human(0), Vector3.Right * 90f);
        _match.Settle();
        Vector3 bystander = _match.Server.Agent.Transform.Position;
        float fastest = 0f;
        _match.Server.Runner.GetSingleton<TickProbe>().AfterEveryTick = () => fastest = MathF.Max(fastest, pilot.Speed);

        for (int round = 0; round < 400; round++)
        {
            int[] words = [.. Enumerable.Range(0, StateWords.CountOf<GameplayInput>()).Select(_ => _random.NextExtremeWord())];
            pilot.Hold(MemoryMarshal.Cast<int, GameplayInput>(words)[0] with { ToggleJetpack = false });
            _match.Step(_random.Next(1, 12));
        }

        Assert.InRange(fastest, pilot.Agent.WalkSpeed, 1.01f * MathF.Max(pilot.Agent.SprintSpeed, pilot.Agent.SlideInitialSpeed));
        Assert.Equal(bystander, _match.Server.Agent.Transform.Position);
        AssertHonestClientPlaysOn();
    }

    [Theory]
    [InlineData("Pistol")]
    [InlineData("Rifle")]
    [InlineData("Sniper Rifle")]
    public void Neither_a_flood_of_input_nor_any_mix_of_buttons_beats_a_weapons_cadence(string weapon)
    {
        Start();
        var pilot = new TestPilot(_match, Hostile);
        pilot.Arm(Offer(weapon));
        pilot.Place(Vector3.Up, pitch: -80f);
        FirearmWeapon gun = pilot.Gun;
        List<int> shotTicks = [];
        _match.Server.Runner.GetSingleton<TickProbe>().AfterEveryTick = () =>
            shotTicks.AddRange(Enumerable.Repeat(gun.Runner.Tick, gun.ProjectilesCount - shotTicks.Count));

        for (int tick = 0; tick < 600; tick++)
        {
            int slot = _random.Next(60) > 0 ? gun.WeaponSlot : _random.Next(Weapons.SlotCount);
            pilot.Hold(Idle with { Attack = tick % 2 == 0, Reload = _random.Next(200) == 0, Weapon = (byte)(slot + 1), LocalAlpha = -1f });
            HostileEnd.Sent.TakeLast(20).Where(message => message.Kind == MessageKind.Input).ToList().ForEach(HostileEnd.Inject);
            _match.Step();
        }

        Assert.True(shotTicks.Count >= 3);
        Assert.All(shotTicks.Zip(shotTicks.Skip(1)), pair => Assert.True(pair.Second - pair.First >= 60 * ZephraSettings.TickRate / gun._cadence));
        AssertHonestClientPlaysOn();
    }

    [Theory]
    [InlineData(0.5, true)]
    [InlineData(1.5, false)]
    public void A_shot_reaches_no_further_into_the_past_than_the_history(double secondsAgo, bool hits)
    {
        Start(prepare: () => Steady(WeaponTemplates.Rifle));
        (TestPilot victim, TestPilot shooter) = (new TestPilot(_match), new TestPilot(_match, Hostile));
        victim.Place(Vector3.Forward * 10f);
        victim.Agent.Health.CancelSpawnProtection();
        shooter.Place(Vector3.Zero);
        shooter.AimAt(victim.Chest);
        (int tick, float vitality) = (_match.Server.Runner.Tick - 1, victim.Vitality);
        victim.Place(new Vector3(5f, 0f, 10f));
        _match.Advance(secondsAgo);

        // The moment is named twice: in the record, and in the view that travels with it.
        Hostile.Runner.InputPollEvent += (_, input) => input.View = new PlayerView(tick - 1, tick, 1f);
        shooter.Tap(Attack with { InterpolationFromTick = tick - 1, InterpolationToTick = tick, InterpolationAlpha = 1f });
        _match.Advance(0.3);

        Assert.Equal((1, hits), (shooter.Gun.ProjectilesCount, victim.Vitality < vitality));
    }

    [Theory]
    [InlineData(EGameplayType.Elimination)]
    [InlineData(EGameplayType.BattleRoyale)]
    public void No_call_on_any_object_acts_for_another_player_or_for_the_server(EGameplayType type)
    {
        Start(type, clients: 3, prepare: () => LauncherSettings.ModeratorKey = "secret");
        Player honest = _match.Human(0);
        _match.Settle();
        var before = Facts();

        HashSet<string> tried = [];
        for (int i = 0; Hostile.AllCalls() is var calls && i < calls.Count; i++)
        {
            (ReplicatedBehaviour target, RemoteCallRule rule) = calls[i];
            for (int repeat = 0; repeat < 4; repeat++)
                target.Forge(rule, _random);

            tried.Add(rule.Name);
            _match.Step(6);
            Assert.Equal(rule.Senders != Peers.StateAuthority, Hostile.Runner.IsConnectedToServer);
            if (!Hostile.Runner.IsConnectedToServer)
                ReplaceHostile();
        }

        Assert.True(tried.Count >= 9);
        Assert.Equal(before, Facts());
        Assert.All(_match.Engine.TakeErrors(), error => Assert.Contains("AllowClientTeleports must be enabled", error));
        AssertHonestClientPlaysOn();

        object Facts() => (honest.UserID, honest.Nickname, honest.ObservedPlayer, honest.ActiveAgent?.Transform.Position,
            _match.Server.Mode is BattleRoyaleGameplayMode royale ? MathF.Round(royale.WaitingCooldown + royale.Time) : 0f);
    }

    [Fact]
    public void A_flood_of_calls_costs_the_sender_its_connection()
    {
        Start();
        for (int i = 0; i < 5000; i++)
            Hostile.Player.RPC_SendPlayerData($"user {i}", "\n<size=999>{0}", default);

        _match.Step(10);

        Assert.Equal(RunnerStopReason.ProtocolViolation, Hostile.Runner.StopReason);
        AssertHonestClientPlaysOn();
    }

    [Fact]
    public void Damaged_packets_cost_nobody_else_anything()
    {
        Start();
        for (int round = 0; round < 15; round++)
        {
            var pilot = new TestPilot(_match, Hostile);
            Tap end = HostileEnd;
            end.Tamper = message => _random.Next(40) == 0 ? end.Damage(message, _random) : message;
            for (int frame = 0; frame < 300 && Hostile.Runner.IsConnectedToServer; frame++)
            {
                pilot.Hold(Sprint with { LookRotationDelta = new Vector2(0f, _random.NextSingle()), Jump = frame % 9 == 0 });
                Hostile.Player.RPC_SendPlayerData("user", "name", default);
                _match.Step();
            }

            ReplaceHostile();
        }

        AssertHonestClientPlaysOn();
    }

    [Fact]
    public void Strangers_who_never_finish_joining_leave_nothing_behind_and_decide_no_match()
    {
        Start(EGameplayType.Elimination, clients: 1);
        SessionRunner server = _match.Server.Runner;
        _match.Server.Mode.ShrinkingArea?.Pause(true);
        MessageKind[] steps = [MessageKind.Call, MessageKind.Input, MessageKind.Ready];
        Stranger[] strangers = [.. Enumerable.Range(0, 100).Select(i => new Stranger(server, _network, withheld: steps[i % steps.Length]))];

        // Those beyond the capacity are refused, and those who never load are dropped.
        int mostConnected = 0;
        for (double end = Time.RealTime + 70; Time.RealTime < end; _match.Step())
        {
            Array.ForEach(strangers, stranger => stranger.Step());
            mostConnected = Math.Max(mostConnected, server.ActivePlayers.Count);
        }

        Assert.InRange(mostConnected, server.MaxPlayers - 1, server.MaxPlayers);
        Assert.All(strangers.Where(stranger => !stranger.IsClosed), stranger => Assert.Equal(MessageKind.Call, stranger.Withheld));

        Array.ForEach(strangers, stranger => stranger.Dispose());
        AssertHonestClientPlaysOn();
        Assert.Single(_match.Server.All<Player>());
    }

    private void Start(EGameplayType type = EGameplayType.Deathmatch, int clients = 2, Action? prepare = null) =>
        _match = TestMatch.Start(clients, type: type, network: _network, prepare: () =>
        {
            ModeTemplates.BattleRoyale.Get<BattleRoyaleGameplayMode>()._waitingForPlayersTime = 600f;
            prepare?.Invoke();
        });

    private void ReplaceHostile()
    {
        Hostile.Leave();
        _match.AddClient();
        _match.Advance(0.2);
    }

    private void AssertHonestClientPlaysOn()
    {
        _match.Settle();
        Assert.True(_match.Client.Runner.IsConnectedToServer);
        Assert.Equal(GameplayMode.EState.Active, _match.Client.Mode.State);
        if (_match.Server.Mode.Type == EGameplayType.BattleRoyale)
            return;

        _match.RunUntil(() => _match.Client.Player.ActiveAgent is { Health.IsAlive: true });
        var honest = new TestPilot(_match);
        Vector3 start = honest.Position;
        honest.Hold(Forward, seconds: 1);
        Assert.InRange(Vector3.Distance(start, honest.Position), 3f, 6f);
    }
}
