namespace Halvorn;

// Corrections to the evaluated pose: the pelvis stays put in a slide, the weapon points at the aim, the left hand holds it.
public sealed partial class CharacterAnimationController
{
    /// <summary>Metres ahead of the camera at which the weapon's line meets the camera's.</summary>
    private const float AIM_DISTANCE = 100f;

    /// <summary>Degrees of look pitch from which the weapon follows the camera alone.</summary>
    private const float FULL_AIM_PITCH = 60f;

    [Designer] internal Transform _leftHand = null!;
    [Designer] internal Transform _leftLowerArm = null!;
    [Designer] internal Transform _leftUpperArm = null!;

    /// <summary>The least share that the camera's aim has in the weapon's rotation.</summary>
    [Designer] internal float _aimSnapPower = 0.5f;

    private Transform? _stancePelvis;
    private Vector2 _stancePelvisHorizontalPosition;

    /// <summary>Aims the held weapon and puts the left hand on it.</summary>
    public void SnapWeapon()
    {
        if (ApplicationSettings.IsBatchServer || _weapons.CurrentWeapon.OrNull() is not { } weapon || !CanSnapHand())
            return;

        Transform handle = _weapons.CurrentWeaponHandle!;
        handle.Rotation = HasInputAuthority || _agent.IsObserved
            ? AimWithCamera(handle)
            : Quaternion.LookAlong(_kcc.FixedData.LookDirection);

        if (weapon.LeftHandTarget is { } target)
            SnapLeftHand(target);
    }

    public void RefreshSnapping() => SnapWeapon();

    private bool CanSnapHand() =>
        !IsDeadOrFlying && (!_upperBody.HasActiveState() || _upperBody.Reload.IsFinished(0.85f) || _upperBody.Equip.IsFinished(0.75f));

    private Quaternion AimWithCamera(Transform handle)
    {
        handle.LocalRotation = _weapons.CurrentWeaponBaseRotation;
        Transform camera = _agent.Context.Camera.Transform;
        Quaternion aim = Quaternion.LookAlong(camera.Position + camera.Forward * AIM_DISTANCE - handle.Position);

        float share = MathF.Max(_aimSnapPower, MathF.Abs(_kcc.FixedData.LookPitch) / FULL_AIM_PITCH);
        Vector3 blended = Quaternion.SlerpClamped(handle.Rotation, aim, share).Euler;
        return Quaternion.FromEuler(blended.X, aim.Euler.Y, blended.Z);
    }

    private void SnapLeftHand(Transform target)
    {
        Vector3 goal = target.Position;
        Swing(_leftLowerArm, _leftHand.Position, goal);
        for (int pass = 0; pass < 2; pass++)
        {
            Vector3 elbow = _leftLowerArm.Position;
            Swing(_leftUpperArm, elbow, elbow + goal - _leftHand.Position);
            Swing(_leftLowerArm, _leftHand.Position, goal);
        }

        _leftHand.SetPose(goal, target.Rotation);
    }

    /// <summary>Turns a bone so that the direction to one world point becomes the direction to another.</summary>
    private void Swing(Transform bone, Vector3 from, Vector3 to)
    {
        // Arm bones run along their x axis, so in the mirrored skeleton the inverse is the mirror image.
        Quaternion turn = Quaternion.Between(bone.PointToLocal(from), bone.PointToLocal(to));
        bone.Rotation *= _agent.LeftSide ? turn.Inverted : turn;
    }

    private void StabilizePelvis()
    {
        if (_stancePelvis is not null && _stance.Slide.IsPlaying(self: true))
            _stancePelvis.LocalPosition = new Vector3(_stancePelvisHorizontalPosition, _stancePelvis.LocalPosition.Z);
        else if (!_stance.Crouch.IsPlaying(self: true))
            RememberPelvis();
    }

    // The pelvis's parent has its z axis up.
    private void RememberPelvis()
    {
        if (_stancePelvis is not null)
            _stancePelvisHorizontalPosition = new Vector2(_stancePelvis.LocalPosition.X, _stancePelvis.LocalPosition.Y);
    }
}
