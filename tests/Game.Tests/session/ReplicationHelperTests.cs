/*
 * Covers small helpers of replicated objects: the pool, the static pose, the interest proxy and
 * the callback logger. Each test builds its template in the prepare callback of TestMatch.Start,
 * keeps it in a captured local and then spawns it on the server's runner.
 */
namespace Halvorn.Tests;

public sealed class ReplicationHelperTests
{
    [Fact]
    public void The_pool_lends_the_same_instance_again_at_the_new_pose()
    {
        ContextBehaviour template = null!;
        using var match = TestMatch.Start(prepare: () => template = TestSession.Template<Crate>());
        SessionRunner runner = match.Server.Runner;
        ContextBehaviour first = runner.Spawn(template, Vector3.One)!;

        runner.Despawn(first.Replica);
        // Checked before the second spawn, which takes this same object and makes it active again.
        Assert.False(first.SceneObject.IsActive);
        ContextBehaviour second = runner.Spawn(template, Vector3.Up)!;

        Assert.Same(first, second);
        Assert.Equal((true, Vector3.Up, match.Server.Context), (second.IsLive, second.Transform.Position, second.Context));
    }

    [Fact]
    public void A_static_pose_reaches_a_late_joiner_and_is_not_followed()
    {
        StaticNetworkTransform template = null!;
        using var match =
            TestMatch.Start(role: PeerRole.Server, prepare: () => template = TestSession.Template<StaticNetworkTransform>());
        var (position, rotation) = (new Vector3(1f, 2f, 3f), Quaternion.FromEuler(new Vector3(0f, 40f, 0f)));
        // Interest is set before the spawn completes, so the late joiner receives the box wherever
        // its own player stands.
        StaticNetworkTransform box = match.Server.Runner.Spawn(
            template, position, rotation, beforeSpawn: replica => replica.Interest = ObjectInterest.Everyone)!;
        // Moves the box between spawn and join. The joiner must still get (1, 2, 3), the pose
        // given at the spawn.
        box.Transform.Position = Vector3.Zero;

        Transform copy = match.AddClient().CopyOf(box)!.Transform;

        Assert.Equal((position, rotation), (copy.Position, copy.Rotation));
    }

    [Fact]
    public void An_interest_proxy_follows_its_source_until_that_is_reset()
    {
        NetworkAreaOfInterestProxy template = null!;
        using var match = TestMatch.Start(prepare: () => template = TestSession.Template<NetworkAreaOfInterestProxy>());
        NetworkAreaOfInterestProxy proxy = match.Server.Runner.Spawn(template)!;
        Transform carrier = new SceneObject("Carrier").Transform;

        proxy.SetPositionSource(carrier);
        carrier.Position = Vector3.One * 100f;
        match.Step(2);
        proxy.ResetPositionSource();
        // Moves the carrier after the reset. The proxy must stay at 100 on each axis, the last
        // position it followed.
        carrier.Position = Vector3.Up;
        match.Step(2);
        Assert.Equal(Vector3.One * 100f, proxy.TransformData.Position);

        // The direct parent is a bare socket, so the search has to climb past it to reach the
        // game's transform.
        proxy.Transform.SetParent(match.Server.Game.Transform.SceneObject.AddChild("Socket").Transform);
        proxy.FindPositionSourceInParent();
        Assert.Same(match.Server.Game.Transform, proxy.PositionSource);
    }

    [Fact]
    public void The_callback_logger_marks_its_object_and_logs_a_tick_in_order()
    {
        CallbackLogger template = null!;
        using var match = TestMatch.Start(prepare: () => template = TestSession.Template<CallbackLogger>());
        CallbackLogger logger = match.Server.Runner.Spawn(template, inputAuthority: match.Server.Handle)!;
        // Drops what start and spawn have logged, so that the check sees a single step.
        match.Engine.Messages.Clear();

        match.Step();

        string[] steps = ["BeforeTickHook", "FixedTick", "AfterTickHook", "RenderStep"];
        Assert.EndsWith("|S|I", logger.Name);
        // Other words are filtered out, but repeats are not, so a step that is missing, doubled or
        // out of order fails.
        Assert.Equal(steps, match.Engine.Messages.SelectMany(line => line.Split(' ')).Where(steps.Contains));
    }

    private sealed class Crate : ContextBehaviour;
}
