/*
 * Poses the first-person arms in order: sample the reload clip, offset the root by the walk bob,
 * solve the right arm, update the weapon from the right hand, then solve the left arm towards the
 * weapon's grip. Each step reads what earlier ones have placed, so the order matters.
 * BindReloadClip builds the graph that SampleReload evaluates.
 */
namespace Halvorn;

// What moves the view model in each frame: the reload, the walk, and the hands' reach for the weapon.
public abstract partial class FirstPersonArms
{
    // The shares of a reload over which its clip fades in and out.
    private const float RELOAD_FADE_IN = 0.08f;
    private const float RELOAD_FADE_OUT = 0.12f;

    // Metres at walking speed.
    private const float BOB_SWAY = 0.005f;
    private const float BOB_LIFT = 0.012f;

    private const float CROUCHED_BOB = 0.35f;

    /// <summary>Per second.</summary>
    private const float BOB_RESPONSE = 24f;

    private SkeletonAnimator _reloadAnimator = null!;
    private PoseGraph? _reloadGraph;
    private ClipSamplerNode? _reloadPlayable;
    private bool _reloadVisible;
    private Vector3 _locomotionOffset;
    private int _locomotionFrame = -1;

    /// <summary>How much of the reload clip shows at a progress between 0 and 1.</summary>
    internal static float ReloadBlend(float progress) =>
        Maths.SmoothRamp(0f, 1f, MathF.Min(progress / RELOAD_FADE_IN, (1f - progress) / RELOAD_FADE_OUT));

    private void UpdatePresentationPose(FirstPersonPose pose, Weapon weapon)
    {
        float reload = SampleReload(pose, weapon);
        _root.LocalPosition = pose.PresentationOffset + Bob();
        _right.Solve(_rightTarget, _root.PointToWorld(pose.RightElbow));

        _weaponVisual?.Update(_right.Hand, pose, weapon.IsArmed);
        if (_weaponVisual?.LeftGrip is { } grip)
        {
            // Without a reload the left hand stays on the grip; as the blend rises it follows the
            // clip's target instead.
            _leftTarget.SetPose(
                Vector3.LerpClamped(grip.Position, _leftTarget.Position, reload),
                Quaternion.SlerpClamped(grip.Rotation, _leftTarget.Rotation, reload));
        }

        _left.Solve(_leftTarget, _root.PointToWorld(pose.LeftElbow));
    }

    /// <summary>
    /// Clears both fields before the null check, so that without a clip SampleReload takes its
    /// early return.
    /// </summary>
    private void BindReloadClip(ClipAsset? clip)
    {
        _reloadGraph?.Destroy();
        (_reloadGraph, _reloadPlayable) = (null, null);
        if (clip is null)
            return;

        _reloadAnimator.Rebind();
        _reloadGraph = new PoseGraph($"{AgentName} FPS Reload");
        _reloadPlayable = new ClipSamplerNode(_reloadGraph, clip);
        _ = new PoseOutput(_reloadGraph, "Reload", _reloadAnimator, _reloadPlayable);
    }

    /// <returns>How much of the reload clip shows.</returns>
    private float SampleReload(FirstPersonPose pose, Weapon weapon)
    {
        if (weapon is not FirearmWeapon { IsReloading: true } firearm || _reloadPlayable is null)
        {
            // Sampling has overwritten the right target and the fingers, so the still pose is put
            // back.
            if (_reloadVisible)
                ApplyPose(pose);
            return 0f;
        }

        _reloadVisible = true;
        float progress = firearm.ReloadProgress;
        _reloadPlayable.Time = progress * _reloadPlayable.Clip.Length;
        _reloadGraph!.Evaluate();

        // At progress 0.04 the ramp gets min(0.04 / 0.08, 0.96 / 0.12) = 0.5, and at 0.94 it gets
        // 0.06 / 0.12 = 0.5.
        float blend = ReloadBlend(progress);
        _rightTarget.SetLocalPose(
            Vector3.Lerp(pose.RightPosition, _rightTarget.LocalPosition, blend),
            Quaternion.SlerpClamped(pose.RightRotation, _rightTarget.LocalRotation, blend));
        foreach (int finger in _fingerBoneIndices)
            _bones[finger].LocalRotation = Quaternion.SlerpClamped(pose.Bones[finger].Rotation, _bones[finger].LocalRotation, blend);

        return blend;
    }

    /// <summary>
    /// Advances the smoothing once per frame; further calls in that frame return the stored offset.
    /// </summary>
    private Vector3 Bob()
    {
        if (_locomotionFrame == Time.FrameCount)
            return _locomotionOffset;

        _locomotionFrame = Time.FrameCount;
        Vector3 target = BobTarget();
        // The exponential keeps the response alike at different frame rates: at 1/60 s, 1 - e^-0.4
        // closes about 0.33 of the gap.
        _locomotionOffset = Vector3.LerpClamped(_locomotionOffset, target, 1f - MathF.Exp(-BOB_RESPONSE * Time.Delta));
        // Ends the endless decay once the offset is within 0.1 mm of rest.
        if (target.LengthSquared() < 1e-10f && _locomotionOffset.LengthSquared() < 1e-8f)
            _locomotionOffset = Vector3.Zero;

        return _locomotionOffset;
    }

    private Vector3 BobTarget()
    {
        KCC kcc = _agent.Character.CharacterController;
        if (kcc.MoveState is not { } walk || !kcc.Data.IsGrounded || _agent.IsSliding || _reloadVisible)
            return Vector3.Zero;

        float strength = Maths.Saturate(kcc.Data.RealSpeed / MathF.Max(_agent.WalkSpeed, 0.01f)) * (_agent.IsCrouching ? CROUCHED_BOB : 1f);
        float phase = walk.InterpolatedAnimationTime * MathF.Tau;
        // The lift runs at twice the sway's frequency, so the arms rise twice in each walk cycle.
        return new Vector3(MathF.Sin(phase) * BOB_SWAY, MathF.Cos(2f * phase) * BOB_LIFT, 0f) * strength;
    }

    /// <summary>
    /// Frame -1 matches no real frame, so the next Bob call computes afresh.
    /// </summary>
    private void ResetBob() => (_locomotionOffset, _locomotionFrame) = (Vector3.Zero, -1);
}
