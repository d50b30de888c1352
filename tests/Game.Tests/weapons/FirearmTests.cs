/*
 * Checks how firearms fire, reload, recoil and sound. Apart from the recoil pattern, which is
 * tested on its own, a test starts a match, drives an agent through a TestPilot whose input calls
 * also let time pass, and then compares the server's ammunition, projectile count or view angles.
 * Changes to templates go into prepare, so that the weapons handed out already carry them.
 * ShotsHeard counts sounds at their very start, so loops call it once per frame.
 */
using static Halvorn.Tests.Marksmanship;
using static Halvorn.Tests.TestPilot;

namespace Halvorn.Tests;

public sealed class FirearmTests
{
    [Theory]
    [InlineData("Rifle", 20)]
    [InlineData("SMG", 30)]
    [InlineData("Pistol", 1)]
    public void Holding_the_trigger_fires_at_the_cadence_and_every_shot_is_heard(string name, int shotsInTwoSeconds)
    {
        using var match = TestMatch.Start();
        var pilot = new TestPilot(match);
        pilot.Arm(Offer(name));
        int heard = 0;

        pilot.Hold(Attack);
        // 120 frames make the two seconds, so 20 rifle shots mean one every 0.1 s. The pistol's
        // row expects 1, since a held trigger does not repeat there.
        for (int frame = 0; frame < 120; frame++)
        {
            match.Step();
            heard += ShotsHeard(pilot.Agent);
        }

        Assert.Equal((shotsInTwoSeconds, shotsInTwoSeconds), (pilot.Gun.ProjectilesCount, heard));
    }

    [Theory]
    [InlineData(false, 3, 0)]
    [InlineData(true, 30, 3)]
    public void An_empty_magazine_reloads_itself_with_what_is_left(bool isUnlimited, int magazine, int reserve)
    {
        using var match = TestMatch.Start(prepare: () =>
        {
            // Of 33 rounds, 30 fill the first magazine. A limited rifle then reloads the last 3
            // and has no reserve; an unlimited one gets 30 and keeps its 3.
            FirearmWeapon rifle = WeaponTemplates.Rifle.Get<FirearmWeapon>();
            (rifle._initialAmmo, rifle._hasUnlimitedAmmo) = (33, isUnlimited);
        });
        var pilot = new TestPilot(match);

        // At ten shots a second the magazine is empty after about 3 s, so 4 s ends inside the
        // reload.
        pilot.Hold(Attack, seconds: 4);
        Assert.True(pilot.Gun is { IsReloading: true, MagazineAmmo: 0 });
        pilot.Hold(Idle, seconds: 2);

        Assert.Equal((magazine, reserve), (pilot.Gun.MagazineAmmo, pilot.Gun.WeaponAmmo));
    }

    [Fact]
    public void Switching_away_cancels_a_reload()
    {
        using var match = TestMatch.Start();
        var pilot = new TestPilot(match);
        FirearmWeapon rifle = pilot.Gun;
        pilot.Shoot();
        pilot.Tap(Idle with { Reload = true });
        Assert.True(rifle.IsReloading);

        pilot.Select(Weapons.PistolSlot);
        match.Settle();

        Assert.True(rifle is { IsReloading: false, IsArmed: false, MagazineAmmo: 29 });
    }

    [Fact]
    public void A_burst_lifts_the_view_and_widens_the_cone_and_both_come_back()
    {
        using var match = TestMatch.Start();
        var pilot = new TestPilot(match);
        pilot.Place(Vector3.Zero);
        match.Settle();

        pilot.Hold(Attack, seconds: 1);
        // Negative pitch looks up, so the climb shows as a value below zero.
        Assert.InRange(pilot.Data.LookPitch, -3.5f, -2f);
        Assert.Equal(WeaponTuning.Rifle.Dispersion.InBurst, pilot.Gun.TotalDispersion, 0.001f);

        pilot.Hold(Idle, seconds: 1);
        Assert.Equal(0f, pilot.Data.LookPitch, 0.05f);
        Assert.Equal(WeaponTuning.Rifle.Dispersion.AtRest, pilot.Gun.TotalDispersion, 0.001f);
    }

    [Fact]
    public void A_recoil_pattern_repeats_its_end()
    {
        var pattern = new RecoilPattern { _recoilStartValues = [new(1f), new(2f)], _recoilEndlessValues = [new(3f), new(4f)] };

        // The indices run from -1 to 4: before the first shot there is no recoil, 0 and 1 read the
        // start values, 2 and 3 the endless ones, and 4 wraps round to 3.
        Assert.Equal([0f, 1f, 2f, 3f, 4f, 3f], Enumerable.Range(-1, 6).Select(index => pattern.GetRecoil(index).Y));
        Assert.Equal(Vector2.Zero, new RecoilPattern().GetRecoil(0));
    }

    [Fact]
    public void A_shot_at_the_muzzle_itself_flies_straight_ahead()
    {
        using var match = TestMatch.Start();
        var pilot = new TestPilot(match);
        pilot.Place(Vector3.Zero);
        pilot.Arm(PickupTemplates.Launcher);

        // Start and target are the same point, which leaves no direction between them, so the shot
        // has to take the agent's facing, here +z.
        pilot.InTick(() => pilot.Gun.Fire(pilot.Chest, pilot.Chest, pilot.Weapons.HitMask));
        match.Advance(0.5);

        Assert.InRange(Assert.Single(match.Server.All<Projectile>()).Transform.Position.Z, 20f, 26f);
    }

    [Fact]
    public void Shots_fired_out_of_a_players_interest_are_not_played_later()
    {
        using var duel = new Duel([10f]);
        (TestMatch match, TestPilot watcher) = (duel.Match, duel.Opponent);
        Agent seen = match.Client.AgentOf(match.Server);
        duel.Shooter.Place(new Vector3(-95f, 0f, -95f), yaw: 180f);
        watcher.Place(new Vector3(95f, 0f, 95f));
        match.Advance(4);
        duel.Shooter.Shoot(wait: 2);
        // A count of 0 on the client's copy proves that the shot never reached it while the two
        // stood far apart.
        Assert.Equal(0, match.Client.CopyOf(duel.Shooter.Gun)!.ProjectilesCount);

        watcher.Place(new Vector3(-90f, 0f, -90f));
        int heard = 0;
        // Runs until the missed shot arrives as state, and stops early if it is heard, which would
        // be the failure.
        match.RunUntil(() => (heard += ShotsHeard(seen)) > 0 || match.Client.CopyOf(duel.Shooter.Gun)!.ProjectilesCount == 1);
        Assert.Equal(0, heard);

        // A fresh shot must be heard, or the silence above would prove nothing.
        duel.Shooter.Tap(Attack);
        match.RunUntil(() => ShotsHeard(seen) == 1, maxSeconds: 0.2);
    }

    [Fact]
    public void Borrowed_effects_all_go_back_to_the_cache()
    {
        using var match = TestMatch.Start(prepare: () =>
            ProjectileTemplates.Rocket.Get<KinematicProjectile>()._impactEffect = SceneObject.CreateTemplate("Plain impact"));
        var pilot = new TestPilot(match);
        // Positive pitch looks down, so the shots strike the ground nearby and leave impacts.
        pilot.Place(Vector3.Zero, pitch: 45f);
        match.Step(5);
        ObjectCache cache = match.Server.Context.ObjectCache;

        // Five tracers and five impacts, and one flash for all that a frame shows.
        pilot.Hold(Attack, seconds: 0.45);
        match.Server.Context.Camera.Camera.RaiseBeforeRender();
        Assert.Equal(5 + 5 + 1, cache.BorrowedCount);
        pilot.Arm(PickupTemplates.Launcher);
        // The wait outlasts the rocket's flight and the effects, so that what was borrowed has
        // time to return.
        pilot.Shoot(wait: 6);

        Assert.Equal(0, cache.BorrowedCount);
    }
}
