/*
 * Tests the life of scene objects: callback order, copying, transforms and routines. Witness
 * components append a line to the static list s_calls from their callbacks, and AssertCalls
 * compares that list with the expected lines and then empties it. An engine is started for each
 * test instance, and its steps drive the frame callbacks and the deferred destruction. Holder and
 * Record carry the data whose copying is checked.
 */
namespace Halvorn.Engine.Tests;

public sealed class ObjectTests : IDisposable
{
    /// <summary>
    /// Static so that the nested components can reach it without a reference to the test. Sharing
    /// it works because xUnit runs the tests of one class one after another, and the constructor
    /// empties it for each.
    /// </summary>
    private static readonly List<string> s_calls = [];

    private readonly TestEngine _engine = TestEngine.Start();

    public ObjectTests() => s_calls.Clear();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Callbacks_follow_the_life_of_a_copy_and_never_run_in_its_template()
    {
        SceneObject template = SceneObject.CreateTemplate("parent");
        template.Add<Witness>();
        template.AddChild("child").Add<EarlyWitness>();
        _engine.Step();
        Assert.Empty(s_calls);

        SceneObject copy = template.Copy();
        // Created and enabled run inside Copy itself, parent before child, before any step.
        AssertCalls("parent created", "child created", "parent enabled", "child enabled");

        _engine.Step();
        // Here the child comes first, because its update order of -1 beats its place in the
        // hierarchy. Each phase finishes for both objects before the next begins.
        AssertCalls("child started", "parent started", "child frame", "parent frame", "child late", "parent late");

        copy.SetActive(false);
        _engine.Step();
        AssertCalls("parent disabled", "child disabled");

        Witness witness = copy.Require<Witness>();
        copy.Destroy();
        // Destroy only marks the object; the component lives on until the next step has run.
        Assert.True(witness.Exists());
        _engine.Step();
        // No second "disabled" is expected, as the copy was already inactive when it was
        // destroyed.
        AssertCalls("parent destroyed", "child destroyed");
        // The cast makes the check start from a plain object reference, which is still not null,
        // so the answer must come from the component's own state.
        Assert.False(((object)witness).Exists());
    }

    [Fact]
    public void An_object_destroyed_before_its_first_frame_never_starts()
    {
        new SceneObject("doomed").Add<Witness>().SceneObject.Destroy();
        _engine.Step();
        // An active object is disabled before it is destroyed, even when it was never started.
        AssertCalls("doomed created", "doomed enabled", "doomed disabled", "doomed destroyed");
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_frame_goes_on()
    {
        // The early update order puts the throwing callback ahead of the second object's, so the
        // exception really has something to interrupt.
        new SceneObject("first").Add<EarlyWitness>(witness => witness.Throws = true);
        new SceneObject("second").Add<Witness>();
        _engine.Step();

        Assert.Contains("second frame", s_calls);
        Assert.Contains("on purpose", Assert.Single(_engine.TakeErrors()));
    }

    [Fact]
    public void A_copy_remaps_inner_references_duplicates_records_and_shares_the_rest()
    {
        Transform outsider = new SceneObject("outsider").Transform;
        SceneObject template = SceneObject.CreateTemplate("root");
        Transform inner = template.AddChild("inner").Transform;
        // An inactive child shows that the copy keeps the flag and that FindChild also finds
        // inactive children.
        inner.SceneObject.SetActive(false);
        Holder source = template.Add<Holder>();
        // One target lies inside the copied tree and one outside it: the first must point to its
        // counterpart in the copy, the second must stay the same. The pair hides a reference
        // inside a tuple in an array.
        source.Record = new Record { Targets = [inner, outsider], Pairs = [(inner, 3)], Asset = new AudioGroup() };
        source.Record.Changed += () => Assert.Fail("A listener was copied.");
        source.RunTimeState = 5;

        Holder copy = source.Copy(position: Vector3.One);
        Transform innerCopy = copy.Transform.FindChild("inner")!;
        // If the listener had come along with the record, raising the event on the copy would fail
        // the test.
        copy.Record.Raise();

        Assert.Equal([innerCopy, outsider], copy.Record.Targets);
        Assert.Equal([inner, outsider], source.Record.Targets);
        Assert.Equal((innerCopy, 3), copy.Record.Pairs[0]);
        Assert.Same(source.Record.Asset, copy.Record.Asset);
        // RunTimeState lacks the Designer attribute, so the copy starts from 0 and not from 5.
        Assert.Equal(0, copy.RunTimeState);
        // The position passed to Copy must be in place before OnCreated runs, as that is when it
        // is recorded.
        Assert.Equal(Vector3.One, copy.PositionAtCreation);
        Assert.False(innerCopy.SceneObject.IsActive);
    }

    [Fact]
    public void World_poses_hold_below_a_mirrored_parent()
    {
        Transform root = new SceneObject("root").Transform;
        root.SetPose(new Vector3(1f, 2f, 3f), Quaternion.FromEuler(10f, 70f, 0f));
        root.LocalScale = new Vector3(-1f, 1f, 1f);
        Transform arm = root.SceneObject.AddChild("arm", Vector3.Right, Quaternion.FromEuler(20f, 30f, 40f)).Transform;
        Transform hand = arm.SceneObject.AddChild("hand", Vector3.Up, Quaternion.FromEuler(-50f, 5f, 15f)).Transform;

        Assert.True(hand.IsMirrored);
        // The arm sits one unit along the root's local x axis, which the scale of -1 flips, so it
        // lands on the opposite side of root.Right.
        Near.Equal(root.Position - root.Right, arm.Position);
        Near.Equal(hand.PointToWorld(Vector3.Forward) - hand.Position, hand.Forward);

        Quaternion wanted = Quaternion.FromEuler(33f, 200f, 12f);
        hand.SetPose(Vector3.Zero, wanted);
        Matrix4x4 before = hand.LocalToWorld;
        hand.SetParent(null);

        Near.Equal(wanted, hand.Rotation);
        // Leaving the parent must keep the mirroring as well as position and rotation. The point
        // (1, 1, 1) has a part along each axis, so a lost flip on any of them would move it.
        Near.Equal(Vector3.Transform(Vector3.One, before), hand.PointToWorld(Vector3.One));
    }

    [Fact]
    public void Cached_world_positions_follow_any_mix_of_moves_reads_and_new_parents()
    {
        var random = new Random(1);
        Transform[] nodes = [.. Enumerable.Range(0, 12).Select(_ => new SceneObject("node").Transform)];
        for (int i = 0; i < 5000; i++)
        {
            (Transform node, Transform other) = (nodes[random.Next(nodes.Length)], nodes[random.Next(nodes.Length)]);
            // Of the draws, 1/8 change the parent, 7/24 move a node and 7/12 compare a position. A
            // new parent from below the node itself would close a cycle, so the node becomes a
            // root instead.
            if (random.Next(8) == 0)
                node.SetParent(other.IsWithin(node) ? null : other, keepWorldPose: false);
            else if (random.Next(3) == 0)
                node.LocalPosition = Vector3.Right * random.Next(100);
            else
                Assert.Equal(SumOfOffsets(node), node.Position);
        }

        // Adds up the local positions without any cache, which is enough as nothing is rotated or
        // scaled. The offsets are whole numbers, at most 12 * 99 = 1188 in total, so floats hold
        // them exactly and the comparison needs no tolerance.
        static Vector3 SumOfOffsets(Transform? node) => node is null ? Vector3.Zero : node.LocalPosition + SumOfOffsets(node.Parent);
    }

    [Fact]
    public void Routines_start_at_once_nest_without_delay_and_die_with_their_object()
    {
        Holder host = new SceneObject("host").Add<Holder>();
        // A routine that ends without waiting is over before StartRoutine returns, so there is
        // nothing to hand back.
        Assert.Null(host.StartRoutine(Inner(waits: false)));
        s_calls.Clear();

        FrameRoutine routine = host.StartRoutine(Outer())!;
        AssertCalls("outer", "inner");
        _engine.Advance(0.9);
        AssertCalls();
        // The inner wait of 1 second ends at 0.9 + 0.15 = 1.05, and the outer routine must go on
        // within the same advance.
        _engine.Advance(0.15);
        AssertCalls("outer again");

        host.SceneObject.SetActive(false);
        // Switching the object on again must not revive the routine, although two seconds would be
        // enough for its last wait.
        host.SceneObject.SetActive(true);
        _engine.Advance(2);
        AssertCalls();
        Assert.False(routine.IsRunning);

        static IEnumerator<Wait> Outer()
        {
            s_calls.Add("outer");
            yield return Wait.For(Inner(waits: true));
            s_calls.Add("outer again");
            yield return Wait.Seconds(1f);
            s_calls.Add("too late");
        }

        static IEnumerator<Wait> Inner(bool waits)
        {
            s_calls.Add("inner");
            if (waits)
                yield return Wait.Seconds(1f);
        }
    }

    /// <summary>
    /// Emptying the list makes each call cover just what happened since the one before; without
    /// arguments it demands that nothing happened.
    /// </summary>
    private static void AssertCalls(params string[] expected)
    {
        Assert.Equal(expected, s_calls);
        s_calls.Clear();
    }

    private class Witness : ScriptComponent
    {
        public bool Throws { get; set; }

        protected override void OnCreated() => s_calls.Add($"{Name} created");

        protected override void OnEnabled() => s_calls.Add($"{Name} enabled");

        protected override void OnStarted() => s_calls.Add($"{Name} started");

        /// <summary>
        /// The exception is thrown while the argument is evaluated, so a throwing witness adds no
        /// line for its frame.
        /// </summary>
        protected override void OnFrame() => s_calls.Add(Throws ? throw new InvalidOperationException("on purpose") : $"{Name} frame");

        protected override void OnLateFrame() => s_calls.Add($"{Name} late");

        protected override void OnDisabled() => s_calls.Add($"{Name} disabled");

        protected override void OnDestroyed() => s_calls.Add($"{Name} destroyed");
    }

    [UpdateOrder(-1)]
    private sealed class EarlyWitness : Witness;

    private sealed class Holder : ScriptComponent
    {
        [Designer] public Record Record { get; set; } = new();

        public int RunTimeState { get; set; }

        public Vector3 PositionAtCreation { get; private set; }

        protected override void OnCreated() => PositionAtCreation = Transform.Position;
    }

    private sealed class Record
    {
        public event Action? Changed;

        public List<Transform> Targets { get; init; } = [];

        public (Transform Target, int Weight)[] Pairs { get; init; } = [];

        public Asset? Asset { get; init; }

        public void Raise() => Changed?.Invoke();
    }
}
