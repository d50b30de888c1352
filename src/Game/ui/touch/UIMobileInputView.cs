namespace Halvorn;

/// <summary>The touch controls: a floating joystick, a look area and buttons, turned once a frame into what the agent's input reads.</summary>
public sealed partial class UIMobileInputView : UIView, IPointerHandler
{
    private const int NoPointer = -1;

    [Designer] internal UIBehaviour _root = null!;

    // Fire, jump and interact stay held for as long as a look touch lasts, so they must lie inside the look area.
    [Designer] internal RectangleTransform _jump = null!;
    [Designer] internal RectangleTransform _fire = null!;
    [Designer] internal RectangleTransform _interact = null!;
    [Designer] internal RectangleTransform? _crouch;
    [Designer] internal RectangleTransform? _sprint;

    private int _crouchPointerID = NoPointer;
    private bool _switchWeaponRequested;

    /// <summary>From the joystick's origin to the finger on it, in centimetres.</summary>
    public Vector2 Move { get; private set; }

    /// <summary>The centimetres dragged since a reader last set it to zero.</summary>
    public Vector2 Look { get; set; }

    public bool Fire { get; private set; }

    public bool Jump { get; private set; }

    public bool Interact { get; private set; }

    public bool Crouch { get; private set; }

    public bool Sprint { get; private set; }

    /// <summary>Whether the joystick is always shown and the interact button switches weapons instead.</summary>
    public bool UseVortaneControls =>
        VortaneAndroidMenu.ShouldReturnToPublicMenu
        || (VortaneWebLaunch.IsSiteLaunch && Application.IsMobile)
        || (Application.IsEditor && Context.Settings.SimulateMobileInput);

    private bool AreControlsShown => _root.SceneObject.IsActive;

    public bool ConsumeWeaponSwitch() => Interlocked.Exchange(ref _switchWeaponRequested, false);

    /// <summary>Shows or hides the controls. Fingers that are down steer nothing until they are placed again.</summary>
    public void ToggleState(bool isActive)
    {
        ResetJoystick(isRingShown: isActive && UseVortaneControls);
        _lookPointerID = NoPointer;
        _lookDelta = Vector2.Zero;
        Interact = false;
        ReleaseCrouch();
        _switchWeaponRequested = false;
        _root.SetActive(isActive);
    }

    void IPointerHandler.OnPointerDown(in PointerEvent pointer)
    {
        Transform? button = pointer.Hit?.Transform;
        if (button == _fire)
            Fire = true;
        else if (button == _jump)
            Jump = true;
        else if (button == _interact && UseVortaneControls)
            _switchWeaponRequested = true;
        else if (button == _interact)
            Interact = true;
        else if (_crouch is not null && button == _crouch)
            (Crouch, _crouchPointerID) = (true, pointer.PointerId);
    }

    void IPointerHandler.OnPointerUp(in PointerEvent pointer)
    {
        if (pointer.PointerId == _crouchPointerID)
            ReleaseCrouch();
    }

    protected override void OnInitialize()
    {
        ConfigureVortaneControls();
        if (UseVortaneControls)
            ConfigureVortaneJoystick();

        _joystickInitialPosition = _joystick.AnchoredPosition;
        _joystickOriginInitialPosition = _joystickOrigin.Rectangle.AnchoredPosition;
        ToggleState(false);
    }

    protected override void OnVisible()
    {
        _activeTouches.Clear();
        MeasureAreas();
        ReleaseCrouch();
        Sprint = _switchWeaponRequested = false;
    }

    protected override void OnTick()
    {
        if (!Context.Settings.UsesTouchControls)
        {
            ToggleState(false);
            return;
        }

        if (_measuredScreenSize != Display.Size)
            MeasureAreas();

        ProcessTouches();
        bool observesItself = Context.LocalPlayerRef == Context.ObservedPlayerRef && !Context.LocalPlayerRef.IsNone;
        if (observesItself != AreControlsShown)
            ToggleState(observesItself);

        ReadJoystick();
        ReadLook();
    }

    private void ReadLook()
    {
        if (_lookPointerID == NoPointer)
            Fire = Jump = Interact = false;
        else
            Look += InputUtility.PixelsToCentimeters(_lookDelta);

        _lookDelta = Vector2.Zero;
    }

    private void ReleaseCrouch() => (Crouch, _crouchPointerID) = (false, NoPointer);

    private void ConfigureVortaneControls()
    {
        // Sprinting comes from the joystick in both layouts.
        _sprint.SetActive(false);
        _interact.FindChild("VORTANE Switch Label").SetActive(false);
        _interact.FindChild("VORTANE Switch Icon").SetActive(UseVortaneControls);
        _interact.FindChild("Icon").SetActive(!UseVortaneControls);
        _interact.FindChild("Icon (1)").SetActive(!UseVortaneControls);
    }
}
