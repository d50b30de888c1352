/*
 * Checks how hits change health and shield, how they reach the clients, and what is left of an
 * agent after a respawn. Most hits go through TestPilot.Hit, which processes them in a server tick
 * and returns the hit with the amount that was really applied; this is why the tests compare
 * Amount and not only the health that remains. The recycling test boils an agent down to a string
 * with Describe and compares it before and after each life.
 */
using static Halvorn.Tests.TestPilot;

namespace Halvorn.Tests;

public sealed class HealthTests
{
    [Fact]
    public void Shield_takes_damage_first_and_grows_back_after_its_delay()
    {
        using var match = TestMatch.Start();
        var pilot = new TestPilot(match);
        Health health = pilot.Agent.Health;
        pilot.Hit(100f, EHitAction.Shield);
        // Health is full from the start, so healing has nothing to add and reports zero.
        Assert.Equal(0f, pilot.Hit(25f, EHitAction.Heal).Amount);

        // The shield takes 100 of the 120 and health the other 20, which leaves 80 and 0.
        Assert.Equal(120f, pilot.Hit(120f).Amount);
        match.Advance(health.ShieldRegenDelay - 0.1);
        Assert.Equal((80f, 0f), (health.CurrentHealth, health.CurrentShield));

        // This ends about 0.95 seconds after the delay. The shield then equals exactly one
        // ShieldRegenRate, so it grows in whole steps and not a little in each tick.
        match.Advance(1.05);
        Assert.Equal((80f, health.ShieldRegenRate), (health.CurrentHealth, health.CurrentShield));
        // Healing stops at 100, so only 20 of the 25 are used.
        Assert.Equal(20f, pilot.Hit(25f, EHitAction.Heal).Amount);
    }

    [Fact]
    public void Death_is_reported_once_and_later_hits_are_refused()
    {
        using var match = TestMatch.Start();
        var pilot = new TestPilot(match);
        pilot.Hit(100f, EHitAction.Shield);

        // The amount is cut to what was there to lose: 100 of shield and 100 of health.
        Assert.True(pilot.Hit(999f) is { IsFatal: true, Amount: 200f });
        Assert.True(pilot.Hit(10f) is { IsFatal: false, Amount: 0f });
        Assert.Equal(0f, pilot.Hit(10f, EHitAction.Heal).Amount);
        Assert.Equal(1, match.Server.Player.Statistics.Deaths);

        Vector3 position = pilot.Position;
        // A dead agent must ignore movement, and the view must be third person although this input
        // asks for first person.
        pilot.Hold(Sprint with { Jump = true }, seconds: 1);
        Assert.Equal(0f, Vector3.Distance(position, pilot.Position), 0.001f);
        Assert.Equal(CameraViewMode.ThirdPerson, pilot.Agent.Character.ViewMode);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 10f)]
    public void Spawn_protection_holds_in_casual_matches_only(bool isCasual, float damage)
    {
        using var match = TestMatch.Start(clients: 1, configure: session => session.Casual = isCasual);
        var pilot = new TestPilot(match);
        // Both rows start the protection in the same way, so the session's Casual setting alone
        // decides whether the first hit does damage.
        pilot.Agent.Health.BeginSpawnProtection(1f);

        Assert.Equal(damage, pilot.Hit(10f).Amount);
        match.Advance(1);
        Assert.Equal(10f, pilot.Hit(10f).Amount);
    }

    [Fact]
    public void Clients_replay_the_last_four_hits_and_the_shooter_gets_its_markers()
    {
        using var match = TestMatch.Start(clients: 2);
        (TestPeer victim, TestPeer shooter) = (match.Clients[0], match.Clients[1]);
        var pilot = new TestPilot(match);
        List<HitData> taken = [], performed = [];
        victim.Agent.Health.HitTaken += taken.Add;
        shooter.Agent.Health.HitPerformed += performed.Add;

        Vector3 point = pilot.Position + new Vector3(0.2f, 1.5f, 0f);
        pilot.InTick(() =>
        {
            // Five hits in one tick are one more than is kept, so the first, of 1, is lost to the
            // clients.
            foreach (float amount in (float[])[1f, 12.3f, 0.125f, 0.375f, 999f])
            {
                HitData hit = WorldHits.Damage(pilot.Agent.Health, point, amount, EHitType.Rifle);
                (hit.InstigatorRef, hit.Direction) = (shooter.Handle, Vector3.Left);
                HitUtility.ProcessHit(ref hit);
            }
        });
        match.Advance(0.5);

        // Amounts arrive in quarters, with halves rounded to the even quarter: 12.3 becomes 12.25,
        // 0.125 is half a quarter and becomes 0, and 0.375 is one and a half and becomes 0.5. The
        // fatal hit is left out here and checked by its flag.
        Assert.Equal([12.25f, 0f, 0.5f], taken.SkipLast(1).Select(hit => hit.Amount));
        Assert.Equal([false, false, false, true], taken.Select(hit => hit.IsFatal));
        Assert.All(taken, hit => Assert.True(hit.Position.AlmostEquals(point, 0.02f) && hit.Normal.AlmostEquals(Vector3.Right, 0.01f)));
        // One fewer than the victim gets, because the hit that was rounded to zero gives the
        // shooter no marker.
        Assert.Equal([false, false, true], performed.Select(hit => hit.IsFatal));

        // A hit of no damage shows nothing.
        Assert.Equal(3, victim.Agent.Transform.Children.ToArray().Count(child => child.Name.StartsWith("Agent.Hit")));
        // By now the hit effects must have gone back to the cache, or they would pile up during a
        // match.
        match.Advance(2);
        Assert.Equal(0, victim.Context.ObjectCache.BorrowedCount);
    }

    [Fact]
    public void Headshots_count_double_except_for_bots_and_nobody_hits_themselves()
    {
        using var match = TestMatch.Start(bots: 1);
        var pilot = new TestPilot(match);
        (Agent human, Agent bot) = (pilot.Agent, match.Server.Bots.Single().ActiveAgent!);

        Assert.True(Headshot(human, bot) is { Amount: 20f, IsCritical: true });
        Assert.True(Headshot(bot, human) is { Amount: 10f, IsCritical: false } hit && hit.InstigatorRef == bot.GameplayPlayerRef);
        // Null stands for a hit that ProcessHit refused.
        Assert.Null(Headshot(human, human));

        static HitData? Headshot(Agent shooter, Agent target)
        {
            // Builds the hit by hand on the target's one critical body part, so that no shot has
            // to be aimed.
            var head = new RewindHit { Hitbox = target.SceneObject.FindAllBelow<BodyPart>().Single(part => part.IsCritical) };
            return HitUtility.ProcessHit(shooter.Replica, Vector3.Forward, head, 10f, EHitType.Rifle, out HitData hit) ? hit : null;
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Recycled_agent_keeps_nothing_of_its_last_life(int clients)
    {
        using var match = TestMatch.Start(clients);
        TestPeer player = clients == 0 ? match.Server : match.Client;
        var pilot = new TestPilot(match);
        // Taken from the server's copy and the player's own, which are one agent when the server
        // itself plays. The pilot has idled for a second by now, as it does again after each
        // respawn, so the two are compared in the same settled state.
        string[] fresh = [Describe(match.Server.Agent), Describe(player.Agent)];
        HashSet<Agent> instances = [];
        // Each act leaves other things switched on at death: stance, shoulder and aim, then the
        // jetpack, then firing with its recoil.
        GameplayInput[] lastActs =
        [
            Idle with { Crouch = true, ToggleSide = true, Aim = true },
            Forward with { ToggleJetpack = true, Thrust = true },
            Sprint with { Attack = true, LookRotationDelta = Vector2.One },
        ];

        foreach (GameplayInput lastAct in lastActs)
        {
            instances.Add(player.Agent);
            pilot.Hold(lastAct, seconds: 1);
            pilot.Hit(999f);
            // The last act must stop before the respawn, or its input would go on into the new
            // life and look like a leftover.
            pilot.Hold(Idle);
            match.RunUntil(() => match.Server.Player.ActiveAgent is { Health.IsAlive: true }, maxSeconds: 15);
            pilot.Hold(Idle, seconds: 1);

            Assert.Equal(fresh, (string[])[Describe(match.Server.Agent), Describe(player.Agent)]);
            Assert.False(player.Context.Camera.ShakeEffect.IsPlaying);
        }

        // At least one agent must have been used again; if each life had a new one, the
        // comparisons would prove nothing about recycling.
        Assert.Contains(player.Agent, instances);
    }

    /// <summary>
    /// Lists the state that a former life could leave behind. State added to the agent is covered
    /// by the recycling test only if it is added here too.
    /// </summary>
    private static string Describe(Agent agent)
    {
        (Character character, KCC kcc, Jetpack jetpack) = (agent.Character, agent.Character.CharacterController, agent.Jetpack);
        // Measured from the agent's feet and rounded to 0.1, so that the spawn point and small
        // animation movements make no difference.
        float HeightOf(Vector3 point) => MathF.Round(point.Y - agent.Transform.Position.Y, 1);
        return string.Join(' ', (object[])
        [
            agent.Health.CurrentHealth, agent.LeftSide, agent.IsCrouching, agent.Weapons.CurrentWeaponSlot, agent.Weapons.GetRecoil().Length(),
            kcc.Settings.Height, kcc.Settings.CollisionLayerMask, kcc.Collider!.SceneObject.Layer, kcc.FixedData.LookPitch, kcc.FixedData.IsGrounded,
            jetpack.Fuel, jetpack.IsActive, jetpack._jetpackObject.IsActive, jetpack._engineSound.IsPlaying, jetpack._visualsRoot.LocalRotation,
            character.ViewMode, character.AnimationController.CanJump(), character._firstPersonHiddenRenderers[0].Shadows,
            character.ThirdPersonView.RootBone.LocalScale, HeightOf(character.ThirdPersonView.HeadTransform.Position),
            HeightOf(character.GetFirstPersonCameraTransform().Position), agent.SceneObject.FindAllBelow<Weapon>(includeInactive: true).Count,
        ]);
    }
}
