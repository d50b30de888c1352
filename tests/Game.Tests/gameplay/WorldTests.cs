/*
 * Tests moving and deadly parts of a level, and the scene map, on a small test map to which pieces
 * are added where needed. Players are put in place through a server tick, then the match runs
 * until the effect shows. The elevator ride is followed on the client, while the other tests read
 * the server's state.
 */
namespace Halvorn.Tests;

public sealed class WorldTests
{
    [Fact]
    public void An_elevator_carries_a_predicting_client_up_and_down_also_after_a_respawn()
    {
        using var match = TestMatch.Start(clients: 1, link: LinkConditions.Delayed(0.1), map: level =>
            level.AddElevator(Vector3.Up * 0.5f, travel: 6f, speed: 3f));
        Elevator elevator = Assert.Single(match.Server.All<Elevator>());

        for (int life = 0; life < 2; life++)
        {
            match.RunUntil(() => match.Human().Statistics.IsAlive);
            match.Put(match.Human(), elevator.Transform.Position + Vector3.Up * 0.2f);
            match.Advance(1);

            List<float> heights = [];
            for (int frame = 0; frame < 240; frame++)
            {
                match.Step();
                heights.Add(match.Client.Agent.Transform.Position.Y);
                // Rider and platform are compared within the client, frame by frame. At a speed of
                // 3 the platform covers 0.06 in 0.02 seconds, so showing the two at different
                // moments would soon break the tolerance.
                Assert.Equal(match.Client.CopyOf(elevator)!.Transform.Position.Y, heights[^1], 0.06f);
            }

            Assert.Equal(6f, heights.Max() - heights.Min(), 0.2f);
            match.Kill(match.Human());
        }
    }

    /// <summary>
    /// The first place is inside the kill area, which spans y from -0.5 to 2.5. The second is off
    /// the map's edge and 3 above the kill floor, so the player falls to it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(TestMap.Size, TestMap.KillFloorHeight + 3f)]
    public void A_kill_area_and_the_kill_floor_each_take_one_life(float x, float y)
    {
        using var match = TestMatch.Start(map: level => level.AddKillArea(Vector3.Up, new Vector3(3f)));

        match.Put(match.Human(), new Vector3(x, y, 0f));
        match.RunUntil(() => !match.Human().Statistics.IsAlive, maxSeconds: 2);
        match.RunUntil(() => match.Human().Statistics.IsAlive);

        Assert.Equal((1, 0), (match.Human().Statistics.Deaths, match.Human().Statistics.Kills));
    }

    [Fact]
    public void A_body_that_falls_off_the_map_comes_to_rest_and_what_it_dropped_vanishes()
    {
        // A respawn time of 60 keeps the fallen body from being replaced while the test watches
        // it.
        using var match = TestMatch.Start(
            type: EGameplayType.Elimination, prepare: () => ModeTemplates.Elimination.Get<GameplayMode>().RespawnTime = 60f, clients: 2);
        Agent agent = match.Human().ActiveAgent!;

        match.Put(match.Human(), new Vector3(TestMap.Size, TestMap.KillFloorHeight + 3f, 0f));
        match.RunUntil(() => match.Server.All<DynamicPickup>().Count > 0);
        match.Advance(8);

        // A depth of 10 to 40 shows that the body was stopped, since 8 seconds of free fall at
        // 9.81 m/s² would carry it some 300 m.
        Assert.InRange(TestMap.KillFloorHeight - agent.Transform.Position.Y, 10f, 40f);
        Assert.Empty(match.Server.All<DynamicPickup>());
    }

    [Fact]
    public void A_target_patrols_goes_down_and_can_be_shot_again_once_it_is_back()
    {
        using var match = TestMatch.Start(map: level => level.AddTarget(Vector3.Up, speed: 4f, range: 2f));
        Target target = Assert.Single(match.Server.All<Target>());
        match.RunUntil(() => target.Transform.Position.Z >= 2f, maxSeconds: 3);
        match.RunUntil(() => target.Transform.Position.Z <= -2f, maxSeconds: 3);

        for (int round = 0; round < 2; round++)
        {
            // The target has 100 to lose: the first hit takes 60, the second is cut to the 40 left
            // and is fatal, and the third finds it down and counts 0.
            Assert.Equal([(60f, false), (40f, true), (0f, false)], [Shoot(), Shoot(), Shoot()]);
            match.Advance(target.TimeToActive + 1.1);
        }

        (float, bool) Shoot()
        {
            HitData hit = WorldHits.Damage(target, Vector3.Zero, 60f, EHitType.Rifle);
            target.ProcessHit(ref hit);
            return (hit.Amount, hit.IsFatal);
        }
    }

    [Fact]
    public void A_prepared_map_picture_replaces_the_rendered_one_and_brings_its_own_frame()
    {
        using var match = TestMatch.Start();
        SceneMap map = match.Server.Context.Map!;
        map.OverrideParameters(new Vector3(10f, 5f, 20f), new IntVector2(100, 50));
        Texture rendered = map.MapTexture!;
        // Offsets on both axes are divided by the width of 100: (60 - 10) / 100 = 0.5 and (10 -
        // 20) / 100 = -0.1.
        Assert.Equal(new Vector2(0.5f, -0.1f), map.WorldToMapPosition(new Vector3(60f, 0f, 10f)));

        map._staticMapTexture = new RenderTexture("Prepared", 4, 4);
        (map._staticMapWorldCenter, map._staticMapWorldDimensions, map._staticMapRotation) = (new(0f, 10f), new(200f, 100f), 90f);
        map.OverrideParameters(Vector3.Zero, new IntVector2(100, 50));
        match.Step();

        Assert.False(rendered.Exists());
        Assert.Equal((map._staticMapTexture, 200f, 90f), (map.MapTexture, map.MapWorldSize, map.MapRotation));
        // The prepared frame wins over the override: (50 - 0, 10 - 10) / 200 = (0.25, 0), turned
        // by 90 degrees to (0, 0.25). Comparing by distance allows for rounding in the turn.
        Assert.Equal(0f, Vector2.Distance(new Vector2(0f, 0.25f), map.WorldToMapPosition(new Vector3(50f, 0f, 10f))), 0.001f);
    }
}
