/*
 * Runs rigid bodies through falls, pushes, supports that vanish or move, and poses set by hand.
 * Rifle builds the usual body, whose box sits off the object's origin, and Run advances the active
 * scene in steps of 1/60 second. Nothing moves by simulation unless a test calls Run or Step
 * itself. The last test needs no falling body: it follows a kinematic one whose physics pose
 * differs from its object's transform.
 */
namespace Halvorn.Engine.Tests;

public sealed class RigidBodyTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Start();

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData("box", 1.5f)]
    [InlineData("box", 150f)]
    [InlineData("terrain", 1.5f)]
    [InlineData("terrain", 150f)]
    [InlineData("slope", 3f)]
    public void A_thrown_rifle_comes_to_rest_on_the_ground(string ground, float height)
    {
        if (ground == "terrain")
            TestLevel.Place<TerrainCollider>(new Vector3(-64f, 0f, -64f), c =>
                c.Data = new TerrainData(new Vector3(128f), 65, (_, _) => 0f));
        else
            TestLevel.Box(
                default, new Vector3(128f, 0.001f, 128f), Quaternion.FromEuler(new Vector3(ground == "slope" ? 15f : 0f, 0f, 0f)));

        var random = new RandomSequence(8);
        RigidBody[] rifles = [.. Enumerable.Range(0, 20).Select(_ => Rifle(Vector3.Up * height))];
        // An impulse of up to 8 on a mass of 2 adds up to 4 units per second, and the random point
        // of application adds spin.
        foreach (RigidBody rifle in rifles)
            rifle.ApplyImpulse(random.InUnitSphere * 8f, rifle.Position + random.InUnitSphere * 0.2f);
        // From 150 up, a body lands after about 5.5 seconds at some 54 units per second. That is
        // 0.9 units in one step, far more than the box ground's thickness of 0.001, so checking
        // end positions alone would let it fall through.
        Run(12f);

        Assert.All(rifles, rifle =>
        {
            Assert.True(rifle.IsAsleep, $"Still moving at {rifle.LinearVelocity}, spinning at {rifle.AngularVelocity}.");
            Vector3 center = rifle.FindBelow<BoxCollider>()!.Transform.Position;
            // The slope's surface satisfies y = -z * tan(15°), so the added term gives the height
            // above it. The box has half sizes 0.04, 0.1 and 0.4: the range allows lying flat up
            // to standing on end, with a little slack.
            Assert.InRange(center.Y + (ground == "slope" ? center.Z * MathF.Tan(float.DegreesToRadians(15f)) : 0f), 0.03f, 0.43f);
        });
    }

    [Fact]
    public void An_impulse_off_centre_also_spins_and_gravity_pulls()
    {
        RigidBody rifle = Rifle(Vector3.Zero);
        // An impulse of 4 on a mass of 2 gives a speed of 2. The point lies ahead of the body in
        // z, and an arm (0, 0, a) crossed with (4, 0, 0) is (0, 4a, 0), a spin about the up axis.
        rifle.ApplyImpulse(new Vector3(4f, 0f, 0f), new Vector3(0f, 0f, 0.3f));
        Near.Equal(new Vector3(2f, 0f, 0f), rifle.LinearVelocity);
        Near.Equal(Vector3.Up, rifle.AngularVelocity.Normalized);

        Run(1f);
        Near.Equal(new Vector3(2f, -9.81f, 0f), rifle.LinearVelocity, 1e-3f);
    }

    [Fact]
    public void A_body_lies_across_rails_and_wakes_when_they_go()
    {
        // The rails' tops are at height 0, and the model reaches from -0.2 to 0.6 in z, so it
        // spans both. It can rest on its side at 0.04 or upright at 0.1.
        BoxCollider[] rails =
            [.. new[] { 0f, 0.4f }.Select(z => TestLevel.Box(new Vector3(0f, -0.05f, z), new Vector3(2f, 0.1f, 0.05f)))];
        RigidBody rifle = Rifle(Vector3.Up * 0.5f);
        Run(4f);
        Assert.True(rifle.IsAsleep);
        Assert.InRange(rifle.Position.Y, 0.02f, 0.12f);

        // Nothing touches the sleeping body directly; losing its support has to wake it. One
        // second of free fall is about 4.9 units.
        Array.ForEach(rails, rail => rail.Enabled = false);
        Run(1f);
        Assert.True(rifle.Position.Y < -4f);
    }

    [Fact]
    public void A_rising_platform_carries_a_sleeping_body()
    {
        RigidBody lift = TestLevel.Floor(4f).SceneObject.Add<RigidBody>(body => body.IsKinematic = true);
        RigidBody rifle = Rifle(Vector3.Up * 0.2f);
        Run(2f);
        Assert.True(rifle.IsAsleep);

        // 180 steps of 1/60 raise the platform by 3, to which the body's resting height is added.
        Run(3f, () => lift.Position += Vector3.Up / 60f);
        Assert.InRange(rifle.Position.Y, 2.95f, 3.15f);
    }

    [Fact]
    public void A_body_set_apart_from_its_object_carries_its_colliders_until_something_else_moves_the_object()
    {
        var carrier = new SceneObject("Carrier");
        RigidBody body = carrier.AddChild("Body", Vector3.Zero).Add<RigidBody>(kinematic => kinematic.IsKinematic = true);
        SphereCollider ball = body.SceneObject.AddChild("Ball", Vector3.Right).Add<SphereCollider>(sphere => sphere.Radius = 0.25f);
        Doorbell doorbell = TestLevel.Place<SphereCollider>(new Vector3(0f, 0f, 19f), sphere => sphere.IsTrigger = true)
            .SceneObject.Add<Doorbell>();
        Vector3 shown = new(0.02f, 0f, 0f), apart = new(0f, 0f, 20f);

        // A quarter turn of yaw takes the object's right to its back.
        Quaternion turn = Quaternion.FromEuler(0f, 90f, 0f);
        var buffer = new Collider[4];
        long allocated = 0;
        // Only the last round's allocation count survives, so one-time costs of the first calls
        // are not held against it. That round also leaves the body exactly at apart and its object
        // at shown.
        for (int round = 3; round >= 0; round--)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            body.SetPose(apart + Vector3.Up * round, turn, shown * (round + 1), Quaternion.Identity);
            Scenes.Active.Physics.SphereOverlap(apart, 2f, buffer);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);

        Assert.Equal((shown, Quaternion.Identity), (body.Transform.Position, body.Transform.Rotation));
        Assert.Equal(apart, body.Position);
        Near.Equal(new Vector3(0f, 0f, 19f), ball.Pose.Position);
        Assert.Equal([ball], Found(new Vector3(0f, 0f, 19f)));
        // The colliders follow the body's pose, so the place where the transform alone would put
        // the ball must be empty.
        Assert.Empty(Found(shown + Vector3.Right));
        Near.Equal(new Vector3(0f, 0f, 19.25f), ball.ClosestPoint(new Vector3(0f, 0f, 25f)));
        // A step of zero length still reports trigger entries.
        Scenes.Active.Physics.Step(0f);
        Assert.Equal([ball], doorbell.Visitors);

        // Moving an ancestor ends the separation: body and ball return to where the transforms put
        // them.
        carrier.Transform.Position = Vector3.Up;
        Near.Equal(body.Transform.Position, body.Position);
        Assert.Equal([ball], Found(shown + Vector3.Right + Vector3.Up));
        Assert.Empty(Found(new Vector3(0f, 0f, 19f)));

        body.SetPose(apart, Quaternion.Identity, body.Transform.Position, Quaternion.Identity);
        // The assigned position equals the transform's current one, so the transform does not
        // change, yet the colliders must still come back from apart.
        body.Position = body.Transform.Position;
        Assert.Equal([ball], Found(shown + Vector3.Right + Vector3.Up));

        // Ignoring triggers keeps the doorbell's own sphere, which is also at z = 19, out of the
        // result.
        static Collider[] Found(Vector3 point)
        {
            var found = new Collider[4];
            return found[..Scenes.Active.Physics.SphereOverlap(point, 0.01f, found, triggers: TriggerQueryMode.Ignore)];
        }
    }

    private static RigidBody Rifle(Vector3 position)
    {
        RigidBody body = TestLevel.Place<RigidBody>(position, rifle => rifle.Mass = 2f);
        body.SceneObject.AddChild("Model", new Vector3(0f, 0f, 0.2f)).Add<BoxCollider>(box =>
            box.Size = new Vector3(0.08f, 0.2f, 0.8f));
        return body;
    }

    private static void Run(float seconds, Action? beforeStep = null)
    {
        // Rounding keeps a product such as 59.99999 from losing a step.
        for (int step = 0; step < MathF.Round(seconds * 60f); step++)
        {
            beforeStep?.Invoke();
            Scenes.Active.Physics.Step(1f / 60f);
        }
    }

    private sealed class Doorbell : Component, ITriggerListener
    {
        public List<Collider> Visitors { get; } = [];

        public void OnTriggerEntered(Collider other) => Visitors.Add(other);
    }
}
