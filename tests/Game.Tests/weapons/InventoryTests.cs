/*
 * Checks which weapons an agent carries, which one it holds, and what becomes of weapons that are
 * dropped, replaced or used up. The tests hand over pickups through the pilot's Give and Arm, or
 * play the input that drops and takes them, and then read slots, ammunition and the number of
 * weapons in the match. Give adds a weapon and leaves the choice of the held one to the inventory,
 * while Arm goes on to select its slot and waits. Where clients matter, the server's weapon is
 * compared with the client's copy.
 */
using static Halvorn.Tests.Marksmanship;
using static Halvorn.Tests.TestPilot;

namespace Halvorn.Tests;

public sealed class InventoryTests
{
    /// <summary>
    /// The rows come from the templates, so a new weapon is tested without a new row. Offer looks
    /// for a pickup named after the weapon, such as "Rifle Pickup", and throws unless exactly one
    /// exists.
    /// </summary>
    public static TheoryData<string> AllWeapons => [.. WeaponTemplates.All.Select(template => template.Name)];

    [Theory]
    [MemberData(nameof(AllWeapons))]
    public void A_client_fires_reloads_drops_and_takes_back_each_weapon(string name)
    {
        using var match = TestMatch.Start(clients: 1, link: LinkConditions.Delayed(0.06));
        var pilot = new TestPilot(match);
        pilot.Place(Vector3.Zero, pitch: -10f);
        pilot.Arm(Offer(name));
        // The server's weapon and the client's copy of the same one; later checks set them side by
        // side.
        FirearmWeapon gun = pilot.Gun, seen = match.Client.CopyOf(gun)!;
        (int magazine, int total) = (gun.MagazineAmmo, gun.TotalAmmo);
        Assert.Equal(name, gun.DisplayName);
        Assert.Same(seen, match.Client.Agent.Weapons.CurrentWeapon);
        Assert.Same(match.Client.Agent.Weapons.CurrentWeaponHandle, seen.Transform.Parent);

        pilot.Shoot(wait: 1.5);
        // A shot costs one round but counts each of its projectiles, so a weapon with several per
        // shot raises the two by different amounts.
        Assert.Equal((total - 1, gun._projectilesPerShot), (gun.TotalAmmo, seen.ProjectilesCount));

        pilot.Tap(Idle with { Reload = true });
        pilot.Hold(Idle, gun.ReloadTime + 1);
        // The magazine is full again and the total has not changed, so the reload moved a round
        // over from the reserve.
        Assert.Equal((magazine, total - 1), (seen.MagazineAmmo, seen.TotalAmmo));

        // Holding Interact drops the weapon, while the tap further down picks one up.
        pilot.Hold(Interact, seconds: 1);
        // Gives the weapon time to fall and come to rest on both peers before their positions are
        // compared.
        pilot.Hold(Idle, seconds: 4);
        Assert.False(pilot.Weapons.HasWeapon(gun.WeaponSlot));
        Assert.InRange(gun.Transform.Position.Y, 0f, 0.3f);
        Assert.Equal(0f, Vector3.Distance(gun.Transform.Position, seen.Transform.Position), 0.05f);
        Assert.True(seen.FindBelow<MeshRenderer>()!.Enabled);
        // The root of the firing sounds has to stay with the agent and must not leave with the
        // dropped weapon.
        Assert.True(match.Client.Agent.Weapons._fireAudioEffectsRoot.IsWithin(match.Client.Agent.Transform));

        // Stands 1.2 m short of the weapon on the ground, so that AimAt can look down at it within
        // reach.
        pilot.Place(gun.Transform.Position.WithY(0f) + Vector3.Back * 1.2f);
        pilot.AimAt(gun.Transform.Position);
        pilot.Tap(Interact);
        pilot.Select(gun.WeaponSlot);
        // The very same object must come back into the hand, not a new copy.
        Assert.Same(seen, match.Client.Agent.Weapons.CurrentWeapon);
        Assert.Equal((total - 1, true), (seen.TotalAmmo, seen.HasInputAuthority));
        Assert.Same(match.Client.Agent.Weapons.CurrentWeaponHandle, seen.Transform.Parent);
        Assert.DoesNotContain(match.Client.All<DynamicPickup>(), pickup => pickup.Provider == seen);
    }

    [Fact]
    public void A_melee_weapon_lets_its_holder_aim_and_never_fires()
    {
        using var match = TestMatch.Start(prepare: () =>
        {
            MeleeWeapon knife = TestSession.Template<MeleeWeapon>();
            // Both agent templates get the knife, so it does not matter which of them the pilot is
            // given.
            AgentTemplates.Marine.Get<Weapons>()._initialWeapons = AgentTemplates.Soldier.Get<Weapons>()._initialWeapons = [knife];
            knife._weaponSlot = Weapons.PistolSlot;
        });
        var pilot = new TestPilot(match);

        pilot.Hold(Attack with { Aim = true, Reload = true }, seconds: 0.5);

        // Read through Weapons and not through Gun, whose cast to FirearmWeapon would throw on a
        // knife.
        Assert.IsType<MeleeWeapon>(pilot.Weapons.CurrentWeapon);
        Assert.True(pilot.Data.Aim);
        Assert.Empty(match.Engine.TakeErrors());
    }

    [Fact]
    public void A_pickup_arms_only_what_ranks_at_least_as_high_and_drops_what_it_replaces()
    {
        using var match = TestMatch.Start();
        var pilot = new TestPilot(match);
        Weapons weapons = pilot.Weapons;
        Assert.Equal((2, 2), (weapons.CurrentWeaponSlot, weapons.PreviousWeaponSlot));

        pilot.Give(PickupTemplates.Shotgun);
        Assert.Equal("Shotgun", pilot.Gun.DisplayName);
        // The rifle replaced in slot 2 lies on the ground with its ammunition, 30 loaded and 120
        // in reserve.
        Assert.Equal("Ammo 30 / 120", ((IInteraction)Assert.Single(match.Server.All<DynamicPickup>())).Description);

        pilot.Give(PickupTemplates.Grenade);
        Assert.Equal(2, weapons.CurrentWeaponSlot);
        pilot.Give(PickupTemplates.Sniper);
        pilot.Give(PickupTemplates.Smg);
        // The SMG takes slot 2 from the shotgun, but the sniper rifle in slot 3 stays in hand.
        Assert.Equal((3, "SMG"), (weapons.CurrentWeaponSlot, weapons.GetWeapon(2)!.DisplayName));

        // Slots 1, 2, 3 and 5 are now filled. Going up from 3 skips the empty 4, and going on from
        // 5 wraps to 1.
        Assert.Equal((5, 1), (weapons.GetNextWeaponSlot(3, minSlot: 1), weapons.GetNextWeaponSlot(5, minSlot: 1)));
        // Going down from 1 wraps to 5. No filled slot reaches a minimum of 6, and 0 stands for
        // none.
        Assert.Equal((5, 0), (weapons.GetPreviousWeaponSlot(1, minSlot: 1), weapons.GetNextWeaponSlot(1, minSlot: 6)));
        // An empty slot and a number beyond the slots are both refused.
        Assert.False(weapons.SwitchWeapon(4) || weapons.SwitchWeapon(200));
    }

    [Fact]
    public void A_second_weapon_of_a_kind_is_ammunition_until_the_reserve_is_full()
    {
        using var match = TestMatch.Start();
        var pilot = new TestPilot(match);

        Assert.True(pilot.Give(PickupTemplates.Rifle).Consumed);
        // The rounds go into the reserve, as the magazine was full already.
        Assert.Equal((30, WeaponTuning.Rifle.Reserve), (pilot.Gun.MagazineAmmo, pilot.Gun.WeaponAmmo));
        Assert.False(pilot.Give(PickupTemplates.Rifle).Consumed);

        Assert.Equal((false, "Cannot add more ammo"), (pilot.Weapons.AddAmmo(2, 1, out string full), full));
        Assert.Equal((false, "No weapon with this type of ammo"), (pilot.Weapons.AddAmmo(3, 1, out string none), none));
        // Just the pistol and the rifle exist, so the extra rifles were never spawned as weapons.
        Assert.Equal(2, match.Server.All<Weapon>().Count);
    }

    [Fact]
    public void The_last_grenade_is_followed_by_the_weapon_held_before()
    {
        using var match = TestMatch.Start();
        var pilot = new TestPilot(match);
        // Changes from the starting slot 2 to the pistol, so that the return at the end shows the
        // weapon held before and not the default.
        pilot.Select(Weapons.PistolSlot);
        pilot.Arm(PickupTemplates.Smoke);

        pilot.Shoot(wait: 2.5);
        pilot.Shoot(wait: 2.5);

        Assert.Equal(Weapons.PistolSlot, pilot.Weapons.CurrentWeaponSlot);
        // The used-up grenade has left its slot, so it cannot be selected again.
        Assert.False(pilot.Weapons.SwitchWeapon(WeaponTemplates.Smoke.Get<Weapon>().WeaponSlot));
    }

    [Theory]
    [InlineData(EGameplayType.Deathmatch, 0)]
    [InlineData(EGameplayType.Elimination, 3)]
    public void The_dead_drop_everything_except_in_a_deathmatch_and_come_back_freshly_armed(EGameplayType type, int dropped)
    {
        using var duel = new Duel([10f], type: type);
        (TestMatch match, TestPilot victim) = (duel.Match, duel.Opponent);
        victim.Give(PickupTemplates.Flashbang);
        // Spends a round, so that a full count after the respawn proves a fresh rifle.
        victim.Shoot();
        Assert.Equal(WeaponTuning.Rifle.StartRounds - 1, victim.Gun.TotalAmmo);

        match.Kill(match.Human());
        match.Advance(0.5);
        // Pistol, rifle and flashbang make the 3. Filtering on Provider counts pickups that carry
        // an actual weapon.
        Assert.Equal(dropped, match.Client.All<DynamicPickup>().Count(pickup => pickup.Provider is not null));

        match.RunUntil(() => match.Human().ActiveAgent is { Health.IsAlive: true }, maxSeconds: 20);
        match.Settle();
        Assert.Equal(WeaponTuning.Rifle.StartRounds, victim.Gun.TotalAmmo);
        Assert.All([match.Server, match.Client], peer =>
        {
            // Two agents with a pistol and a rifle each make 4, and what was dropped stays in the
            // match on top.
            Assert.Equal(4 + dropped, peer.All<Weapon>().Count);
            // The weapon not in hand may be inactive, so the search has to include inactive
            // objects.
            Assert.Equal(2, peer.AgentOf(match.Client).SceneObject.FindAllBelow<Weapon>(includeInactive: true).Count);
        });
    }

    [Fact]
    public void The_training_loadout_arms_bots_with_the_rifle_and_leaves_no_weapon_ownerless()
    {
        using var match = TestMatch.Start(bots: 1, prepare: () =>
        {
            foreach (Weapons weapons in new[] { AgentTemplates.Marine.Get<Weapons>(), AgentTemplates.Soldier.Get<Weapons>() })
                weapons._trainingWeapons = [.. weapons._trainingWeapons, WeaponTemplates.Smg.Get<Weapon>()];
        });
        match.Advance(0.5);

        string held = $"1 = {WeaponModels.Pistol.ID}\n2 = {WeaponModels.Smg.ID}\n3 = {WeaponModels.Sniper.ID}\n"
            + "inventory count = 3\nactive weapon = ";
        // Bot and human carry the same three weapons and differ in the active one: slot 2 for the
        // bot, slot 1 for the human.
        Assert.Contains($"BOT LOADOUT:\n{held}{WeaponModels.Smg.ID}", match.Engine.Messages);
        Assert.Contains($"HUMAN PLAYER LOADOUT:\n{held}{WeaponModels.Pistol.ID}", match.Engine.Messages);
        // Two agents with three weapons each make 6, so a weapon that lost its slot must be gone
        // from the match.
        Assert.Equal(6, match.Server.All<Weapon>().Count);
    }
}
