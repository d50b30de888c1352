/*
 * Plays a character through jumps, weapon changes, grenade throws and stances, and checks what its
 * animation layers and bones do. A TestPilot supplies the input, Layer fetches a layer from the
 * agent's controller, and Sequence steps the match while it writes down the names of the active
 * states. An expected string such as "Jump Fall Land" is therefore an order of states and says
 * nothing of their length. The test of reload times only compares numbers in the templates and
 * needs no match.
 */
using static Halvorn.Tests.TestPilot;

namespace Halvorn.Tests;

public sealed class CharacterAnimationTests
{
    [Theory]
    [InlineData(false, "Jump Fall Land")]
    [InlineData(true, "Jump Fall")]
    public void Only_a_jump_on_the_spot_ends_in_a_landing(bool isMoving, string expected)
    {
        using TestMatch match = TestMatch.Start();
        var pilot = new TestPilot(match);
        // The hold comes first so that the jump starts from a character already in motion; Tap
        // then goes back to the same input for the flight.
        pilot.Hold(isMoving ? Forward : Idle, seconds: 0.3);
        pilot.Tap((isMoving ? Forward : Idle) with { Jump = true });

        FullBodyLayer layer = Layer<FullBodyLayer>(pilot.Agent);
        Assert.Equal(expected, Sequence(match, seconds: 2, () => layer.GetActiveState()?.Name));
        Assert.False(layer.HasActiveState());
    }

    [Fact]
    public void Switch_holsters_at_once_arms_part_way_and_holds_fire_to_the_end()
    {
        using TestMatch match = TestMatch.Start();
        var pilot = new TestPilot(match);
        Weapons weapons = pilot.Agent.Weapons;
        EquipState equip = Layer<UpperBodyLayer>(pilot.Agent).Equip;
        // Input counts slots from one, which leaves zero, the value in Idle, for no change of
        // weapon.
        pilot.Tap(Idle with { Weapon = Weapons.PistolSlot + 1 });
        // 0.05 seconds is three ticks, so the old weapon must be put away almost at once.
        match.RunUntil(() => weapons.CurrentWeapon is null, maxSeconds: 0.05);

        match.RunUntil(() => weapons.CurrentWeaponSlot == Weapons.PistolSlot);
        Assert.InRange(equip.AnimationTime, UpperBodyLayer.ARM_TIME, 0.48f);

        var pistol = (FirearmWeapon)weapons.CurrentWeapon!;
        // The equip clip is still running here, so this shot must cost nothing; the same tap half
        // a second later costs one round.
        pilot.Tap(Idle with { Attack = true });
        match.Advance(0.5);
        Assert.Equal(pistol.MaxMagazineAmmo, pistol.MagazineAmmo);

        pilot.Tap(Idle with { Attack = true });
        Assert.Equal(pistol.MaxMagazineAmmo - 1, pistol.MagazineAmmo);
    }

    [Fact]
    public void No_gun_waits_for_its_reload_clip()
    {
        using TestEngine engine = TestGame.Start();
        foreach (FirearmWeapon gun in WeaponTemplates.All.Select(template => template.Get<FirearmWeapon>()))
        {
            float clip = gun.WeaponSlot == Weapons.PistolSlot ? WeaponClips.PISTOL_RELOAD_SECONDS : WeaponClips.RIFLE_RELOAD_SECONDS;
            // Throwables are excused. The weapon's ID is the failure message, so that it shows
            // which gun reloads too quickly.
            Assert.True(gun is ThrowableWeapon || gun.ReloadTime >= clip, gun.WeaponID);
        }
    }

    [Fact]
    public void Grenade_is_held_while_the_button_is_down_and_the_next_is_fetched_after_the_throw()
    {
        using TestMatch match = TestMatch.Start(
            prepare: () => AgentTemplates.Marine.Get<Weapons>()._initialWeapons = [WeaponTemplates.Smoke.Get<Weapon>()]);
        var pilot = new TestPilot(match);
        ThrowableWeapon smoke = match.Server.All<ThrowableWeapon>().Single();
        GrenadeState grenade = Layer<UpperBodyLayer>(pilot.Agent).Grenade;

        pilot.Tap(Idle with { Weapon = (byte)(smoke.WeaponSlot + 1) });
        Assert.Equal("Equip Hold", Sequence(match, seconds: 1, Active));
        // The button stays down for the whole second, so Arm alone may show and no ammo may go.
        // Letting it go with the next Hold is what throws.
        pilot.Hold(Idle with { Attack = true });
        Assert.Equal("Arm", Sequence(match, seconds: 1, Active));
        Assert.Equal(smoke.InitialAmmo, smoke.TotalAmmo);

        pilot.Hold(Idle);
        Assert.Equal("Throw Reload Hold", Sequence(match, seconds: 2, Active));
        // One grenade has left the total, and the magazine is filled again.
        Assert.Equal((1, smoke.InitialAmmo - 1), (smoke.MagazineAmmo, smoke.TotalAmmo));

        string? Active() => grenade.GetActiveState()?.Name;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Others_see_the_weapon_held_in_both_hands_and_pointing_along_the_aim_in_every_stance(bool onLeftShoulder)
    {
        using TestMatch match = TestMatch.Start(clients: 1, role: PeerRole.Host);
        var pilot = new TestPilot(match);
        pilot.Tap(Idle with { ToggleSide = onLeftShoulder });
        (GameplayInput Input, float Pitch, float HeadBelow)[] stances =
        [
            (Idle, -50f, 1.8f), (Forward with { Crouch = true }, 40f, 1.3f), (Sprint, 0f, 1.8f), (Sprint with { Crouch = true }, -20f, 1.1f),
        ];

        foreach ((GameplayInput input, float pitch, float headBelow) in stances)
        {
            pilot.Place(match.Server.AgentOf(match.Client).Transform.Position + Vector3.Right * 3f, pitch, yaw: 70f);
            pilot.Hold(input, seconds: 0.7);

            // A TestPilot drives the server's own player when the server is a host, so the
            // client's copy of that agent is what another player sees.
            Agent seen = match.Client.AgentOf(match.Server);
            Weapon weapon = seen.Weapons.CurrentWeapon!;
            Transform hand = seen.Transform.FindDescendant("hand_l")!;
            Assert.InRange(Vector3.Angle(weapon.Transform.Forward, pilot.Data.LookDirection), 0f, 1f);
            Assert.InRange(Vector3.Distance(hand.Position, weapon.LeftHandTarget!.Position), 0f, 0.001f);
            // The local position is measured from the parent bone, so its length shows whether the
            // arm was stretched or squeezed to reach the grip.
            Assert.InRange(hand.LocalPosition.Length(), Skeleton.LOWER_ARM - 0.04f, Skeleton.LOWER_ARM + 0.04f);
            // Allows a band of 0.45 under the given height: 1.35 to 1.8 when standing, 0.65 to 1.1
            // in a crouched sprint.
            Assert.InRange(seen.Character.ThirdPersonView.HeadTransform.Position.Y, headBelow - 0.45f, headBelow);
        }

        pilot.Hit(1000f);
        match.Advance(1.6);
        Assert.InRange(match.Client.AgentOf(match.Server).Character.ThirdPersonView.HeadTransform.Position.Y, 0f, 0.45f);
    }

    private static T Layer<T>(Agent agent) where T : AnimationLayer => agent.Character.AnimationController.FindLayer<T>()!;

    /// <summary>The states that are active one after the other.</summary>
    private static string Sequence(TestMatch match, double seconds, Func<string?> active)
    {
        List<string> names = [];
        for (int tick = 0; tick < seconds * 60; tick++)
        {
            match.Step();
            // A name is noted when it differs from the last one noted, so a state that lasts many
            // ticks counts once, and so does one that stops and comes back with no other between.
            if (active() is { } name && name != names.LastOrDefault())
                names.Add(name);
        }

        return string.Join(' ', names);
    }
}
