namespace Halvorn;

/// <summary>A shot. Its nodes are pairs, one for each animation slot: the still base pose, then the shot.</summary>
public sealed class ShootState : WeaponClipState
{
    /// <summary>The shot's share against the base pose.</summary>
    [Designer] internal float _animationPower = 1f;

    protected override int GetClipID() => 2 * base.GetClipID() + 1;

    protected override void OnFixedUpdate()
    {
        base.OnFixedUpdate();
        MixWithBasePose(AnimationTime);
    }

    protected override void OnInterpolate()
    {
        base.OnInterpolate();
        MixWithBasePose(InterpolatedAnimationTime);
    }

    private void MixWithBasePose(float time)
    {
        int shot = GetClipID();
        Mixer.SetInputWeight(shot - 1, 1f - _animationPower);
        Mixer.SetInputWeight(shot, _animationPower);
        Nodes[shot - 1].PlayableClip.Time = time;
    }
}
