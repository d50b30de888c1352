/*
 * Decides in each late frame whether the local player sees first-person arms, and keeps them
 * matched to the current weapon. OnLateFrame finds a pose, creates the arms if needed, applies a
 * changed pose, takes up a changed weapon, and only then shows and animates the result. SetVisible
 * is the one switch between the view model and the third-person body, and it is also used to
 * restore the body on disable and destroy. OnBeforeRender then draws the firearm's effects for the
 * agent's camera.
 */
namespace Halvorn;

/// <summary>
/// Draws the local player's arms and weapon in front of the first-person camera, in place of the body.
/// It only shows: nothing of it is simulated or replicated.
/// </summary>
[UpdateOrder(100)]
public abstract partial class FirstPersonArms : ScriptComponent
{
    [Designer] internal SkinnedMeshRenderer _armsPrefab = null!;
    [Designer] internal SkinnedMeshRenderer _bodyRenderer = null!;
    [Designer] internal Renderer[] _thirdPersonRenderers = [];
    [Designer] internal FirstPersonPose[] _poses = [];

    private readonly MaterialProperties _propertyBlock = new();
    private Agent _agent = null!;
    private FirstPersonPose? _pose;
    private Weapon? _weapon;
    private WeaponVisual? _weaponVisual;
    /// <summary>
    /// Matches _thirdPersonRenderers by index, and holds each renderer's forced-off flag from
    /// before the arms were shown.
    /// </summary>
    private bool[] _previousForceRenderingOff = [];
    private bool _showingArms;

    protected abstract string AgentName { get; }

    protected abstract bool AcceptsPose(FirstPersonPose pose);

    protected override void OnCreated()
    {
        _agent = Require<Agent>();
        _previousForceRenderingOff = new bool[_thirdPersonRenderers.Length];
    }

    protected override void OnEnabled() => Camera.BeforeRender += OnBeforeRender;

    protected override void OnDisabled()
    {
        Camera.BeforeRender -= OnBeforeRender;
        // No late frame follows while disabled, so the body has to be given back here.
        SetVisible(false);
    }

    protected override void OnDestroyed()
    {
        SetVisible(false);
        _weaponVisual?.Dispose();
        _reloadGraph?.Destroy();
        _root.OrNull()?.SceneObject.Destroy();
    }

    protected override void OnLateFrame()
    {
        Weapon? weapon = ShouldShow() ? _agent.Weapons.CurrentWeapon.OrNull() : null;
        // The order matters: arms are created only once there is a weapon with a pose, and
        // everything below may rely on _root and _arms.
        if (weapon is null || FindPose(weapon) is not { } pose || !(_arms.Exists() || TryCreateArms(pose)))
        {
            if (_showingArms)
                SetVisible(false);
            return;
        }

        if (pose != _pose)
            ApplyPose(pose);
        // Has to come before SetVisible, which works on _weapon and _weaponVisual.
        if (weapon != _weapon)
            TakeUp(weapon);

        // Carries the body's current material properties over to the arms, so both look alike.
        _bodyRenderer.GetProperties(_propertyBlock);
        _arms!.SetProperties(_propertyBlock);
        SetVisible(true);
        UpdatePresentationPose(pose, weapon);
    }

    /// <summary>
    /// The agent is tested first because the later conditions read through it. An agent whose
    /// player cannot be found is not shown.
    /// </summary>
    private bool ShouldShow() =>
        _agent.OrNull() is { IsSpawned: true, HasInputAuthority: true, IsObserved: true }
        && _agent.Health.IsAlive
        && _agent.Character.ViewMode == CameraViewMode.FirstPerson
        && _agent.Context.NetworkGame.OrNull()?.GetPlayer(_agent.GameplayPlayerRef).OrNull() is { } player
        && !player.IsBot;

    /// <summary>
    /// The first match in _poses wins. Null means the weapon has no first-person view, and the body
    /// stays visible.
    /// </summary>
    private FirstPersonPose? FindPose(Weapon weapon)
    {
        foreach (FirstPersonPose pose in _poses)
        {
            if (pose.Exists() && AcceptsPose(pose) && pose.WeaponID == weapon.WeaponID)
                return pose;
        }

        return null;
    }

    private void TakeUp(Weapon weapon)
    {
        (_weapon.OrNull() as FirearmWeapon)?.SetFirstPersonPresentation(null, null);
        _weaponVisual?.Dispose();
        _weapon = weapon;
        _weaponVisual = new WeaponVisual(weapon, _root);
    }

    private void SetVisible(bool show)
    {
        _root.OrNull()?.SceneObject.SetActive(show);
        _arms.OrNull()?.Enabled = show;

        // An unarmed weapon is hidden while the arms stay visible.
        bool showWeapon = show && _weapon.Exists() && _weapon.IsArmed;
        _weaponVisual?.SetVisible(showWeapon);
        if (_weapon.OrNull() is FirearmWeapon firearm)
            firearm.SetFirstPersonPresentation(showWeapon ? _weaponVisual?.Muzzle : null, show ? _pose?.FireEffect : null);

        // What is above is refreshed on every call, since the weapon or its armed state can change
        // while the arms stay up. What is below may run only on a change, or ForceBodyOff would
        // save its own flags as the previous ones.
        if (show == _showingArms)
            return;

        _showingArms = show;
        ForceBodyOff(show);
        if (!show)
            ResetBob();
    }

    private void ForceBodyOff(bool isOff)
    {
        for (int i = 0; i < _thirdPersonRenderers.Length; i++)
        {
            if (_thirdPersonRenderers[i].OrNull() is not { } renderer)
                continue;

            if (isOff)
                _previousForceRenderingOff[i] = renderer.IsForcedOff;
            // Hiding forces the renderer off; showing restores the saved flag, so one that was
            // already off stays off.
            renderer.IsForcedOff = isOff || _previousForceRenderingOff[i];
        }
    }

    // New shots are drawn as late as this so that they start where the muzzle is in this very frame.
    private void OnBeforeRender(Camera camera)
    {
        // Checked again because the state may have changed since the late frame, and because other
        // cameras raise this event too.
        if (_showingArms && _root.Exists() && ShouldShow() && camera == _agent.Context.Camera.Camera)
            (_weapon.OrNull() as FirearmWeapon)?.RenderFirstPersonEffects();
    }
}

public sealed class MarineFirstPersonArms : FirstPersonArms
{
    protected override string AgentName => "Marine";

    /// <summary>
    /// Compares the exact type, so a plain FirstPersonPose or a further subclass is refused.
    /// </summary>
    protected override bool AcceptsPose(FirstPersonPose pose) => pose.GetType() == typeof(MarineFirstPersonPose);
}

public sealed class SoldierFirstPersonArms : FirstPersonArms
{
    protected override string AgentName => "Soldier";

    protected override bool AcceptsPose(FirstPersonPose pose) => pose.GetType() == typeof(SoldierFirstPersonPose);
}
