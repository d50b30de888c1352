namespace Halvorn;

/// <summary>
/// Follows another state's set weights and blend position with clips and a time of its own. It needs as many sets as that
/// state.
/// </summary>
public class MirrorBlendTreeState : BlendSetsState
{
    [Designer] internal MultiBlendTreeState _mirrorState = null!;

    protected override void OnFixedUpdate() =>
        AdvanceSets(_mirrorState.Weights, _mirrorState.GetBlendPosition(interpolated: false), speedMultiplier: 1f);

    protected override void OnInterpolate() =>
        InterpolateSets(_mirrorState.InterpolatedWeights, _mirrorState.GetBlendPosition(interpolated: true));
}
