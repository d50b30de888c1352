/*
 * Provides the animation controller that the animation tests drive and observe. Template builds
 * the bone and the layers, and a callback fills the layers with states. In a tick, Script sets the
 * replicated inputs Choice and Blend, the nested states read them back through their controller,
 * and OnEvaluate then logs the tick and calls Evaluated. Between ticks the states read
 * InterpolatedBlend instead, which InterpolateBlend fills from two snapshots. The limb's x
 * position tells which clips are playing and how far they have run.
 */
namespace Halvorn.Tests;

/// <summary>
/// A controller over one bone, "Limb", with a state of every kind. Each clip carries the limb from x = 0 to some reach.
/// </summary>
internal sealed class Puppet : AnimationController
{
    /// <summary>Which clip and which set the states that choose one play.</summary>
    [AnimationProperty]
    public int Choice;

    /// <summary>
    /// Names the method that works out the value shown between ticks, in place of a default
    /// interpolation.
    /// </summary>
    [AnimationProperty(nameof(InterpolateBlend))]
    public Vector2 Blend;

    public Vector2 InterpolatedBlend { get; private set; }

    public List<int> EvaluatedTicks { get; } = [];

    public int EvaluatedFrames { get; private set; }

    /// <summary>Runs at the end of each tick's update.</summary>
    public Action<Puppet>? Script { get; set; }

    /// <summary>Runs after each evaluation in a tick.</summary>
    public Action? Evaluated { get; set; }

    /// <summary>
    /// Looks the limb up at each read and throws if the bone is missing.
    /// </summary>
    public float Reach => Transform.FindChild("Limb")!.LocalPosition.X;

    public static Puppet Template(Action<SceneObject> addLayers) => TestSession.Template("Puppet", root =>
    {
        root.AddChild("Limb");
        SceneObject layers = root.AddChild("Layers");
        addLayers(layers);
        // The layers have to exist by now, since the puppet is handed their root together with an
        // animator added to the same object.
        root.Add<Puppet>(puppet => (puppet._root, puppet._animator) = (layers.Transform, root.Add<SkeletonAnimator>()));
    }).Require<Puppet>();

    public static void AddEveryKind(SceneObject layers)
    {
        SceneObject bottom = AddLayer(layers, "Base");
        AddClip(bottom, "Idle", reach: 1f, seconds: 2f, loop: true);
        bottom.AddChild("Tree").Add<Tree>(tree => (tree._nodes, tree._isLooping) = (Set(2f).Nodes, true));
        // Kept in a variable because the mirror state on the other layer needs a reference to it.
        // The two sets differ in length as well as in reach, so switching between them also
        // changes the timing.
        Sets sets = bottom.AddChild("Sets").Add<Sets>(state =>
            (state._sets, state._isLooping, state._blendTime) = ([Set(3f), Set(4f, seconds: 2f)], true, 0.2f));

        SceneObject top = AddLayer(layers, "Top");
        top.AddChild("Mirror").Add<MirrorBlendTreeState>(mirror => (mirror._sets, mirror._mirrorState) = ([Set(5f), Set(6f)], sets));
        top.AddChild("Multi").Add<Multi>(multi => multi._nodes = [Node(7f, 1f), Node(8f, 2f)]);
        // Puts two clips beneath one mixer, so that states nested a level deeper are covered too.
        SceneObject group = top.AddChild("Group").Add<MixerState>().SceneObject;
        AddClip(group, "A", reach: 9f, seconds: 1f);
        AddClip(group, "B", reach: 10f, seconds: 2f);
    }

    public static SceneObject AddLayer(SceneObject layers, string name) => layers.AddChild(name).Add<AnimationLayer>().SceneObject;

    public static void AddClip(SceneObject owner, string name, float reach, float seconds, bool loop = false) =>
        owner.AddChild(name).Add<CountingClip>(state => state._node = Node(reach, seconds, loop));

    /// <summary>
    /// An unknown name is not reported here; the null-forgiving operator only silences the
    /// compiler.
    /// </summary>
    public AnimationState State(string name) => FindState(name)!;

    public T State<T>(string name) where T : AnimationState => FindState<T>(name)!;

    protected override void OnFixedUpdate() => Script?.Invoke(this);

    protected override void OnEvaluate()
    {
        // Evaluations inside a tick and those for a rendered frame are counted apart, and
        // Evaluated runs for the former alone.
        if (!Runner.IsInTick)
        {
            EvaluatedFrames++;
            return;
        }

        EvaluatedTicks.Add(Runner.Tick);
        Evaluated?.Invoke();
    }

    /// <summary>
    /// Two keys, one at each end, move the limb along x, so its position shows the clip's time as
    /// well as its identity.
    /// </summary>
    private static ClipNode Node(float reach, float seconds, bool loop = false) => new()
    {
        Clip = new ClipBuilder("Reach", seconds).Position("Limb", (0f, Vector3.Zero), (seconds, Vector3.Right * reach)).Build(),
        IsLooping = loop,
    };

    /// <summary>
    /// The first clip sits at the blend origin and the second, with twice the reach, at y = 1.
    /// Set(2f) therefore ends at 2 for Blend.Y = 0 and at 4 for Blend.Y = 1.
    /// </summary>
    private static BlendTreeSet Set(float reach, float seconds = 1f) => new()
    {
        _nodes = [new() { Clip = Node(reach, seconds).Clip }, new() { Clip = Node(2f * reach, seconds).Clip, Position = Vector2.UnitY }],
    };

    private static Vector2 BlendOf(AnimationController controller, bool interpolated) =>
        interpolated ? ((Puppet)controller).InterpolatedBlend : ((Puppet)controller).Blend;

    /// <summary>
    /// Both snapshots hold the property at the same offset. The states see the result through
    /// BlendOf when asked for interpolated values.
    /// </summary>
    private void InterpolateBlend(AnimationInterpolationInfo info) =>
        InterpolatedBlend = Vector2.Lerp(
            info.FromBuffer.Read<Vector2>(info.Offset), info.ToBuffer.Read<Vector2>(info.Offset), info.Alpha);

    internal sealed class CountingClip : ClipState
    {
        public int Restarts { get; private set; }

        public int Finishes { get; private set; }

        protected override void OnClipRestarted() => Restarts++;

        protected override void OnClipFinished() => Finishes++;
    }

    internal sealed class Multi : MultiClipState
    {
        /// <summary>
        /// Choice serves directly as an index, so it has to stay within the two clips given in
        /// AddEveryKind.
        /// </summary>
        protected override int GetClipID() => ((Puppet)Controller).Choice;
    }

    internal sealed class Tree : BlendTreeState
    {
        public override Vector2 GetBlendPosition(bool interpolated) => BlendOf(Controller, interpolated);
    }

    internal sealed class Sets : MultiBlendTreeState
    {
        public override Vector2 GetBlendPosition(bool interpolated) => BlendOf(Controller, interpolated);

        protected override int GetSetID() => ((Puppet)Controller).Choice;

        protected override float GetSpeedMultiplier() => 1f;
    }
}
