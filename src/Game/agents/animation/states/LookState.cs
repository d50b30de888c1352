namespace Halvorn;

/// <summary>Shows the look pitch by picking a moment of a one-second clip that bends from level to straight down, or up.</summary>
public sealed class LookState : AnimationState
{
    /// <summary>One set for each animation slot.</summary>
    [Designer] internal LookSet[] _sets = [];

    private KCC _kcc = null!;
    private Weapons _weapons = null!;
    private Jetpack _jetpack = null!;
    private BlendMixerNode _mixer = null!;

    public bool ShouldActivate() => GetSetID() >= 0;

    public void Refresh(float pitch)
    {
        int setID = GetSetID();
        if (setID < 0)
            return;

        LookSet set = _sets[setID];
        float angle = (pitch + 720f + set.Offset) % 360f;
        int node = angle > 180f ? 1 : 0;
        float bend = MathF.Pow(node == 1 ? 360f - angle : angle, set.Power);
        set.Nodes[node].PlayableClip.Time = float.IsNaN(bend) ? 0f : Math.Clamp(bend, 0f, 90f) / 90f;

        _mixer.ClearInputWeights();
        _mixer.SetInputWeight(2 * setID + node, 1f);
    }

    protected override void CreatePlayable() =>
        AddPlayable(_mixer = SampledClip.CreateMixer(Controller.Graph, _sets.SelectMany(set => set.Nodes)));

    protected override void OnInitialize()
    {
        _kcc = Controller.SceneObject.Require<KCC>();
        _weapons = Controller.SceneObject.Require<Weapons>();
        _jetpack = Controller.SceneObject.Require<Jetpack>();
    }

    protected override void OnFixedUpdate() => Refresh(_kcc.FixedData.LookPitch);

    protected override void OnInterpolate() => Refresh(_kcc.RenderData.LookPitch);

    private int GetSetID() => _jetpack.IsActive ? -1 : _weapons.CurrentAnimationSlot;

    /// <summary>The two clips of one animation slot, and how a pitch maps onto them.</summary>
    public sealed class LookSet
    {
        /// <summary>Down, then up.</summary>
        public ClipNode[] Nodes { get; set; } = [];

        /// <summary>Degrees added to the pitch.</summary>
        public float Offset { get; set; }

        /// <summary>The exponent applied to the angle.</summary>
        public float Power { get; set; } = 1f;
    }
}
