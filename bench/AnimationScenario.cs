/*
 * Builds one figure in code as a template, spawns 200 copies into a test server and lets Driver
 * advance them by hand, so that its stopwatch surrounds the animation work and nothing else in the
 * tick. Run steps the session for two seconds as warm-up, discards those samples and reports on
 * the next three seconds. Locomotion and Overlay choose the clips through the overrides of their
 * base states. Activate must have run on a controller before Driver advances it, since it switches
 * the controller to manual updates and starts its states.
 */
using System.Diagnostics;
using Halvorn.Content;
using Halvorn.Testing;

namespace Halvorn.Bench;

/// <summary>
/// A tick of 200 figures of 20 bones, each with seven layers and 81 samplers, of which eight have weight. Every clip keys
/// every bone, and the blend position moves in every tick, which is more work than an agent's own layers make.
/// </summary>
internal sealed class AnimationScenario : IScenario
{
    private const int Figures = 200;
    private const int UpperLayers = 6;
    private const int ClipsPerSet = 9;

    public string Name => "animation";

    public void Run(Report report)
    {
        using var session = TestSession.Start();
        AnimationController template = TestSession.Template("Figure", BuildFigure).Require<AnimationController>();
        var driver = session.Server.GetSingleton<Driver>();
        // The collection expression runs the query at once, so the 200 figures exist and are
        // activated before the first step.
        driver.Controllers = [.. Enumerable.Range(0, Figures).Select(_ => Activate(session.Server.Spawn(template)!))];

        StepFor(session, seconds: 2);
        // Samples taken while code is still being compiled and caches are filling would distort
        // the median, so they are dropped here.
        driver.Samples.Clear();
        StepFor(session, seconds: 3);

        double[] ticks = [.. driver.Samples.Select(sample => sample.Microseconds).Order()];
        // The sorted middle sample is hardly moved by a few slow ticks; with 180 samples it is the
        // one at index 90. At least one tick must have been sampled, or the indexing throws.
        report.Add("us_per_figure", ticks[ticks.Length / 2] / Figures);
        report.Add("best_us_per_figure", ticks[0] / Figures);
        report.Add("alloc_bytes_per_tick", driver.Samples.Average(sample => sample.Bytes));
    }

    private static void StepFor(TestSession session, double seconds)
    {
        // The limit is elapsed real time and not a number of steps, so a faster machine collects
        // more samples.
        for (long start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start).TotalSeconds < seconds;)
            session.Step();
    }

    private static void BuildFigure(SceneObject root)
    {
        Skeleton.AddTo(root);
        SceneObject layers = root.AddChild("Layers");
        AddLayer(isAdditive: false).Add<Locomotion>(state =>
            (state._isLooping, state._sets) = (true, [.. Holds.BySlot.Select(slot => new BlendTreeSet { _nodes = Runs(slot.Pose) })]));

        for (int i = 0; i < UpperLayers; i++)
        {
            // Odd indexes become additive, so layers 1, 3 and 5 of the six add to the pose and 0,
            // 2 and 4 do not.
            AddLayer(isAdditive: i % 2 == 1).Add<Overlay>(state =>
                state._nodes = [.. Runs(Holds.Rifle).Select(node => new ClipNode { Clip = node.Clip, IsLooping = true })]);
        }

        root.Add<AnimationController>(
            controller => (controller._root, controller._animator) = (layers.Transform, root.Add<SkeletonAnimator>()));

        // Returns the new "State" child and not the layer, so that the caller's Add puts the state
        // component on that child.
        SceneObject AddLayer(bool isAdditive) =>
            layers.AddChild("Layer").Add<AnimationLayer>(layer => (layer._isAdditive, layer._initialWeight) = (isAdditive, 0.8f))
                .SceneObject.AddChild("State");
    }

    /// <summary>One clip at the origin and eight around it.</summary>
    private static BlendTreeNode[] Runs(FigurePose hold) =>
    [
        .. Enumerable.Range(0, ClipsPerSet).Select(i => new BlendTreeNode
        {
            Clip = MovementClips.Run("Run", hold, heading: 45f * i - 180f),
            Position = i == 0 ? Vector2.Zero : 5f * new Vector2(float.SinPi(i / 4f), float.CosPi(i / 4f)),
        }),
    ];

    /// <summary>Locomotion blends three clips, and five more layers play one each.</summary>
    private static AnimationController Activate(AnimationController controller)
    {
        // From here on the controller relies on Driver to call it in each tick. The last layer is
        // then skipped, which leaves it without an active state: the first layer and five of the
        // six overlays are started.
        controller.SetManualUpdate(true);
        foreach (AnimationLayer layer in controller.Layers.SkipLast(1))
            layer.States[0].Activate(0f);

        return controller;
    }

    private sealed class Locomotion : MultiBlendTreeState
    {
        /// <summary>
        /// Circles at radius 3, between the node at the origin and the ring of nodes at radius 5.
        /// The angle grows by 0.013 half turns a tick, so a full circle takes about 154 ticks.
        /// </summary>
        public override Vector2 GetBlendPosition(bool interpolated) =>
            3f * new Vector2(float.SinPi(Controller.Runner.Tick * 0.013f), float.CosPi(Controller.Runner.Tick * 0.013f));

        protected override int GetSetID() => 2;

        protected override float GetSpeedMultiplier() => 1f;
    }

    private sealed class Overlay : MultiClipState
    {
        /// <summary>
        /// The remainder spreads the figures over the nine clips, so that neighbours play different
        /// ones: instance 20 plays clip 2.
        /// </summary>
        protected override int GetClipID() => Controller.InstanceId % ClipsPerSet;
    }

    /// <summary>Times what a server does for each figure in a tick: advance, evaluate, and write the state words.</summary>
    private sealed class Driver : SimulationComponent
    {
        public AnimationController[] Controllers { get; set; } = [];

        public List<(double Microseconds, long Bytes)> Samples { get; } = [];

        public override void FixedTick()
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread(), start = Stopwatch.GetTimestamp();
            foreach (AnimationController controller in Controllers)
            {
                controller.ManualFixedUpdate();
                controller.AfterTickHook();
            }

            // The time is read before the allocation counter, and both before Add runs, so growth
            // of the list is not charged to a sample.
            Samples.Add((Stopwatch.GetElapsedTime(start).TotalMicroseconds, GC.GetAllocatedBytesForCurrentThread() - allocated));
        }
    }
}
