/*
 * Checks the arithmetic by which a PoseGraph mixes clips into the bones of a skeleton. The
 * constructor makes an animator with two bones, and Evaluate connects a node to it through a
 * PoseOutput and runs the graph once. Still builds constant poses, so expected values follow from
 * the weights alone. The leg's starting position serves as the rest pose that must survive where
 * nothing animates it.
 */
namespace Halvorn.Engine.Tests;

public sealed class PoseGraphTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in this order, so the engine is started before the first scene object
    /// is created.
    /// </summary>
    private readonly TestEngine _engine = TestEngine.Start();
    private readonly PoseGraph _graph = new("Figure");
    private readonly SkeletonAnimator _animator = new SceneObject("Figure").Add<SkeletonAnimator>();
    private readonly Transform _arm;
    private readonly Transform _leg;

    public PoseGraphTests()
    {
        _arm = new SceneObject("Arm", _animator.Transform).Transform;
        _leg = new SceneObject("Leg", _animator.Transform).Transform;
        _leg.LocalPosition = Vector3.Down;
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The clip lasts 2 seconds and moves the arm by 1. Time 7 is clamped to the end, while in a
    /// loop 2.5 becomes 0.5, giving 0.25, and -0.5 becomes 1.5, giving 0.75. NaN counts as the
    /// start.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0.5f)]
    [InlineData(false, 2f, 1f)]
    [InlineData(false, 7f, 1f)]
    [InlineData(false, -1f, 0f)]
    [InlineData(true, 2.5f, 0.25f)]
    [InlineData(true, -0.5f, 0.75f)]
    [InlineData(true, float.NaN, 0f)]
    public void A_sampler_clamps_or_wraps_its_time(bool loop, float time, float expected)
    {
        ClipAsset clip = new ClipBuilder("Reach", 2f, loop).Position("Arm", (0f, Vector3.Zero), (2f, Vector3.Right)).Build();
        Evaluate(new ClipSamplerNode(_graph, clip) { Time = time });

        Assert.Equal(expected, _arm.LocalPosition.X, 1e-4f);
        // The clip has no track for the leg, which therefore keeps its rest position.
        Assert.Equal(Vector3.Down, _leg.LocalPosition);
    }

    [Fact]
    public void Nested_weights_multiply_and_rotations_blend_the_short_way()
    {
        var inner = new BlendMixerNode(_graph);
        inner.AddInput(Still(x: 4f, yaw: 350f), 0.5f);
        inner.AddInput(Still(x: 8f, yaw: 350f), 0.5f);
        // Added without a weight, this input must contribute nothing.
        inner.AddInput(Still(x: 100f, yaw: 180f));
        var outer = new BlendMixerNode(_graph);
        outer.AddInput(inner, 0.5f);
        outer.AddInput(Still(x: 0f, yaw: 30f), 0.5f);
        Evaluate(outer);

        // The inner mix gives 4 * 0.5 + 8 * 0.5 = 6, and the outer one halves that to 3. Between
        // 350 and 30 degrees the short way passes through 0, so the middle is 10 and not 190.
        Assert.Equal(3f, _arm.LocalPosition.X, 1e-4f);
        Assert.Equal(10f, _arm.LocalEuler.Y, 0.01f);
    }

    [Fact]
    public void Layers_override_through_their_masks_and_add_the_difference_from_the_first_frame()
    {
        ClipAsset turn = new ClipBuilder("Turn", 1f)
            .Rotation("Leg", (0f, new Vector3(0f, 100f, 0f)), (1f, new Vector3(0f, 140f, 0f)))
            .Position("Leg", (0f, Vector3.One), (1f, Vector3.One + Vector3.Right))
            .Build();
        var layers = new LayerMixerNode(_graph);
        layers.AddInput(Still(x: 2f, yaw: 20f), 1f);
        layers.AddInput(Still(x: 6f, yaw: 20f), 0.25f, mask: new BoneMask("Arm"));
        layers.AddInput(Still(x: 50f, yaw: 90f), 0f);
        layers.AddInput(new ClipSamplerNode(_graph, turn) { Time = 1f }, 0.5f, additive: true);
        Evaluate(layers);

        // The arm goes a quarter of the way from 2 to 6. The mask keeps that layer off the leg,
        // which starts from 2 and 20 degrees; half of the clip's change, 1 in X and 40 degrees,
        // makes 2.5 and 40.
        Assert.Equal(3f, _arm.LocalPosition.X, 1e-4f);
        Assert.Equal(2.5f, _leg.LocalPosition.X, 1e-4f);
        Assert.Equal(40f, _leg.LocalEuler.Y, 0.01f);
    }

    [Fact]
    public void Corrections_never_pile_up_and_the_rest_pose_outlives_the_graph()
    {
        Evaluate(Still(x: 5f, yaw: 0f));
        // Stands for a correction made from outside after the evaluation; the next one must
        // overwrite it and not build on it.
        _leg.LocalPosition = Vector3.One;
        _graph.Evaluate();
        Assert.Equal(5f, _leg.LocalPosition.X, 1e-4f);
        _graph.Destroy();

        var next = new PoseGraph("Respawned");
        var silent = new BlendMixerNode(next);
        _ = new PoseOutput(next, "Figure", _animator, silent);
        next.Evaluate();
        // The new graph has no inputs, yet the leg returns to its first rest pose and not to the
        // last animated one, so that pose is kept beyond the life of a graph.
        Assert.Equal(Vector3.Down, _leg.LocalPosition);

        _leg.LocalPosition = Vector3.Up;
        // Rebind takes the current pose as the new rest pose. The input added next has no weight,
        // so the leg must stay where Rebind found it.
        _animator.Rebind();
        silent.AddInput(new ClipSamplerNode(next, Still(x: 1f, yaw: 0f).Clip));
        next.Evaluate();
        Assert.Equal(Vector3.Up, _leg.LocalPosition);
    }

    private ClipSamplerNode Still(float x, float yaw)
    {
        var clip = new ClipBuilder("Still", 1f);
        foreach (string bone in new[] { "Arm", "Leg" })
            clip.Position(bone, _ => Vector3.Right * x).Rotation(bone, _ => Quaternion.FromEuler(0f, yaw, 0f));

        return new ClipSamplerNode(_graph, clip.Build());
    }

    private void Evaluate(PoseNode source)
    {
        // The output is bound to the graph on construction, so the object itself need not be kept.
        _ = new PoseOutput(_graph, "Figure", _animator, source);
        _graph.Evaluate();
    }
}
