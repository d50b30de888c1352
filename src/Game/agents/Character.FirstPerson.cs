namespace Halvorn;

// The view through the character's eyes. Offsets are in the character's own space.
public sealed partial class Character
{
    [Designer] internal Vector3 _firstPersonCameraOffset = new(0f, 1.686813f, 0.08f);
    [Designer] internal Vector3 _pistolFirstPersonCameraOffset = new(-0.08f, 1.7f, 0.23f);

    /// <summary>Added as the look nears its downward limit, as one leans over to see one's feet.</summary>
    [Designer] internal Vector3 _firstPersonDownLookCameraOffset = new(0f, 0.08f, 0.3f);

    /// <summary>Degrees of pitch.</summary>
    [Designer] internal float _firstPersonDownLookOffsetStart = 50f;

    /// <summary>They only cast their shadows for the player who looks out of them.</summary>
    [Designer] internal Renderer[] _firstPersonHiddenRenderers = [];

    private ShadowMode[] _firstPersonRendererShadowModes = [];
    private Vector3 _firstPersonStanceBaseline;
    private Vector3 _currentCameraStanceOffset;

    /// <summary>The bone that takes the eyes down with it in a crouch or a slide.</summary>
    public Transform? FirstPersonStanceAnchor { get; private set; }

    /// <summary>Whether this peer's own player looks out of this character's eyes, and so sees nothing of its body.</summary>
    public bool IsSeenFromWithin => HasInputAuthority && ViewMode == CameraViewMode.FirstPerson;

    public TransformData GetFirstPersonCameraTransform()
    {
        Vector3 eye = Agent.Weapons.CurrentWeaponSlot == Weapons.PistolSlot ? _pistolFirstPersonCameraOffset : _firstPersonCameraOffset;
        float lean = Maths.InverseLerp(
            _firstPersonDownLookOffsetStart, Agent.FirstPersonBottomCameraAngleLimit, CharacterController.Data.LookPitch);
        Vector3 position = Transform.PointToWorld(eye + _firstPersonDownLookCameraOffset * lean + _currentCameraStanceOffset);
        return new TransformData(position, Vector3.Zero, _thirdPersonView.CameraHandle.Rotation);
    }

    public void RefreshFirstPersonVisibility() => HideBody(IsSeenFromWithin);

    protected override void OnDisabled() => HideBody(false);

    private void SetUpFirstPerson()
    {
        FirstPersonStanceAnchor = _thirdPersonView.RootBone.FindDescendant("pelvis");
        _firstPersonRendererShadowModes = Array.ConvertAll(_firstPersonHiddenRenderers, renderer => renderer.Shadows);
        ResetFirstPersonStance();
    }

    private void HideBody(bool isHidden)
    {
        for (int i = 0; i < _firstPersonRendererShadowModes.Length; i++)
            _firstPersonHiddenRenderers[i].Shadows = isHidden ? ShadowMode.ShadowsOnly : _firstPersonRendererShadowModes[i];
    }

    private void ResetFirstPersonStance()
    {
        _currentCameraStanceOffset = Vector3.Zero;
        if (FirstPersonStanceAnchor is { } anchor)
            _firstPersonStanceBaseline = Transform.PointToLocal(anchor.Position);
    }

    private void RefreshFirstPersonStanceOffset()
    {
        if (FirstPersonStanceAnchor is { } anchor && AnimationController.IsStancePlaying)
            _currentCameraStanceOffset = Transform.PointToLocal(anchor.Position) - _firstPersonStanceBaseline;
        else
            ResetFirstPersonStance();
    }
}
