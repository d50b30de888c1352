/*
 * Sets off explosions, rockets, grenades, flashes, smoke and damage areas and checks whom they
 * reach and how strongly. Most tests use a duel: its numbers are the distances at which opponents
 * stand in front of the shooter, and the arrays of damage follow the same order. An optional map
 * callback adds walls, ceilings or hazards. DamageOf runs an action and returns what each opponent
 * lost by it, so moving, arming and aiming are done before that call. Tests about respawning or
 * timing use the match directly.
 */
using static Halvorn.Tests.Marksmanship;
using static Halvorn.Tests.TestPilot;

namespace Halvorn.Tests;

public sealed class BlastTests
{
    [Fact]
    public void An_explosion_hits_each_agent_once_less_with_distance_and_not_behind_cover()
    {
        // With the blast at 10, the opponents stand 1, 4.3, 8 and 3 away. The block at 8.5 lies
        // between the blast and the last one.
        using var duel = new Duel([11f, 14.3f, 18f, 7f], prepare: Soften, map: level =>
            level.AddBlock(new Vector3(0f, 2f, 8.5f), new Vector3(6f, 4f, 0.3f)));

        float[] damage = duel.DamageOf(() => duel.Detonate(ProjectileTemplates.GrenadeExplosion, Vector3.Forward * 10f));

        Assert.Equal(100f, damage[0]);
        // A straight falloff from 100 at radius 2 to 20 at radius 6 gives 60 at 4, a little nearer
        // than the agent's own position; the tolerance covers the difference.
        Assert.Equal(60f, damage[1], 6f);
        Assert.Equal([0f, 0f], damage[2..]);
        // The client must show the effect at the right place, and afterwards the explosion must be
        // gone there as well.
        duel.Match.RunUntil(() =>
            duel.Match.Client.All<Explosion>() is [{ _effectRoot.SceneObject.IsActive: true, Transform.Position.Z: 10f }]);
        duel.Match.RunUntil(() => duel.Match.Client.All<Explosion>() is []);

        // Passed as the preparation of the match, so the template has round numbers before an
        // explosion is spawned from it.
        static void Soften() => new BlastTuning(InnerRadius: 2f, OuterRadius: 6f, InnerDamage: 100f, OuterDamage: 20f)
            .ApplyTo(ProjectileTemplates.GrenadeExplosion.Get<Explosion>());
    }

    [Fact]
    public void A_blast_at_the_very_point_it_reaches_for_pushes_up_and_blinds()
    {
        using var duel = new Duel([10f]);
        (Agent victim, Vector3 belowCenter) = (duel.Opponent.Agent, Vector3.Down * 0.5f);
        List<HitData> hits = [];
        // Listens from before the flash, so the single hit expected at the end also shows that a
        // flash does no damage.
        victim.Health.HitTaken += hits.Add;

        duel.Detonate(ProjectileTemplates.Flash, victim.Transform.Position + Vector3.Up * 1.8f + belowCenter);
        Assert.InRange(victim.Senses.EyesFlashValue, 0.3f, 1f);

        // With one hitbox left, that is the one which the blast reaches for.
        BodyPart[] parts = [.. victim.SceneObject.FindAllBelow<BodyPart>()];
        Array.ForEach(parts[1..], part => part.SceneObject.Layer = ObjectLayer.Default);
        TestPeer host = duel.Match.Server;
        // The spawn is done within a simulation tick of the host, through the shooter's hook, and
        // not between ticks.
        duel.Shooter.InTick(() => host.Runner.Spawn(
            ProjectileTemplates.GrenadeExplosion.Value, parts[0].Transform.Position + belowCenter, Quaternion.LookAlong(Vector3.Up), host.Handle));

        Assert.Equal(Vector3.Up, Assert.Single(hits).Direction);
    }

    [Fact]
    public void A_rocket_kills_whom_it_strikes_and_hurts_who_stands_by()
    {
        using var duel = new Duel([20f, 23f]);
        duel.Shooter.Arm(PickupTemplates.Launcher);
        duel.Shooter.AimAt(duel.Opponent.Chest);

        float[] damage = duel.DamageOf(() => duel.Shooter.Shoot(wait: 0.8));

        Assert.Equal(1, duel.Match.Server.Player.Statistics.Kills);
        // The bystander is three behind the one who is struck, so only the blast can hurt him.
        Assert.InRange(damage[1], 40f, 100f);
        Assert.Empty(duel.Match.Client.All<Projectile>());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    [InlineData(-7f)]
    public void A_rocket_on_a_wall_hurts_those_before_it_and_not_those_behind(float yaw)
    {
        using var duel = new Duel([10f, 14f], map: level => level.AddBlock(new Vector3(0f, 3f, 12f), new Vector3(12f, 6f, 0.3f)));
        duel.Shooter.Arm(PickupTemplates.Launcher);
        // The shooter stands to the side and the three yaws, less one degree, move the point of
        // impact along the wall by up to about 1.7 units.
        duel.Shooter.Place(Vector3.Right * 1.5f, yaw: yaw - 1f);
        // Stands two before the middle of the wall, while the second opponent stays at 14, two
        // behind it.
        duel.Opponent.Place(new Vector3(3.5f, 0f, 10f));
        duel.Match.Advance(0.3);

        float[] damage = duel.DamageOf(() => duel.Shooter.Shoot(wait: 0.8));

        Assert.Equal((true, 0f), (damage[0] > 0f, damage[1]));
    }

    [Fact]
    public void A_rocket_on_a_ceiling_hurts_those_below_and_not_those_above()
    {
        // The slab is centred at 3.1 and 0.2 thick, so its underside is at 3 and its top at 3.2.
        // The second opponent is put at 3.25, just above, and the rocket is aimed at the
        // underside.
        using var duel = new Duel([6f, 40f], map: level => level.AddBlock(new Vector3(0f, 3.1f, 9f), new Vector3(8f, 0.2f, 10f)));
        duel.Opponents[1].Place(new Vector3(0f, 3.25f, 8f));
        duel.Shooter.Arm(PickupTemplates.Launcher);
        duel.Shooter.AimAt(new Vector3(1f, 3f, 7f));

        float[] damage = duel.DamageOf(() => duel.Shooter.Shoot(wait: 0.8));

        Assert.Equal((true, 0f), (damage[0] > 0f, damage[1]));
    }

    /// <summary>
    /// The fuse runs from the start of the attack, so holding for 0.02 or 1.5 seconds gives the
    /// same 2.8. Held for 4 seconds, longer than that, the grenade goes off about 0.7 seconds after
    /// it is let go.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 2.8f)]
    [InlineData(1.5f, 2.8f)]
    [InlineData(4f, 4.7f)]
    public void A_grenade_bounces_back_from_a_wall_and_its_fuse_burns_in_the_hand(float heldSeconds, float secondsToBlast)
    {
        using var match = TestMatch.Start(map: level => level.AddBlock(new Vector3(0f, 3f, 6f), new Vector3(12f, 6f, 0.2f)));
        var pilot = new TestPilot(match);
        pilot.Place(Vector3.Zero);
        pilot.Arm(PickupTemplates.Grenade);
        // Taken after arming, so the time for drawing the grenade does not count.
        double start = match.Engine.Host.Now;

        pilot.Hold(Attack, heldSeconds);
        pilot.Hold(Idle);
        match.RunUntil(() => match.Server.All<Explosion>() is [_]);

        Assert.Equal(secondsToBlast, match.Engine.Host.Now - start, 0.15);
        Vector3 position = match.Server.All<Explosion>()[0].Transform.Position;
        // The wall is centred at 6 and 0.2 thick, so 5.9 is its near face: the grenade has not
        // gone through. Thrown at once it has come to rest on the floor by then; after a longer
        // hold it may still be in the air.
        Assert.InRange(position.Z, 0f, 5.9f);
        Assert.InRange(position.Y, 0f, heldSeconds < 1f ? 0.1f : 2f);
    }

    [Fact]
    public void A_flash_blinds_by_distance_and_facing_but_not_through_a_wall_and_then_fades()
    {
        using var duel = new Duel([15f, 26f, 14f, 7f], map: level => level.AddBlock(new Vector3(0f, 2f, 8.5f), new Vector3(6f, 4f, 0.3f)));
        // Turns this opponent away from the flash at 10, so although he is the nearest in the open
        // he gets 0.3, less than the one who faces it from 16 away.
        duel.Opponents[2].Place(Vector3.Forward * 14f, yaw: 0f);

        duel.Detonate(ProjectileTemplates.Flash, new Vector3(0f, 1.3f, 10f));
        duel.Match.Advance(0.3);

        Assert.Equal([1f, 0.55f, 0.3f, 0f], duel.Match.Clients.Select(client => MathF.Round(client.Agent.Senses.EyesFlashValue, 2)));
        // Looks once in the middle of the fading, where the value must be neither full nor gone,
        // and once after it.
        duel.Match.Advance(1.6);
        Assert.InRange(duel.Opponent.Agent.Senses.EyesFlashValue, 0.1f, 0.9f);
        duel.Match.Settle();
        Assert.Equal(0f, duel.Opponent.Agent.Senses.EyesFlashValue);
    }

    [Fact]
    public void A_recycled_agent_is_not_blinded_by_the_flash_of_its_last_life()
    {
        using var match = TestMatch.Start();
        Agent agent = match.Server.Agent;
        // A flash of 60 seconds would far outlast the respawn, so a value of zero can only come
        // from a reset.
        agent.Senses.SetEyesFlash(1f, duration: 60f, falloffDelay: 50f);

        match.Kill(match.Human());
        match.RunUntil(() => match.Human().ActiveAgent is { Health.IsAlive: true }, maxSeconds: 20);
        match.Step(5);

        Assert.Equal(0f, match.Server.Agent.Senses.EyesFlashValue);
    }

    [Fact]
    public void Smoke_billows_on_every_peer_for_its_time_and_stops_no_shot()
    {
        using var duel = new Duel([10f]);
        // Aims before the smoke is there; the cloud then stands halfway between the shooter and
        // the opponent.
        duel.Shooter.AimAt(duel.Opponent.Chest);

        duel.Detonate(ProjectileTemplates.SmokeCloud, Vector3.Forward * 5f);
        Assert.True(duel.DamageOf(() => duel.Shooter.Shoot())[0] > 0f);
        ParticleEmitter cloud = Assert.Single(duel.Match.Client.All<Smoke>())._effect;
        Assert.True(cloud.IsEmitting);

        duel.Match.Advance(WeaponTuning.Smoke.Seconds);
        // The emitter stops making particles while those already in the air live on; the object is
        // removed after that.
        Assert.True(cloud is { IsEmitting: false, IsPlaying: true });
        duel.Match.RunUntil(() => duel.Match.Client.All<Smoke>() is [], maxSeconds: 5);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damage_area_hurts_only_while_one_stands_in_it_and_not_in_the_next_life(bool isSimple)
    {
        // Far to the side of the line on which the duel takes place, so nobody gets into it by
        // chance.
        Vector3 hazard = Vector3.Right * 40f;
        using var duel = new Duel([10f], map: level =>
        {
            // The mask is a set of bits, one for each layer, and this one lets the area hit just
            // the agents' layer.
            if (isSimple)
                level.AddVolume("Sphere", hazard, Vector3.One).Add<SimpleDamageArea>(area => area._hitMask = 1 << ObjectLayer.AgentKCC);
            else
                level.AddDamageArea(hazard, new Vector3(4f));
        });
        (TestMatch match, TestPilot pilot) = (duel.Match, duel.Opponent);

        pilot.Place(hazard);
        // Leaves the moment of arrival out of the measured two seconds, in which both kinds of
        // area must do 40.
        match.Advance(0.3);
        Assert.Equal([40f], duel.DamageOf(() => match.Advance(2)));

        pilot.Place(Vector3.Forward * 10f);
        match.Advance(0.3);
        Assert.Equal([0f], duel.DamageOf(() => match.Advance(2)));

        pilot.Place(hazard);
        // Dies inside the area, without having left it. The area must not go on hurting the same
        // player once he lives again elsewhere.
        match.RunUntil(() => !pilot.Agent.Health.IsAlive);
        match.RunUntil(() => match.Human().ActiveAgent is { Health.IsAlive: true }, maxSeconds: 20);
        Assert.Equal([0f], duel.DamageOf(() => match.Advance(2)));
    }
}
