/*
 * Compares what clients show with what the server computes over a link that delays and loses
 * packets. The first client steers and predicts, so its predictions must match the server and
 * corrections must be smoothed out. The second client sees the same character as a proxy, which
 * must move evenly, stay put on a platform and show single events once. Each test lets the course
 * run first, so that the objects exist on the clients before TestSession.On looks them up.
 */
namespace Halvorn.Tests;

public class PredictionTests
{
    private static readonly LinkConditions s_link = new() { RoundTrip = 0.15, Loss = 0.05f, Seed = 3 };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_client_predicts_the_server_to_a_millimetre(bool isOnPlatform)
    {
        using var course = new TestCourse(settings =>
            settings.InputAuthorityBehavior = EKCCAuthorityBehavior.PredictFixed_PredictRender, s_link);
        course.Box(new Vector3(0f, 0.15f, 3f), new Vector3(4f, 0.3f, 2f));
        course.Ramp(new Vector3(2f, 0f, -3f), new Vector3(8f, 3f, -3f));
        KCC server = isOnPlatform ? PlatformTests.Board(course).Item2 : course.Spawn();
        course.Wait(3);
        KCC client = TestSession.On(course.Steering, server)!;

        // What the client first predicted for each tick, before any correction.
        Dictionary<int, Vector3> predicted = [];
        int compared = 0;
        var random = new RandomSequence(5);
        for (int leg = 0; leg < 60; leg++)
        {
            // Adds a pull towards the origin of a tenth of the distance: 10 units out it is as
            // strong as a full input, which keeps the random walk near the obstacles.
            Vector3 homewards = -client.FixedData.TargetPosition.OnlyXZ() * 0.1f;
            course.Input.Jump = leg % 4 == 0;
            course.Walk(random.InUnitDisc.X0Y() + homewards, 0.3, () =>
            {
                // TryAdd keeps the first entry, so a later frame that sees a corrected position
                // for the same tick can't hide a wrong prediction.
                predicted.TryAdd(client.FixedData.Tick, client.FixedData.TargetPosition);
                Assert.True(server.Require<TestDriver>().HadInput);
                // The server may be at a tick for which the client has recorded no prediction;
                // such a frame is not compared.
                if (!predicted.TryGetValue(server.FixedData.Tick, out Vector3 position))
                    return;

                Near.Equal(server.FixedData.TargetPosition, position, 0.001f);
                compared++;
            });
        }

        // Guards against a run that passes because hardly anything was compared; the 60 legs of
        // 0.3 s last 18 s together.
        Assert.True(compared > 1000);
        // The deck's top stays between 7 and 13 while the ramp ends at 3, so a height above 6
        // shows that the rider has not fallen off.
        Assert.Equal(isOnPlatform, server.FixedData.TargetPosition.Y > 6f);
    }

    [Fact]
    public void A_correction_is_glided_over_and_ends_at_the_servers_position()
    {
        using var course = new TestCourse(settings =>
            settings.InputAuthorityBehavior = EKCCAuthorityBehavior.PredictFixed_PredictRender, s_link);
        course.Session.Engine.Host.FrameSeconds = 1.0 / 144.0;
        KCC server = course.Spawn();
        course.Wait(2);
        KCC client = TestSession.On(course.Steering, server)!;

        // Set on the server alone, so the client can't predict the push and has to be corrected by
        // 0.5.
        server.FixedData.ExternalDelta = Vector3.Right * 0.5f;
        Vector3 shown = client.RenderData.TargetPosition;
        course.Wait(1.5, () =>
        {
            // Bounds the change from one frame to the next: showing the whole correction of 0.5 at
            // once would fail.
            Near.Equal(shown, client.RenderData.TargetPosition, 0.15f);
            shown = client.RenderData.TargetPosition;
        });
        Near.Equal(Vector3.Right * 0.5f, shown, 0.001f);
    }

    [Theory]
    [InlineData(EKCCInterpolationMode.Full)]
    [InlineData(EKCCInterpolationMode.Transform)]
    public void A_proxy_moves_smoothly(EKCCInterpolationMode mode)
    {
        using var course = new TestCourse(settings => settings.ProxyInterpolationMode = mode, s_link);
        course.Session.Engine.Host.FrameSeconds = 1.0 / 144.0;
        KCC server = course.Spawn();
        course.Walk(Vector3.Forward, 3);
        KCC proxy = TestSession.On(course.Session.Clients[1], server)!;

        float shown = proxy.Transform.Position.Z;
        List<float> speeds = [];
        course.Walk(Vector3.Forward, 20, () =>
        {
            // Distance per frame times 144 frames per second gives the speed, which should be
            // about 8.
            speeds.Add((proxy.Transform.Position.Z - shown) * 144f);
            shown = proxy.Transform.Position.Z;
        });

        // Only a run of losses longer than any before it may hold the proxy up.
        Assert.True(speeds.Min() >= 0f);
        // Of the 20 × 144 = 2880 frames, 10 at most may leave the band around 8.
        Assert.InRange(speeds.Count(speed => speed is < 7f or > 9f), 0, 10);
    }

    [Fact]
    public void A_proxy_does_not_swim_on_a_platform()
    {
        using var course = new TestCourse(link: s_link);
        (TestPlatform platform, KCC server, PlatformProcessor rider) = PlatformTests.Board(course);
        course.Wait(3);
        SessionRunner viewer = course.Session.Clients[1];
        (Transform proxy, Transform deck) = (TestSession.On(viewer, server)!.Transform, TestSession.On(viewer, platform)!.Transform);

        Vector3 spot = rider.GetPlatform(0, isInFixedUpdate: true).KCCOffset;
        // The spot comes from the server but both poses from the viewer, so character and deck
        // must be shown at the same moment in time. A time shift between them would show up as a
        // drifting offset.
        course.Wait(7, () => Near.Equal(spot, proxy.Position - deck.Position, 0.002f));
    }

    [Fact]
    public void A_proxy_shows_each_jump_and_teleport_once_and_never_the_way_between()
    {
        using var course = new TestCourse(link: s_link);
        KCC server = course.Spawn();
        course.Wait(2);
        KCC proxy = TestSession.On(course.Session.Clients[1], server)!;
        server.AddLocalProcessor(new ScriptedProcessor
        {
            OnPrepare = kcc =>
            {
                // Fires in the fall after the jump. The X condition keeps it to one teleport,
                // since the character is at 50 afterwards.
                if (kcc.FixedData.DynamicVelocity.Y < -1f && kcc.FixedData.TargetPosition.X < 1f)
                    kcc.SetPosition(Vector3.Right * 50f);
            },
        });

        int jumps = 0, teleports = 0;
        course.Input.Jump = true;
        course.Wait(0.1);
        course.Input.Jump = false;
        course.Wait(3, () =>
        {
            // Summed over the frames, so an event shown in two frames gives 2 and a missed one 0.
            jumps += proxy.RenderData.JumpFrames;
            teleports += proxy.RenderData.HasTeleported ? 1 : 0;
            // A proxy blended between the two places would show an X between 0 and 50.
            Assert.Contains(proxy.Transform.Position.X, (float[])[0f, 50f]);
        });
        Assert.Equal((1, 1), (jumps, teleports));
    }

    [Fact]
    public void A_recycled_proxy_shows_nothing_of_its_last_life()
    {
        using var course = new TestCourse(link: s_link);
        KCC server = course.Spawn();
        // Held for two seconds, the button makes the character jump again at each landing, which
        // moves the jump counter on.
        course.Input.Jump = true;
        course.Wait(2);
        course.Input.Jump = false;
        course.Wait(2);
        KCC proxy = TestSession.On(course.Session.Clients[1], server)!;

        // What a pool does with an instance, while the counters in the words start from 0 again.
        server.Words[19] &= ~0xFFFF;
        proxy.DespawnedHook(proxy.Runner, hasState: true);
        // Disabled while the second passes, the proxy comes back with whatever it kept from before
        // and meets the reset counter when its spawn hooks run.
        proxy.Enabled = false;
        course.Wait(1);
        proxy.Enabled = true;
        proxy.SpawnedHook();
        proxy.AfterSpawnedHook();
        // The counter differs from the one last seen, yet that difference must not count as a
        // jump.
        course.Wait(1, () => Assert.Equal(0, proxy.RenderData.JumpFrames));
    }
}
