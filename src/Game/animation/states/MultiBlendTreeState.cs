namespace Halvorn;

/// <summary>
/// Cross-fades between several blend spaces, towards the one that a derived class names, and replicates their weights.
/// </summary>
public abstract class MultiBlendTreeState : BlendSetsState, IAnimationWeightsProvider
{
    /// <summary>Seconds that the change from one set to another takes.</summary>
    [Designer] internal float _blendTime;

    public float[] Weights { get; private set; } = [];

    public float[] InterpolatedWeights { get; private set; } = [];

    public abstract Vector2 GetBlendPosition(bool interpolated);

    /// <summary>The index of the set to blend towards; any other number fades all sets out.</summary>
    protected abstract int GetSetID();

    protected abstract float GetSpeedMultiplier();

    protected override void OnInitialize()
    {
        Weights = new float[_sets.Length];
        InterpolatedWeights = new float[_sets.Length];
    }

    protected override void OnFixedUpdate()
    {
        int setID = GetSetID();
        float step = _blendTime <= 0f ? 1f : Controller.DeltaTime / _blendTime;
        for (int i = 0; i < Weights.Length; i++)
            Weights[i] = Math.Clamp(Weights[i] + (i == setID ? step : -step), 0f, 1f);

        AdvanceSets(Weights, GetBlendPosition(interpolated: false), GetSpeedMultiplier());
    }

    protected override void OnInterpolate() => InterpolateSets(InterpolatedWeights, GetBlendPosition(interpolated: true));
}
