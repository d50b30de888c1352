/*
 * Plays real matches on the island map and checks what peers, riders and bots make of it. Each
 * test begins with Start, moves the match on by simulated time through Settle or RunUntil, then
 * reads the state of a peer. The elevator tests take a shaft's data from a level generator and let
 * ElevatorAt find the networked elevator that was spawned from it.
 */
namespace Halvorn.Tests;

public class IslandMatchTests
{
    [Fact]
    public void A_client_builds_the_servers_island_and_paints_the_elevators_it_is_sent()
    {
        using TestMatch match = Start(EGameplayType.Deathmatch, clients: 1);
        LevelGenerator island = match.Client.Game.LevelGenerator!;
        SpawnData elevator = island.ObjectsToSpawn[0];

        // The rotated forward vector points downhill, so this is 1.5 m back from the shaft on its
        // upper side.
        match.Put(match.Human(), elevator.Position - elevator.Rotation * Vector3.Forward * 1.5f);
        match.Settle();

        Assert.Equal(match.Server.Game.LevelGenerator!.Fingerprint(), island.Fingerprint());
        // The same instance is required, not an equal colour: the client must take the material
        // from its own generated data.
        Assert.Same(elevator.Material, ElevatorAt(match.Client, elevator)._renderers[0].Material);
    }

    [Fact]
    public void An_elevator_carries_a_rider_from_the_lower_block_to_the_higher()
    {
        using TestMatch match = Start(EGameplayType.Deathmatch);
        SpawnData shaft = match.Server.Game.LevelGenerator!.ObjectsToSpawn.MaxBy(data => data.Height);
        Transform deck = ElevatorAt(match.Server, shaft).Transform;

        // The deck has to be at the bottom first, or the rider would be put down in mid-shaft.
        match.RunUntil(() => deck.Position.Y < shaft.Position.Y - shaft.Height + 0.1f, maxSeconds: 30);
        match.Put(match.Human(), deck.PointToWorld(new Vector3(0f, 0.3f, 2.2f)));
        match.RunUntil(() => deck.Position.Y > shaft.Position.Y - 0.1f, maxSeconds: 30);

        Assert.Equal(shaft.Position.Y, match.Server.Agent.Transform.Position.Y, tolerance: 0.3f);
    }

    [Fact]
    public void Bots_jump_over_land_keep_ahead_of_the_zone_and_fight_until_one_is_left()
    {
        using TestMatch match = Start(EGameplayType.BattleRoyale, bots: 5);
        var mode = (BattleRoyaleGameplayMode)match.Server.Mode;
        Player[] bots = [.. match.Server.Bots];

        mode.StartImmediately();
        match.RunUntil(() => !mode.AirplaneActive, maxSeconds: 60);
        Assert.All(bots, bot => Assert.True(bot.ActiveAgent is not null || bot.Statistics.IsEliminated));

        // With the human out, the last one standing can only be a bot.
        match.Kill(match.Human());
        match.RunUntil(() => mode.State == GameplayMode.EState.Finished, maxSeconds: 600);
        Assert.Single(bots, bot => bot.Statistics.IsAlive);
        // Five bots make 5 / 2 = 2 kills the least that passes.
        Assert.True(bots.Sum(bot => bot.Statistics.Kills) >= bots.Length / 2, "Most bots fell to the sea or the zone.");
    }

    [Fact]
    public void Bots_find_each_other_across_the_island_in_a_deathmatch()
    {
        using TestMatch match = Start(EGameplayType.Deathmatch, bots: 7);
        ((DeathmatchGameplayMode)match.Server.Mode).ScoreLimit = 2;

        match.RunUntil(() => match.Server.Mode.State == GameplayMode.EState.Finished, maxSeconds: 300);

        Assert.Contains(match.Server.Bots, bot => bot.Statistics.Kills == 2);
    }

    private static TestMatch Start(EGameplayType type, int clients = 0, int bots = 0) =>
        TestMatch.Start(clients, type: type, bots: bots, scene: ScenePaths.VortaneIsland, batch: true);

    /// <summary>
    /// Height is left out because the deck moves. Single throws if no elevator, or more than one,
    /// stands within 0.1 m.
    /// </summary>
    private static ElevatorConnector ElevatorAt(TestPeer peer, SpawnData shaft) =>
        peer.All<ElevatorConnector>().Single(elevator => (elevator.Transform.Position - shaft.Position).WithY(0f).Length() < 0.1f);
}
