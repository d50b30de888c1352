/*
 * Plays complete matches in batch mode: one battle royale steered through three clients, and bot
 * matches of several types that must be decided by fighting. The battle royale keeps a fixed
 * order: JumpOverLand gets each client out of the plane, Loot takes it to a box from
 * BoxesNearTheLastCircle, and the zone closes before players are killed off. The zone's timings
 * are cut down first, so that all this fits in the allowed seconds.
 */
namespace Halvorn.Tests;

/// <summary>Matches on the game's own maps, from their start to their winner.</summary>
public sealed class WholeMatchTests
{
    private const float ArmsLength = 1.4f;

    [Fact]
    public void Three_clients_drop_on_the_island_loot_a_box_each_and_outlast_the_zone_until_one_is_left()
    {
        using var match = TestMatch.Start(clients: 3, type: EGameplayType.BattleRoyale, scene: ScenePaths.VortaneIsland, batch: true);
        var mode = (BattleRoyaleGameplayMode)match.Server.Mode;
        ShrinkingArea zone = mode.ShrinkingArea!;
        (zone._minShrinkDelay, zone._maxShrinkDelay, zone._shrinkAnnounceDuration, zone._shrinkDuration) = (2f, 2f, 1f, 1f);

        mode.StartImmediately();
        foreach (TestPeer client in match.Clients)
            JumpOverLand(match, client);

        match.RunUntil(() => match.Server.Game.ActivePlayers.All(Referee.HasLanded), maxSeconds: 60);
        // Zip gives each client a box of its own, nearest first, and stops at the shorter list.
        // The boxes are sorted once, when the loop begins.
        foreach ((TestPeer client, ItemBox box) in match.Clients.Zip(BoxesNearTheLastCircle(match)))
            Loot(match, client, box);

        match.RunUntil(() => match.Client.Mode.ShrinkingArea!.IsFinished, maxSeconds: 60);
        match.Kill(match.Human(1), killer: match.Human(0));
        match.Settle();
        // The fallen client switches its view with its own key and must end up on the third
        // player.
        match.Clients[1].Tap(Key.X);
        match.Settle();
        Assert.Equal(match.Clients[2].Handle, match.Clients[1].Context.ObservedPlayerRef);
        Assert.NotNull(match.Clients[1].Context.ObservedAgent);

        // Player 2 is put on the enabled spawn point farthest from the closed zone, for the zone
        // to kill it and leave client 0 the winner.
        Vector3 outside = mode.SpawnPoints.Where(point => point.SpawnEnabled).Select(point => point.Transform.Position)
            .MaxBy(position => Vector3.Distance(position, zone.Center));
        match.Put(match.Human(2), outside);
        match.RunUntil(() => match.Client.Mode.State == GameplayMode.EState.Finished, maxSeconds: 60);
        Assert.Equal((1, true), (match.Client.Player.Statistics.Position, match.Client.Player.Statistics.IsAlive));
        match.RunUntil(() => Application.IsQuitRequested, maxSeconds: 21);
    }

    // The island's deathmatch and battle royale are among the island's own tests.
    [Theory]
    [InlineData(ScenePaths.VortaneMap, EGameplayType.Deathmatch)]
    [InlineData(ScenePaths.VortaneMap, EGameplayType.Elimination)]
    [InlineData(ScenePaths.VortaneMap, EGameplayType.BattleRoyale)]
    [InlineData(ScenePaths.VortaneIsland, EGameplayType.Elimination)]
    public void Bots_fight_a_match_out_before_its_time_is_up(string scene, EGameplayType type)
    {
        using var match = TestMatch.Start(type: type, bots: 4, scene: scene, batch: true, prepare: () =>
        {
            ModeTemplates.Deathmatch.Get<DeathmatchGameplayMode>().ScoreLimit = 3;
            ModeTemplates.Elimination.Get<EliminationGameplayMode>()._extraLives = 1;
        });
        GameplayMode mode = match.Server.Mode;

        // Stopping 10 seconds short of the time limit makes sure that the fight decides the match
        // and not the clock. With no limit, 900 - 10 = 890 seconds are allowed.
        match.RunUntil(() => mode.State == GameplayMode.EState.Finished, maxSeconds: (mode.TimeLimit > 0f ? mode.TimeLimit : 900f) - 10f);

        Player winner = Assert.Single(match.Server.Game.ActivePlayers, player => player.Statistics.Position == 1);
        Assert.False(winner.Statistics.IsEliminated);
        Assert.Contains(match.Server.Bots, bot => bot.Statistics.Kills > 0);
    }

    private static void JumpOverLand(TestMatch match, TestPeer client)
    {
        var mode = (BattleRoyaleGameplayMode)match.Server.Mode;
        AreaSetup[] areas = match.Server.Game.LevelGenerator!.Areas;
        int blockSize = match.Server.Game.LevelGenerator.BlockSize;

        // The plane counts as over land once its level distance to some area's centre is below
        // that area's radius. Centres are multiplied by BlockSize to get world positions, and the
        // wait fails after DropCooldown.
        match.RunUntil(() => areas.Any(area => DistanceFrom(area) < area.Radius), maxSeconds: mode.DropCooldown);
        client.Tap(Key.Space);
        match.RunUntil(() => client.Player.ActiveAgent is { Jetpack.IsActive: true }, maxSeconds: 1);

        float DistanceFrom(AreaSetup area) =>
            (mode.Airplane!.Transform.Position - new Vector3(area.Center.X, 0f, area.Center.Y) * blockSize).WithY(0f).Length();
    }

    private static IEnumerable<ItemBox> BoxesNearTheLastCircle(TestMatch match)
    {
        // Boxes close to the centre of the last stage keep the looters inside the zone as it
        // shrinks.
        Vector2 end = match.Server.Mode.ShrinkingArea!.Stages[^1].Center;
        return match.Server.All<ItemBox>().OrderBy(box => (box.Transform.Position - new Vector3(end.X, 0f, end.Y)).WithY(0f).Length());
    }

    /// <summary>Stands the player before the box; opening it and taking its weapon are done with the client's own keys.</summary>
    private static void Loot(TestMatch match, TestPeer client, ItemBox box)
    {
        Agent agent = match.Server.AgentOf(client);
        Vector3 offer = box._pickupsSetup[0].Transform.Position;
        Vector3 stand = (offer + box.Transform.Forward * ArmsLength).WithY(box.Transform.Position.Y);
        // The look runs from the eyes, EYE_HEIGHT above the stand, to a point 0.4 above the offer,
        // so the height to add is 0.4 - EYE_HEIGHT.
        Vector2 look = Marksmanship.LookAngles(offer - stand - Vector3.Up * (AgentTuning.EYE_HEIGHT - 0.4f));
        match.Focus(client);
        match.Put(match.Server.PlayerOf(client), stand);
        match.InServerTick(() => agent.Character.CharacterController.SetLookRotation(look.X, look.Y));
        match.Advance(1);
        // The box must be the target before the key opens it; after that, the same look has to
        // meet the weapon inside.
        Assert.Same(client.CopyOf(box), client.Agent.Interactions.InteractionTarget);

        client.Tap(Key.F);
        match.Advance(1);
        var pickup = Assert.IsType<WeaponPickup>(client.Agent.Interactions.InteractionTarget);

        client.Tap(Key.F);
        match.Advance(1);
        Assert.True(pickup.Consumed);
        Assert.Equal(pickup.WeaponPrefab.WeaponID, client.Agent.Weapons.GetWeapon(pickup.WeaponPrefab.WeaponSlot)?.WeaponID);
    }
}
