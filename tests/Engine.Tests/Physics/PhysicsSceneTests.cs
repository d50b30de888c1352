/*
 * Checks that collision queries and trigger messages follow a scene that keeps changing. Tests
 * place colliders, alter them and query again without a simulation step between, so a query must
 * take up pending changes by itself. The trigger test alone calls Step, because entries are
 * reported there. xUnit creates a new instance for each test, so the engine started in the field
 * and ended in Dispose is not shared between tests.
 */
namespace Halvorn.Engine.Tests;

public sealed class PhysicsSceneTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Start();

    private static PhysicsScene Physics => Scenes.Active.Physics;

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Every_change_shows_in_the_very_next_query()
    {
        var parent = new SceneObject("Parent");
        BoxCollider box = parent.AddChild("Child", new Vector3(5f, 0f, 0f)).Add<BoxCollider>();
        Assert.True(IsSolid(5f));

        // Mirroring the parent takes the child from 5 to -5, and moving the parent to 25 puts it
        // at 25 - 5 = 20. The mirror also flips the new centre, so the box ends up around 20 - 2 =
        // 18 and reaches from 16.5 to 19.5: 17 is inside, 20 is not.
        parent.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        Assert.True(IsSolid(-5f) && !IsSolid(5f));
        parent.Transform.Position = new Vector3(25f, 0f, 0f);
        Assert.True(IsSolid(20f) && !IsSolid(-5f));
        (box.Center, box.Size) = (new Vector3(2f, 0f, 0f), new Vector3(3f));
        Assert.True(IsSolid(17f) && !IsSolid(20f));

        (Action Change, Action Undo)[] ways =
        [
            (() => box.IsTrigger = true, () => box.IsTrigger = false),
            (() => box.SceneObject.Layer = 4, () => box.SceneObject.Layer = 0),
            (() => box.Enabled = false, () => box.Enabled = true),
            (() => parent.SetActive(false), () => parent.SetActive(true)),
            (() => parent.MoveToScene(Scenes.Persistent), () => parent.MoveToScene(Scenes.Active)),
            (() => box.Transform.LocalPosition = Vector3.NaN, () => box.Transform.LocalPosition = Vector3.Right * 5f),
        ];
        // Each change hides the box from IsSolid by a different route. Its undo has to restore the
        // box fully, since the next pair starts from a solid box at 17.
        foreach ((Action change, Action undo) in ways)
        {
            change();
            Assert.False(IsSolid(17f));
            undo();
            Assert.True(IsSolid(17f));
        }

        parent.DestroyNow();
        Assert.False(IsSolid(17f));
    }

    [Fact]
    public void A_template_is_not_solid_but_its_copy_is()
    {
        SceneObject template = SceneObject.CreateTemplate("Ball");
        template.Add<SphereCollider>(sphere => (sphere.Center, sphere.Radius) = (new Vector3(1f, 0f, 0f), 3f));
        Assert.False(IsSolid(1f));

        // The copy's sphere is centred at 10 + 1 = 11 and ends at 11 + 3 = 14, between the two
        // probes.
        template.Copy(position: new Vector3(10f, 0f, 0f));
        Assert.True(IsSolid(13.9f) && !IsSolid(14.1f));
    }

    [Fact]
    public void A_full_buffer_keeps_the_nearest_hits_and_rays_skip_the_ignored_layer()
    {
        // Near faces lie 0.25 before each centre. The box at 1 is on the ignored layer, while the
        // trigger at 4 still counts, so the nearest three are those at 2, 4 and 6, and 7 and 9
        // find no room. They are created out of order so that creation order cannot pass for
        // distance order.
        BoxCollider[] row = [.. new[] { 7, 2, 9, 4, 1, 6 }.Select(z => TestLevel.Box(new Vector3(0f, 0f, z), new Vector3(0.5f)))];
        row[4].SceneObject.Layer = Layers.IgnoreRaycast;
        row[3].IsTrigger = true;
        var hits = new PhysicsHit[3];

        // The direction has length 8, yet distances must come back in world units.
        Assert.Equal(3, Physics.Raycast(Vector3.Zero, Vector3.Forward * 8f, float.PositiveInfinity, hits));
        Assert.Equal([1.75f, 3.75f, 5.75f], hits.Select(hit => hit.Distance));
        Assert.Equal(0, Physics.Raycast(Vector3.Zero, Vector3.Zero, 100f, hits));
        Assert.Equal(0, Physics.Raycast(new Vector3(float.NaN), Vector3.Forward, 100f, hits));
        Assert.Equal(0, Physics.Raycast(Vector3.Zero, Vector3.Forward, 100f, hits, layerMask: 0));
    }

    [Fact]
    public void Overlaps_in_a_crowd_are_complete_and_in_the_same_order_however_it_was_built()
    {
        var random = new RandomSequence(2);
        Vector3[] places = [.. Enumerable.Range(0, 600).Select(_ => random.InUnitSphere * 12f)];
        SceneHandle other = Scenes.Create("Other");
        foreach (Vector3 place in places)
            TestLevel.Place<SphereCollider>(place);
        SphereCollider[] movers = [.. places.Select(_ => TestLevel.Place<SphereCollider>(random.InUnitSphere * 15f, scene: other))];
        Assert.NotEmpty(Overlap(other.Physics, Vector3.Zero));
        // The second scene has already answered a query when its spheres move, and they take the
        // places in reverse: mover 0 goes to the last place. Equal arrays below therefore need an
        // order that depends neither on creation nor on earlier positions.
        for (int i = 0; i < places.Length; i++)
            movers[i].Transform.Position = places[^(i + 1)];

        for (int i = 0; i < 50; i++)
        {
            Vector3 center = random.InUnitSphere * 10f;
            // The query radius of 4 plus a sphere radius of 0.5 gives the 4.5 between centres.
            Assert.Equal(places.Count(place => Vector3.Distance(place, center) < 4.5f), Overlap(Physics, center).Length);
            Assert.Equal(Overlap(Physics, center), Overlap(other.Physics, center));
        }

        static Vector3[] Overlap(PhysicsScene physics, Vector3 center)
        {
            var found = new Collider[128];
            return [.. found.Take(physics.SphereOverlap(center, 4f, found)).Select(collider => collider.Transform.Position)];
        }
    }

    [Fact]
    public void A_trigger_tells_its_listener_once_for_each_entry()
    {
        Doorbell bell = new SceneObject("Pickup").Add<Doorbell>();
        SphereCollider trigger = bell.SceneObject.AddChild("Volume", Vector3.Zero).Add<SphereCollider>(sphere =>
            sphere.IsTrigger = true);
        TestLevel.Floor(10f);
        RigidBody walker = TestLevel.Place<RigidBody>(new Vector3(3f, 0f, 0f), body => body.IsKinematic = true);
        CapsuleCollider capsule = walker.SceneObject.AddChild("Capsule", Vector3.Up).Add<CapsuleCollider>();

        // The walker starts outside, enters at 0.5, stays in at 0 without a second ring, leaves at
        // -3 silently and enters again at 0.
        foreach ((float x, int rings) in new[] { (3f, 0), (0.5f, 1), (0f, 1), (-3f, 1), (0f, 2) })
        {
            walker.Position = new Vector3(x, 0f, 0f);
            Physics.Step(0.1f);
            Assert.Equal(rings, bell.Visitors.Count);
        }

        // No step runs between the two assignments, yet switching the trigger off and on counts as
        // a new entry, the third.
        trigger.Enabled = false;
        trigger.Enabled = true;
        Physics.Step(0.1f);
        Assert.Equal([capsule, capsule, capsule], bell.Visitors);
    }

    /// <summary>
    /// A buffer of one is enough because only "any or none" matters. The mask and the trigger mode
    /// make a changed layer or a trigger count as not solid.
    /// </summary>
    private static bool IsSolid(float x) =>
        Physics.SphereOverlap(new Vector3(x, 0f, 0f), 0.001f, new Collider[1], 1 << Layers.Default, TriggerQueryMode.Ignore) > 0;

    private sealed class Doorbell : Component, ITriggerListener
    {
        public List<Collider> Visitors { get; } = [];

        public void OnTriggerEntered(Collider other) => Visitors.Add(other);
    }
}
