/*
 * Plays random input, weapon gifts and drops for one player over a delayed, partly lossy link, and
 * checks after each round that the server and both clients agree on that player's weapons and that
 * a loaded gun still fires. Each of the ten rounds acts at random, lets the match settle, moves
 * the player to the origin and only then asserts. The seed fixes the choices drawn from Random, so
 * a failing case can be run again with the same ones.
 */
using static Halvorn.Tests.Marksmanship;
using static Halvorn.Tests.TestPilot;

namespace Halvorn.Tests;

public sealed class RandomPlayTests
{
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(22, 0.15f)]
    public void No_order_of_actions_jams_an_agent_or_leaves_peers_at_odds_over_its_weapons(int seed, float loss)
    {
        using var match = TestMatch.Start(clients: 2, link: LinkConditions.Delayed(0.15) with { Loss = loss });
        var random = new Random(seed);
        var pilot = new TestPilot(match);
        new TestPilot(match, match.Clients[1]).Place(Vector3.Back * 10f);

        for (int round = 0; round < 10; round++)
        {
            ActAtRandom(pilot, random);
            // The kill follows the actions of the eighth round, so the wait below has to see a
            // living agent again before the checks run.
            if (round == 7)
                match.Kill(match.Human());

            match.Advance(6);
            match.RunUntil(() => match.Human().ActiveAgent is { Health.IsAlive: true }, maxSeconds: 20);
            pilot.Place(Vector3.Zero);
            match.Advance(1);

            Assert.False(pilot.Weapons.IsSwitchingWeapon());
            Assert.All(match.Clients.Append(match.Server), peer => AssertAgrees(peer, pilot.Weapons));
            AssertFires(pilot);
        }
    }

    private static void ActAtRandom(TestPilot pilot, Random random)
    {
        NetworkTemplate[] offers = [.. WeaponTemplates.All.Select(weapon => Offer(weapon.Name))];
        for (int act = 0; act < 12; act++)
        {
            if (random.Next(4) == 0)
                pilot.Give(offers[random.Next(offers.Length)]);

            if (random.Next(10) == 0)
                pilot.InTick(pilot.Weapons.DropCurrentWeapon);

            // A hold lasts from 0.02 s to just under 0.42 s, so the twelve acts take about 2.6 s
            // on average.
            pilot.Hold(RandomInput(random), seconds: 0.02 + 0.4 * random.NextDouble());
        }

        // Random toggles can leave the jetpack on or off, so the round ends with idle input and an
        // explicit switch-off.
        pilot.Hold(Idle, seconds: 0.4);
        pilot.InTick(pilot.Agent.Jetpack.Deactivate);
    }

    private static void AssertAgrees(TestPeer peer, Weapons onServer)
    {
        Weapons weapons = peer.CopyOf(onServer)!;
        // Each peer has its own copy of the weapon, so the copies are compared by reference; two
        // nulls agree as well.
        Assert.Equal(onServer.CurrentWeapon?.Reference, weapons.CurrentWeapon?.Reference);
        Assert.True(weapons.CurrentWeapon is null || weapons.CurrentWeapon.Transform.Parent == weapons.CurrentWeaponHandle);

        // Copies that have heard nothing for 30 ticks are left out: at tick 500, one last updated
        // at 471 is checked and one at 470 is not.
        foreach (Weapon weapon in peer.All<Weapon>().Where(weapon => weapon.Replica.LastReceivedTick > peer.Runner.Tick - 30))
        {
            Assert.NotEqual(weapon.IsInitialized, weapon.IsInPickup);
            // Without an owner the left side is null, which equals no weapon, so an ownerless
            // weapon must be unarmed.
            Assert.Equal(weapon.Owner?.Get<Weapons>()!.CurrentWeapon == weapon, weapon.IsArmed);
        }
    }

    private static void AssertFires(TestPilot pilot)
    {
        // With no firearm in hand, or an empty one, there is nothing to fire and the check passes.
        if (pilot.Weapons.CurrentWeapon is not FirearmWeapon { TotalAmmo: > 0 } gun)
            return;

        int shots = gun.ProjectilesCount;
        pilot.Hold(Attack, seconds: 0.1);
        pilot.Hold(Idle, seconds: 1.5);
        Assert.True(gun.ProjectilesCount > shots);
    }

    /// <summary>
    /// Weapon is 0 in 70% of inputs: two thirds of them outright, and a tenth of the remaining
    /// third.
    /// </summary>
    private static GameplayInput RandomInput(Random random) => Idle with
    {
        MoveDirection = new Vector2(random.Next(-1, 2), random.Next(-1, 2)),
        LookRotationDelta = new Vector2(random.Next(-1, 3), 0f),
        Weapon = (byte)(random.Next(3) == 0 ? random.Next(10) : 0),
        Attack = random.Next(2) == 0,
        Aim = random.Next(4) == 0,
        Reload = random.Next(4) == 0,
        Interact = random.Next(3) == 0,
        Jump = random.Next(6) == 0,
        Crouch = random.Next(6) == 0,
        Sprint = random.Next(2) == 0,
        ToggleJetpack = random.Next(16) == 0,
    };
}
