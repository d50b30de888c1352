/*
 * Checks where a character looks from and what others see and hear of it: pitch limits, aim within
 * a tick, eye height, the third-person camera and footsteps. A TestPilot sends the input, and the
 * result is read from the server's agent, a client's camera or a client's copy of the agent,
 * depending on who has to notice it. Blocks in the level are given by centre and size, and the
 * expected positions follow from their faces.
 */
using static Halvorn.Tests.TestPilot;

namespace Halvorn.Tests;

public sealed class CharacterTests
{
    [Fact]
    public void Look_stops_at_its_limits()
    {
        using var match = TestMatch.Start();
        var pilot = new TestPilot(match);

        // 50 degrees in each of about six ticks comes to 300, far past the limit. Looking down is
        // positive pitch, which is why the top limit is negated below.
        pilot.Hold(Idle with { LookRotationDelta = new Vector2(50f, 0f) }, seconds: 0.1);
        Assert.Equal(pilot.Agent.FirstPersonBottomCameraAngleLimit, pilot.Data.LookPitch);
        pilot.Hold(Idle with { LookRotationDelta = new Vector2(-50f, 0f) }, seconds: 0.1);
        Assert.Equal(-pilot.Agent._topCameraAngleLimit, pilot.Data.LookPitch);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void Aim_is_rebuilt_at_the_moment_of_a_flick(float alpha)
    {
        using var match = TestMatch.Start();
        var pilot = new TestPilot(match);
        pilot.Place(Vector3.Zero);
        match.Step();
        (TransformData camera, TransformData fire) = (default, default);

        // Hold without seconds only sets the input, so the flick is first carried by the tick in
        // which the transforms are read. LocalAlpha scales how much of it counts: at 0.25, a turn
        // of 40 degrees gives an aim of 10.
        pilot.Hold(Idle with { LookRotationDelta = new Vector2(40f, 0f), LocalAlpha = alpha });
        pilot.InTick(() => (camera, fire) = (pilot.Agent.Character.GetCameraTransform(true), pilot.Agent.Character.GetFireTransform(true)));

        Assert.Equal(40f * alpha, Maths.AngleDifference(0f, camera.Rotation.Euler.X), 0.01f);
        Assert.Equal(40f * alpha, Maths.AngleDifference(0f, fire.Rotation.Euler.X), 0.01f);
    }

    [Fact]
    public void Server_aims_from_the_eye_that_the_player_sees_through_in_every_stance()
    {
        using var match = TestMatch.Start(clients: 1, batch: true);
        var pilot = new TestPilot(match);
        (GameplayInput Input, float Highest)[] stances = [(Idle, 1.75f), (Sprint, 1.75f), (Sprint with { Crouch = true }, 1.2f), (Idle with { Crouch = true }, 1.2f)];

        foreach ((GameplayInput input, float highest) in stances)
        {
            pilot.Hold(input, seconds: 0.7);
            // Each eye is measured from its own peer's agent, so a lag between the two agents'
            // positions doesn't count as an error.
            Vector3 server = pilot.Agent.Transform.PointToLocal(pilot.Agent.Character.GetCameraTransform(false).Position);
            Vector3 client = match.Client.Agent.Transform.PointToLocal(match.Client.Context.Camera.Transform.Position);
            Assert.InRange(Vector3.Distance(server, client), 0f, 0.02f);
            Assert.InRange(client.Y, 0.6f, highest);
        }
    }

    [Fact]
    public void Third_person_camera_changes_shoulder_and_keeps_clear_of_walls()
    {
        using var match = TestMatch.Start(clients: 2, map: level => level.AddBlock(new Vector3(0f, 2f, -1.5f), new Vector3(6f, 4f, 1f)));
        var pilot = new TestPilot(match);
        TestPeer spectator = match.Clients[1];
        GameplayInput thirdPerson = default;
        spectator.Player.SetObservedPlayer(match.Client.Handle);
        Transform camera = spectator.Context.Camera.Transform;

        pilot.Place(Vector3.Forward * 5f);
        pilot.Hold(thirdPerson, seconds: 1);
        // The character stands at z 5 and the camera 3.8 behind it, which gives 1.2.
        Assert.True(camera.Position.OnlyXZ().AlmostEquals(new Vector3(0.55f, 0f, 1.2f), 0.01f), $"{camera.Position}");
        Assert.Equal(CameraViewMode.ThirdPerson, pilot.Agent.Character.ViewMode);

        // The button is down for a full second and still changes the shoulder only once.
        pilot.Hold(thirdPerson with { ToggleSide = true }, seconds: 1);
        Assert.Equal(-0.55f, camera.Position.X, 0.01f);

        pilot.Place(Vector3.Zero);
        match.Advance(0.5);
        // The wall reaches from z -2 to -1 and a free camera would be at -3.8, so it has to come
        // forward until it is 0.25 in front of the near face.
        Assert.Equal(-0.75f, camera.Position.Z, 0.02f);
    }

    [Fact]
    public void Steps_of_another_player_sound_by_their_surface_and_only_while_moving()
    {
        using var match = TestMatch.Start(
            clients: 2, map: level => level.AddBlock(new Vector3(0f, 0.1f, 0f), new Vector3(4f, 0.2f, 24f)).SceneObject.Tag = Surfaces.Metal);
        var pilot = new TestPilot(match);
        // The block's top is at 0.2 and its far end at z 12, which leaves 23 units of metal to
        // walk on.
        pilot.Place(new Vector3(0f, 0.2f, -11f));
        match.Advance(1);
        AgentFootsteps footsteps = match.Clients[1].AgentOf(match.Client).Require<AgentFootsteps>();

        Assert.Empty(Listen(Idle));
        List<AudioClip> steps = Listen(Forward);
        Assert.InRange(steps.Count, 4, 9);
        Assert.All(steps, clip => Assert.Contains(clip, AgentSounds.StepMetal));

        List<AudioClip> Listen(GameplayInput input)
        {
            List<AudioClip> heard = [];
            AudioSource[] feet = [footsteps._leftFootEffect.AudioSource, footsteps._rightFootEffect.AudioSource];
            pilot.Hold(input);
            for (int frame = 0; frame < 120; frame++)
            {
                // Copied to an array before the step, because a lazy query would run after it and
                // find no foot that was silent and now plays. A foot that starts again while it is
                // still playing isn't counted.
                AudioSource[] silent = [.. feet.Where(foot => !foot.IsPlaying)];
                match.Step();
                heard.AddRange(silent.Where(foot => foot.IsPlaying).Select(foot => foot.Clip!));
            }

            return heard;
        }
    }
}
