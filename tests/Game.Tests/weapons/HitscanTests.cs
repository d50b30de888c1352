/*
 * Checks what a hitscan shot hits, what it costs the target and what the players are shown. Most
 * tests stand a Duel's shooter and opponents in line, strip spread and recoil from the weapon
 * templates so that aim alone decides, and measure the loss of shield plus health on the server.
 * Others read the client's own copies of agents and scene, which is where predicted hits, sounds
 * and impacts appear. The last test adds link delay and a moving target, and steers by mouse
 * towards what the client sees.
 */
using static Halvorn.Tests.Marksmanship;
using static Halvorn.Tests.TestPilot;

namespace Halvorn.Tests;

public sealed class HitscanTests
{
    [Theory]
    [InlineData("Pistol", 10f, 26f)]
    [InlineData("Rifle", 10f, 17f)]
    [InlineData("SMG", 10f, 14f)]
    [InlineData("SMG", 42f, 7f)]
    [InlineData("Shotgun", 5f, 108f)]
    [InlineData("Shotgun", 40f, 0f)]
    [InlineData("Sniper Rifle", 90f, 105f)]
    public void A_body_shot_does_the_weapons_damage_at_its_distance(string name, float distance, float damage)
    {
        // SteadyAll has to go in as prepare, because it changes the templates from which the
        // weapons come.
        using var duel = new Duel([distance], prepare: SteadyAll);
        duel.Shooter.Arm(Offer(name));
        duel.Shooter.AimAt(duel.Opponent.Chest);

        // An opponent has 50 shield and 100 health, so even 108 damage is measured in full and not
        // cut short by death.
        Assert.Equal(damage, duel.DamageOf(() => duel.Shooter.Shoot())[0], 0.2f);
    }

    [Fact]
    public void The_shield_goes_first_the_head_counts_double_and_a_rifle_kills_in_about_a_second()
    {
        using var duel = new Duel([10f], prepare: SteadyAll);
        Health health = duel.Opponent.Agent.Health;
        BodyPart head = duel.Opponent.Agent.SceneObject.FindAllBelow<BodyPart>().Single(part => part.IsCritical);
        duel.Shooter.AimAt(head.Position + Vector3.Up * 0.05f);

        duel.Shooter.Shoot();
        // The head doubles 17 to 34, which leaves 16 of the 50 shield and does not touch health.
        Assert.Equal((100f, 50f - 2f * 17f), (health.CurrentHealth, health.CurrentShield));

        // Refills the shield, so that the timing below starts from full strength.
        health.SetShield(health.MaxShield);
        duel.Shooter.AimAt(duel.Opponent.Chest);
        duel.Shooter.Hold(Attack, seconds: 1);
        Assert.True(health.IsAlive);
        duel.Match.Advance(0.2);
        Assert.Equal(1, duel.Match.Server.Player.Statistics.Kills);
    }

    [Theory]
    [InlineData("Rifle", null, 17f, 0f)]
    [InlineData("Rifle", Surfaces.Wood, 8.5f, 0f)]
    [InlineData("Pistol", Surfaces.Wood, 0f, 0f)]
    [InlineData("Sniper Rifle", null, 105f, 63f)]
    [InlineData("Sniper Rifle", Surfaces.Wood, 73.5f, 31.5f)]
    [InlineData("Sniper Rifle", Surfaces.Metal, 0f, 0f)]
    public void Each_thing_pierced_takes_its_share_of_a_shot(string name, string? wall, float first, float second)
    {
        using var duel = new Duel([10f, 12f], prepare: SteadyAll, map: level =>
        {
            // The wall stands between the shooter and the first opponent at 10 m, so what it takes
            // is missing from both results.
            if (wall is not null)
                level.AddBlock(new Vector3(0f, 1.5f, 6f), new Vector3(3f, 3f, 0.2f)).SceneObject.Tag = wall;
        });
        duel.Shooter.Arm(Offer(name));
        duel.Shooter.AimAt(duel.Opponent.Chest);

        // Shares are taken from the full damage, not from what is left. For the sniper's 105, wood
        // takes 30% and leaves 73.5, and the first body takes a further 40% of 105, which leaves
        // 31.5. Multiplying instead would give 44.1. The rifle gets through wood with half its 17
        // but not through a body.
        Assert.Equal([first, second], duel.DamageOf(() => duel.Shooter.Shoot()));
    }

    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(10f, false)]
    [InlineData(19.5f, true)]
    public void Only_walls_near_the_muzzle_or_the_target_stop_a_shot(float wallDistance, bool stops)
    {
        // Adding half the block's thickness puts its near face exactly at wallDistance. At a
        // height of 9 m the cast meets nothing but this block.
        using var match = TestMatch.Start(map: level =>
            level.AddBlock(new Vector3(0f, 9f, wallDistance + 0.1f), new Vector3(1f, 1f, 0.2f)));

        // The result tells whether the cast was stopped. With the target at 20 m, the walls at 2.5
        // m and 19.5 m stop it, while the one halfway lets it through.
        Assert.Equal(stops, ProjectileUtility.ProjectileCast(
            match.Server.Runner, PlayerHandle.None, 0, Vector3.Up * 9f, Vector3.Forward,
            distanceToTarget: 20f, 100f, ObjectLayerMask.Default, []));
    }

    [Fact]
    public void A_client_is_shown_its_own_headshot_once_without_waiting_for_the_server()
    {
        using var duel = new Duel([10f], prepare: () => Steady(WeaponTemplates.Rifle));
        Agent seen = duel.Match.Client.AgentOf(duel.Match.Server);
        List<HitData> shown = [];
        // Listens on the client's copy of the host's agent, so the list holds what this client
        // shows and not what the server decides.
        seen.Health.HitTaken += shown.Add;
        duel.Opponent.AimAt(seen.SceneObject.FindAllBelow<BodyPart>().Single(part => part.IsCritical).Position);

        duel.Opponent.Shoot();

        // Single fails on no hit as well as on two, so showing both the prediction and the
        // server's answer would be caught.
        Assert.True(Assert.Single(shown).IsCritical);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.4f, false)]
    public void Only_a_targets_bullseye_gives_the_shooter_a_critical_marker(float offCenter, bool isCritical)
    {
        var center = new Vector3(10f, 1.5f, 0f);
        // Zero speed and range hold the target still, so that the aim point computed from its
        // centre stays valid.
        using var match = TestMatch.Start(
            clients: 1, prepare: () => Steady(WeaponTemplates.Rifle), map: level => level.AddTarget(center, speed: 0f, range: 0f));
        var pilot = new TestPilot(match);
        List<HitData> markers = [];
        match.Client.Agent.Health.HitPerformed += markers.Add;
        pilot.Place(Vector3.Zero);
        pilot.AimAt(center + Vector3.Up * offCenter);

        pilot.Shoot();

        // At 0.4 m off centre the shot must still hit: one marker is expected in both rows, and
        // just its critical flag differs.
        Assert.Equal(isCritical, Assert.Single(markers).IsCritical);
    }

    [Fact]
    public void Another_player_hears_the_shot_and_sees_the_impact_of_its_surface()
    {
        // A distance of -5 puts the watcher behind the shooter, out of the line of fire. The
        // block's near face lies at 8.1 - 0.1 = 8 m.
        using var duel = new Duel([-5f], prepare: SteadyAll, map: level =>
            level.AddBlock(new Vector3(0f, 1.5f, 8.1f), new Vector3(3f, 3f, 0.2f)).SceneObject.Tag = Surfaces.Metal);
        TestPeer watcher = duel.Match.Client;

        duel.Shooter.Tap(Attack);
        duel.Match.RunUntil(() => ShotsHeard(watcher.AgentOf(duel.Match.Server)) == 1, maxSeconds: 0.2);

        // The watcher's own scene is searched, so the impact found is the one this client spawned.
        SceneObject impact = Assert.Single(
            watcher.Runner.SimulationScene!.Roots.ToArray(), root => root.IsActive && root.Name.Contains("Impact"));
        Assert.StartsWith("Metal", impact.Name);
        Assert.Equal(8f, impact.Transform.Position.Z, 0.01f);
        // The effect faces out of the wall, back towards the shooter.
        Assert.Equal(-1f, impact.Transform.Forward.Z, 0.01f);
    }

    [Theory]
    [InlineData(-1000, -999, 0.5f)]
    [InlineData(5, 6, 0.5f)]
    [InlineData(-3, -30, 0.5f)]
    [InlineData(-31, -30, float.NaN)]
    public void A_client_cannot_shoot_into_a_moment_that_history_does_not_hold(int fromOffset, int toOffset, float alpha)
    {
        using var duel = new Duel([10f], prepare: SteadyAll);
        (TestPilot cheat, TestPilot victim) = (duel.Opponent, duel.Shooter);
        cheat.AimAt(victim.Chest);
        // The victim steps aside after the aim is taken, so the shot can hit nothing but a past
        // position.
        victim.Place(Vector3.Right * 5f);
        duel.Match.Advance(0.3);
        int tick = duel.Match.Client.Runner.Tick;
        float before = victim.Vitality;

        // The input claims a view time of its own: long past, in the future, with its two ticks in
        // reverse order, or with a blend factor that is not a number.
        cheat.Hold(
            Attack with { InterpolationFromTick = tick + fromOffset, InterpolationToTick = tick + toOffset, InterpolationAlpha = alpha }, 0.05);
        cheat.Hold(Idle, seconds: 1);

        // The shot itself still counts as fired; it just does no harm.
        Assert.Equal((1, before), (cheat.Gun.ProjectilesCount, victim.Vitality));
    }

    [Theory]
    [InlineData(false, 60)]
    [InlineData(false, 144)]
    [InlineData(true, 60)]
    [InlineData(true, 45)]
    public void At_150_milliseconds_a_client_hits_the_strafing_target_it_sees_and_hears_each_shot_once(bool holdsTrigger, int framesPerSecond)
    {
        const int Shots = 100;
        using var match = TestMatch.Start(clients: 2, link: LinkConditions.Delayed(0.15, jitter: 0.02), prepare: () =>
        {
            Steady(WeaponTemplates.Rifle);
            // One magazine holds all the shots, so no reload interrupts the run.
            WeaponTemplates.Rifle.Get<FirearmWeapon>()._maxMagazineAmmo = WeaponTemplates.Rifle.Get<FirearmWeapon>()._initialAmmo = Shots;
        });
        TestPeer shooter = match.Client;
        var target = new TestPilot(match, match.Clients[1]);
        match.Clients[1].Context.HasInput = true;
        target.Place(Vector3.Forward * 15f, yaw: 180f);
        match.Put(match.Human(), Vector3.Zero);
        match.Engine.Host.FrameSeconds = 1.0 / framesPerSecond;
        // Taken from the shooter's copy of the target, so the aim follows the delayed picture on
        // its screen and not the server's position.
        BodyPart chest = shooter.AgentOf(match.Clients[1]).SceneObject.FindAllBelow<BodyPart>()
            .First(part => part.Name.StartsWith("Chest"));
        (int hits, int heard, float strafed) = (0, 0, 0f);
        // Topping up the shield after each tick keeps the target alive and doubles as the hit
        // counter: 10 or more restored means that a shot landed since the last tick.
        match.Server.Runner.GetSingleton<TickProbe>().AfterEveryTick = () => hits += target.Agent.Health.AddShield(100f) >= 10f ? 1 : 0;
        match.Settle();
        // Drops what the first top-ups may have counted before any shot.
        hits = 0;

        // Both runs outlast the magazine: 11 s of holding allows about 110 shots, and 26 s of
        // tapping every 0.25 s about 104. The count therefore ends at exactly 100.
        for (int frame = 0; frame < (holdsTrigger ? 12 : 27) * framesPerSecond; frame++)
        {
            float time = (float)frame / framesPerSecond;
            // Turns round every 0.85 s, so the target keeps moving across the line of fire.
            target.Hold(Idle with { MoveDirection = Vector2.UnitX * (time % 1.7f < 0.85f ? 1f : -1f) });
            shooter.Set(MouseButton.Left, time > 1f && (holdsTrigger || time % 0.25f < 0.05f));
            TurnTowards(shooter, chest.Position);
            heard += ShotsHeard(shooter.Agent);
            strafed += target.Speed / framesPerSecond;
        }

        Assert.Equal((Shots, Shots), (((FirearmWeapon)match.Server.Agent.Weapons.CurrentWeapon!).ProjectilesCount, heard));
        // Proves that the target really ran; hits on one that stood still would say nothing about
        // the delay.
        Assert.InRange(strafed, 45f, 140f);
        Assert.InRange(hits, Shots - 1, Shots);
    }

    private static void SteadyAll()
    {
        // Steady writes to FirearmWeapon, so this relies on each listed template having that
        // component, grenades included.
        foreach (NetworkTemplate weapon in WeaponTemplates.All)
            Steady(weapon);
    }

    private static void TurnTowards(TestPeer peer, Vector3 point)
    {
        Transform camera = peer.Context.Camera.Transform;
        Vector2 now = LookAngles(camera.Forward), wanted = LookAngles(point - camera.Position);
        // LookAngles gives pitch in X and yaw in Y, while the mouse takes yaw first. Yaw jumps
        // between 180 and -180 and so needs AngleDifference; pitch stays within 90 either way and
        // can be subtracted.
        var degrees = new Vector2(Maths.AngleDifference(now.Y, wanted.Y), now.X - wanted.X);
        // Dividing by degrees per pixel times sensitivity undoes the scaling of mouse input, so
        // one move covers the whole angle.
        peer.MoveMouse(degrees / (AgentInput.MOUSE_DEGREES_PER_PIXEL * Global.RuntimeSettings.Sensitivity));
    }
}
