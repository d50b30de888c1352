/*
 * Plays battle royale matches from the wait through the airplane and the drop to the shrinking
 * zone and the final places. Start shortens the times on the mode's template and the zone before
 * the match begins, so a whole game fits into a test. Tests then drive clients by keys, or move
 * and kill players on the server, and run until a condition holds or time is up. The server's mode
 * decides; some results are read from a client's mode to show that they arrive there.
 */
namespace Halvorn.Tests;

public sealed class BattleRoyaleTests
{
    [Fact]
    public void A_match_goes_from_the_airplane_through_every_stage_of_the_zone_to_one_winner()
    {
        using TestMatch match = Start(clients: 3, batch: true);
        var mode = (BattleRoyaleGameplayMode)match.Server.Mode;
        ShrinkingArea zone = mode.ShrinkingArea!;
        int announced = 0;
        zone.ShrinkingAnnounced += (_, _) => announced++;
        // A tap during the wait must not let the player out before the match has started.
        match.Client.Tap(Key.Space);
        Assert.Null(match.Human(0).ActiveAgent);

        // One jumps; the others are pushed when the window closes.
        match.RunUntil(() => mode.HasStarted);
        match.Client.Tap(Key.Space);
        match.RunUntil(() => match.Client.Player.ActiveAgent is { Jetpack.IsActive: true }, maxSeconds: 1);
        Assert.Null(match.Human(1).ActiveAgent);
        match.RunUntil(() => match.Server.Game.ActivePlayers.All(Referee.HasLanded), maxSeconds: 60);
        // The zone does no damage yet, so full health shows that neither the jump nor the push out
        // hurts on landing.
        Assert.All(match.Server.Game.ActivePlayers, player => Assert.Equal(player.ActiveAgent!.Health.MaxHealth, player.ActiveAgent.Health.CurrentHealth));

        TestPeer latecomer = match.AddClient();
        match.Settle();
        // A player who joins after the drop counts as eliminated and is given somebody else to
        // watch.
        Assert.True(latecomer.Player.Statistics.IsEliminated);
        Assert.NotEqual(latecomer.Handle, latecomer.Context.ObservedPlayerRef);

        // The players are put 2 units apart at the centre of the last stage, so that they outlive
        // the shrinking once damage is switched on.
        Vector2 end = zone.Stages[^1].Center;
        for (int i = 0; i < 3; i++)
            match.Put(match.Human(i), new Vector3(end.X + 2f * i, 0.1f, end.Y));

        zone._damagePerTick = 20f;
        match.RunUntil(() => match.Client.Mode.ShrinkingArea!.IsFinished, maxSeconds: 120);
        Assert.Equal(zone._shrinkSteps, announced);

        match.Kill(match.Human(1), killer: match.Human(0));
        // Placed 5 units outside the final circle, this player is killed by the zone and comes
        // second. The one killed before is third, and the latecomer, who never played, is fourth.
        match.Put(match.Human(2), new Vector3(end.X + zone._endRadius + 5f, 0.1f, end.Y));
        match.RunUntil(() => match.Client.Mode.State == GameplayMode.EState.Finished, maxSeconds: 60);
        Assert.Equal([1, 3, 2, 4], match.Clients.Select(client => client.Player.Statistics.Position));
        match.RunUntil(() => Application.IsQuitRequested, maxSeconds: 21);
    }

    [Fact]
    public void Every_bot_gets_a_seat_and_is_pushed_out_and_the_airplane_leaves()
    {
        using TestMatch match = Start(bots: 3);
        var mode = (BattleRoyaleGameplayMode)match.Server.Mode;
        // Three bots and the local player make four seats.
        Assert.Equal(4, match.Server.All<AirplaneAgent>().Count);

        // Nobody presses a key, so they leave by being pushed: 5 seconds of waiting and 8 of drop
        // time fit into the 20.
        match.RunUntil(() => match.Server.Game.ActivePlayers.All(player => player.ActiveAgent is not null), maxSeconds: 20);
        Assert.Empty(match.Server.All<AirplaneAgent>());
        match.RunUntil(() => mode.Airplane is null or { IsFlyingAway: true });
    }

    [Fact]
    public void A_respawn_that_comes_after_the_drop_eliminates_the_player_and_ends_the_match()
    {
        using TestMatch match = Start(clients: 2);
        var mode = (BattleRoyaleGameplayMode)match.Server.Mode;
        mode.RespawnTime = 1f;
        match.RunUntil(() => match.Server.Game.ActivePlayers.All(player => player.ActiveAgent is not null), maxSeconds: 20);

        match.Kill(match.Human(1), killer: match.Human(0));
        // Right after the kill a respawn is still pending, so the match goes on. When it falls due
        // the drop is over, which eliminates the player and leaves one winner.
        Assert.Equal(GameplayMode.EState.Active, mode.State);
        match.Settle();

        Assert.Equal(GameplayMode.EState.Finished, mode.State);
        Assert.True(match.Human(1).Statistics.IsEliminated);
        Assert.Equal((1, 2), (match.Human(0).Statistics.Position, match.Human(1).Statistics.Position));
    }

    /// <summary>
    /// Added to the cooldown, such a value would leave a wait that never ends or cannot be
    /// compared.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_wait_time_that_is_not_finite_is_ignored(float seconds)
    {
        using TestMatch match = Start();
        var mode = (BattleRoyaleGameplayMode)match.Server.Mode;
        float before = mode.WaitingCooldown;

        mode.TryAddWaitTime(seconds);

        Assert.Equal(before, mode.WaitingCooldown);
    }

    /// <summary>
    /// The last case matters: with no key on either side the two are equal, but that proves nothing
    /// and the client is refused.
    /// </summary>
    [Theory]
    [InlineData("secret", "secret", true)]
    [InlineData("secret", "guess", false)]
    [InlineData("secret", null, false)]
    [InlineData(null, null, false)]
    public void Only_a_client_that_proves_the_servers_key_may_moderate(string? serverKey, string? clientKey, bool isObeyed)
    {
        using TestMatch match = Start(role: PeerRole.Server, arguments: "-moderator", waitSeconds: 100f);
        var server = (BattleRoyaleGameplayMode)match.Server.Mode;
        // Set before the client joins, so the key is already in place when it connects.
        match.Server.Runner.GetSingleton<KeySwitch>().Keys = (serverKey, clientKey);
        TestPeer client = match.AddClient();
        match.Settle();

        var mode = (BattleRoyaleGameplayMode)client.Mode;
        mode.TryAddWaitTime(50f);
        match.Settle();
        // The wait starts at 100 and runs down, so it can exceed 100 only if the 50 seconds were
        // accepted.
        Assert.Equal(isObeyed, server.WaitingCooldown > 100f);

        mode.StartImmediately();
        match.Settle();
        Assert.Equal(isObeyed, server.HasStarted);
    }

    [Fact]
    public void Each_stage_of_the_zone_lies_on_the_map_and_within_the_one_before()
    {
        using TestMatch match = Start();
        ShrinkingArea zone = match.Server.Mode.ShrinkingArea!;
        zone.OverrideParameters(Vector3.Zero, mapRadius: 200f, startRadius: 150f, endRadius: 20f);
        // The last circle would reach 190 + 20 = 210 from the middle of a map of radius 200, so
        // without force it is refused.
        Assert.False(zone.SetEndCenter(new Vector2(190f, 0f), force: false));

        for (int plan = 0; plan < 200; plan++)
        {
            // Points up to 250 from the middle include many off the map; with force they are
            // accepted, and the stages must still fit.
            Assert.True(zone.SetEndCenter(SharedRandom.InUnitDisc * 250f, force: true));
            Assert.All(zone.Stages, stage => Assert.True(stage.Center.Length() + stage.Radius <= 200.01f));

            // A circle that had to be pulled back to the map's edge may cut the next.
            Assert.All(
                zone.Stages.Zip(zone.Stages.Skip(1)).Where(pair => pair.First.Center.Length() + pair.First.Radius < 199.99f),
                pair => Assert.True(Vector2.Distance(pair.First.Center, pair.Second.Center) + pair.Second.Radius <= pair.First.Radius + 0.01f));
        }
    }

    private static TestMatch Start(int clients = 0, int bots = 0, PeerRole? role = null, string arguments = "", bool batch = false, float waitSeconds = 5f) =>
        TestMatch.Start(
            clients, role: role, type: EGameplayType.BattleRoyale, bots: bots, arguments: arguments, batch: batch,
            prepare: () =>
            {
                // Changed on the template before the match starts, so that the mode made from it
                // has these times.
                var mode = ModeTemplates.BattleRoyale.Get<BattleRoyaleGameplayMode>();
                (mode._waitingForPlayersTime, mode._playerDropTime, mode._airplaneHeight) = (waitSeconds, 8f, 40f);
            },
            map: level =>
            {
                // One unit thick and centred half a unit down, so the ground's surface is at
                // height 0.
                level.AddBlock(Vector3.Down * 0.5f, new Vector3(1000f, 1f, 1000f));
                ShrinkingArea zone = level.Transform.Root.FindBelow<ShrinkingArea>()!;
                (zone._minShrinkDelay, zone._maxShrinkDelay, zone._shrinkAnnounceDuration, zone._shrinkDuration) = (3f, 3f, 1f, 2f);
                (zone._mapRadius, zone._startRadius, zone._endRadius, zone._damagePerTick) = (100f, 100f, 20f, 0f);
            });

    /// <summary>All peers share one process and so one key; this gives the server its own for the length of its step.</summary>
    private sealed class KeySwitch : SimulationComponent
    {
        public (string? Server, string? Client) Keys { get; set; }

        /// <summary>
        /// The key is static, so it is swapped around the server's update: the server's key holds
        /// during it, and the client's from its end until the next one.
        /// </summary>
        public override void BeforeUpdateHook() => LauncherSettings.ModeratorKey = Keys.Server;

        public override void AfterUpdateHook() => LauncherSettings.ModeratorKey = Keys.Client;
    }
}
