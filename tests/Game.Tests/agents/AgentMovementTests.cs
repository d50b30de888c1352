/*
 * Checks how an agent moves: speeds and heights of its stances, slides, jumps, stairs, falls and
 * the jetpack. Each test starts a match, with blocks added to the level where the ground matters,
 * then a TestPilot places the agent and holds or taps inputs. The results are compared with the
 * agent's own settings or with bounds in metres and seconds. Inputs stay held until replaced, so
 * advancing the match alone continues the last movement.
 */
using static Halvorn.Tests.TestPilot;

namespace Halvorn.Tests;

public sealed class AgentMovementTests
{
    [Fact]
    public void Each_stance_has_its_speed_and_height()
    {
        using var match = TestMatch.Start();
        var pilot = new TestPilot(match);
        Agent agent = pilot.Agent;
        (GameplayInput Input, float Speed, float Height)[] stances =
        [
            (Forward, agent.WalkSpeed, agent.StandingHeight),
            (Forward with { Crouch = true, Sprint = true }, agent.CrouchSpeed, agent.CrouchHeight),
            (Sprint, agent.SprintSpeed, agent.StandingHeight),
            (Sprint with { MoveDirection = new Vector2(0.87f, 0.5f) }, agent.WalkSpeed, agent.StandingHeight),
            (Sprint with { MoveDirection = new Vector2(0.87f, 0.51f) }, agent.SprintSpeed, agent.StandingHeight),
            (Idle, 0f, agent.StandingHeight),
        ];

        foreach ((GameplayInput input, float speed, float height) in stances)
        {
            pilot.Hold(input, seconds: 0.6);
            Assert.Equal(speed, pilot.Speed, 0.05f);
            Assert.Equal(height, pilot.Controller.Settings.Height);
        }
    }

    [Fact]
    public void Slide_keeps_its_direction_for_its_duration_and_ends_as_the_keys_say()
    {
        using var match = TestMatch.Start();
        var pilot = new TestPilot(match);
        pilot.Place(Vector3.Zero);
        pilot.Hold(Sprint, seconds: 0.6);
        // Crouching out of a sprint starts the slide, so the sprint before it has to last long
        // enough to build up speed.
        pilot.Tap(Sprint with { Crouch = true });

        // The look turns and jump is held, yet the agent must stay on the ground and on the line X
        // = 0. The hold ends 0.1 seconds before the slide does, and the speed by then is the
        // initial speed less deceleration times elapsed time.
        pilot.Hold(Sprint with { LookRotationDelta = Vector2.UnitY, Jump = true }, seconds: pilot.Agent.SlideDuration - 0.1);
        Assert.True(pilot.Agent.IsSliding && pilot.Data.IsGrounded);
        Assert.Equal(0f, pilot.Position.X, 0.01f);
        Assert.Equal(pilot.Agent.SlideInitialSpeed - pilot.Agent.SlideDeceleration * (pilot.Agent.SlideDuration - 0.1f), pilot.Speed, 0.2f);

        // This passes the end of the slide with sprint held and crouch released, so the agent gets
        // up and runs on.
        pilot.Hold(Sprint, seconds: 0.2);
        Assert.True(pilot.Agent.IsSprinting && !pilot.Agent.IsSliding && !pilot.Agent.IsCrouching);
    }

    [Theory]
    [InlineData(0f, 0.75f)]
    [InlineData(90f, 1f)]
    [InlineData(180f, 1.25f)]
    public void Slide_brakes_less_downhill_and_more_uphill(float yaw, float brakingFactor)
    {
        // The block lies 20 above the level's ground and is tilted by 15 degrees. Yaw 0 faces
        // downhill, 90 across and 180 uphill, for 0.75, 1 and 1.25 times the normal braking.
        var slope = new Vector3(0f, 20f, 0f);
        using var match = TestMatch.Start(map: level =>
            level.AddBlock(slope, new Vector3(60f, 0.2f, 60f)).Transform.Rotation = Quaternion.FromEuler(15f, 0f, 0f));
        var pilot = new TestPilot(match);
        pilot.Place(slope + Vector3.Up * 0.2f, yaw: yaw);
        pilot.Hold(Sprint, seconds: 1);
        pilot.Tap(Sprint with { Crouch = true });
        pilot.Hold(Sprint, seconds: 0.1);
        // The speed is sampled once the slide is under way, so that the loss over the next 0.5
        // seconds comes from braking alone.
        float speed = pilot.Data.KinematicSpeed;

        match.Advance(0.5);

        Assert.Equal(pilot.Agent.SlideDeceleration * brakingFactor * 0.5f, speed - pilot.Data.KinematicSpeed, 0.05f);
    }

    [Fact]
    public void Slide_ends_at_a_wall_and_the_agent_stays_down_until_there_is_room()
    {
        using var match = TestMatch.Start(map: level =>
        {
            // The first block is a ceiling with its underside at 1.4, from z = 6 to 10. The second
            // is a wall whose face at z = 8.5 stops the slide beneath that ceiling.
            level.AddBlock(new Vector3(50f, 1.6f, 8f), new Vector3(4f, 0.4f, 4f));
            level.AddBlock(new Vector3(50f, 1f, 9f), new Vector3(4f, 2f, 1f));
        });
        var pilot = new TestPilot(match);
        pilot.Place(new Vector3(50f, 0f, 0f));
        pilot.Hold(Sprint);
        match.RunUntil(() => pilot.Position.Z > 4.5f);
        pilot.Tap(Sprint with { Crouch = true });

        // No key asks for crouching any more, but there is no room to stand, so the agent stays
        // down after the slide has ended.
        pilot.Hold(Idle, seconds: 0.7);
        Assert.True(pilot.Agent.IsCrouching && !pilot.Agent.IsSliding);

        pilot.Hold(Idle with { MoveDirection = -Vector2.UnitY });
        match.RunUntil(() => !pilot.Agent.IsCrouching, maxSeconds: 2);
        // Walking back, it may get up only when its whole body is clear of the ceiling's edge at z
        // = 6, which puts its centre a little before it.
        Assert.InRange(pilot.Position.Z, 5.5f, 5.8f);
    }

    [Fact]
    public void Jump_clears_its_height_once_per_press_and_stairs_need_none()
    {
        // The slab runs from z = 2 to 22 with its top at 0.4, a step that walking alone has to
        // climb.
        using var match = TestMatch.Start(map: level => level.AddBlock(new Vector3(50f, 0.2f, 12f), new Vector3(4f, 0.4f, 20f)));
        var pilot = new TestPilot(match);
        pilot.Place(new Vector3(50f, 0f, 0f));
        float peak = 0f;
        // The peak is taken after each tick, since the top of the jump would be missed by looking
        // only at the end.
        match.Server.Runner.GetSingleton<TickProbe>().AfterEveryTick = () => peak = MathF.Max(peak, pilot.Position.Y);

        // Jump stays held for the whole second. Being on the ground at its end shows that landing
        // with the key down starts no second jump.
        pilot.Hold(Idle with { Jump = true }, seconds: 1);
        Assert.InRange(peak, 1.3f, 1.45f);
        Assert.True(pilot.Data.IsGrounded);

        pilot.Hold(Forward, seconds: 1);
        Assert.Equal(0.4f, pilot.Position.Y, 0.01f);
        Assert.True(pilot.Position.Z > 4f);
    }

    [Theory]
    [InlineData(1.4f, 0f, 0f)]
    [InlineData(4.4f, 0f, 0f)]
    [InlineData(10f, 80f, 95f)]
    [InlineData(25f, 200f, 200f)]
    public void Falls_hurt_by_their_height(float height, float least, float most)
    {
        using var match = TestMatch.Start();
        var pilot = new TestPilot(match);
        Health health = pilot.Agent.Health;
        // The loss is counted from 200 points of health and shield together, which is also what
        // the deadly fall has to take.
        pilot.Hit(100f, EHitAction.Shield);

        pilot.Place(Vector3.Up * height);
        // Two steps let the agent leave the ground first. Otherwise the wait could end at once on
        // a grounded state from before the move.
        match.Step(2);
        match.RunUntil(() => pilot.Data.IsGrounded);

        Assert.InRange(200f - health.CurrentHealth - health.CurrentShield, least, most);
        Assert.Equal(most == 200f ? 1 : 0, match.Server.Player.Statistics.Deaths);
    }

    [Fact]
    public void Jetpack_lifts_off_runs_dry_and_switches_off_on_landing()
    {
        // The small tank is set in the preparation step, so that it runs dry within the second
        // allowed below.
        using var match = TestMatch.Start(prepare: () => TuneJetpacks(jetpack => jetpack._initialFuel = 12f));
        var pilot = new TestPilot(match);
        Jetpack jetpack = pilot.Agent.Jetpack;

        pilot.Tap(Idle with { ToggleJetpack = true });
        // Switched on but without thrust, the jetpack is active and not yet started, and it
        // already keeps the agent from crouching.
        pilot.Hold(Idle with { Crouch = true }, seconds: 0.5);
        Assert.True(jetpack.IsActive && !jetpack.HasStarted && !pilot.Agent.IsCrouching);
        Assert.True(jetpack._jetpackObject.IsActive && jetpack._engineSound.IsPlaying && match.Server.Context.Camera.ShakeEffect.IsPlaying);

        pilot.Hold(Idle with { Thrust = true });
        match.RunUntil(() => jetpack.Fuel == 0f, maxSeconds: 1);
        // An empty tank stops the engine in mid-air but leaves the jetpack active. Only landing
        // switches it off.
        Assert.True(jetpack.IsActive && !jetpack.IsRunning && pilot.Position.Y > 1f);

        match.RunUntil(() => !jetpack.IsActive, maxSeconds: 3);
        Assert.True(pilot.Data.IsGrounded);
        // With no fuel left, asking for it again must leave object, sound and camera shake off.
        pilot.Tap(Idle with { ToggleJetpack = true });
        match.Advance(1);
        Assert.False(jetpack.IsActive || jetpack._jetpackObject.IsActive || jetpack._engineSound.IsPlaying);
        Assert.False(match.Server.Context.Camera.ShakeEffect.IsPlaying);

        // AddFuel answers whether it took any. 500 fills the tank up to its maximum, and one more
        // unit is refused.
        Assert.True(jetpack.AddFuel(500f));
        Assert.False(jetpack.AddFuel(1f));
        Assert.Equal(jetpack.MaxFuel, jetpack.Fuel);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(1f, 45f)]
    public void One_tank_brings_a_player_down_from_the_airplane_unhurt(float forward, float pitch)
    {
        // The ground's top is at 0 and reaches 750 to each side, enough for the agent to still
        // come down on it when it flies forward.
        using var match = TestMatch.Start(map: level => level.AddBlock(Vector3.Down * 0.5f, new Vector3(1500f, 1f, 1500f)));
        var pilot = new TestPilot(match);
        pilot.Place(Vector3.Up * 110f, pitch);
        pilot.Tap(Idle with { ToggleJetpack = true });
        // No thrust is asked for, so the active jetpack alone has to brake the fall from 110, with
        // fuel to spare.
        pilot.Hold(Idle with { MoveDirection = Vector2.UnitY * forward }, seconds: 0.1);

        match.RunUntil(() => pilot.Data.IsGrounded, maxSeconds: 40);

        Assert.True(pilot.Agent.Jetpack.Fuel > 0f);
        Assert.Equal(200f, pilot.Agent.Health.CurrentHealth + pilot.Agent.Health.CurrentShield);
    }

    /// <summary>
    /// Changes both agent templates, so the setting holds whichever of the two the player gets.
    /// </summary>
    private static void TuneJetpacks(Action<Jetpack> tune)
    {
        tune(AgentTemplates.Marine.Get<Jetpack>());
        tune(AgentTemplates.Soldier.Get<Jetpack>());
    }
}
