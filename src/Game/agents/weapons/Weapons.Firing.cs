namespace Halvorn;

// What the agent does with the weapon in its hands.
public sealed partial class Weapons
{
    /// <summary>Bots that share a match with beginners or casual players never shoot through level geometry.</summary>
    internal bool NeedsClearLineOfFire =>
        Context.NetworkGame is { } game && (game.IsTraining || game.UsesBotFill) && IsHeldByBot;

    private bool IsHeldByBot => Context.NetworkGame?.GetPlayer(_agent.GameplayPlayerRef) is { } player && player.IsBot;

    private Weapon? ReadyWeapon => IsSwitchingWeapon() ? null : CurrentWeapon;

    public bool CanFireWeapon(bool keyDown) => ReadyWeapon?.CanFire(keyDown) == true;

    public bool CanReloadWeapon(bool autoReload) => ReadyWeapon?.CanReload(autoReload) == true;

    public bool CanAim() => ReadyWeapon?.CanAim() == true;

    /// <summary>The weapon's recoil as look angles: pitch and yaw.</summary>
    public Vector2 GetRecoil() => CurrentWeapon is FirearmWeapon firearm ? new Vector2(-firearm.Recoil.Y, firearm.Recoil.X) : Vector2.Zero;

    public void SetRecoil(Vector2 axisRecoil) => (CurrentWeapon as FirearmWeapon)?.Recoil = new Vector2(axisRecoil.Y, -axisRecoil.X);

    /// <summary>Fires at what the player saw under the crosshair. True when the weapon was asked to, though it may not be ready.</summary>
    public bool Fire()
    {
        if (CurrentWeapon is not { } weapon)
            return false;

        Vector3 target = _interactions.GetTargetPoint(checkReachability: false, resolveRenderHistory: true);
        Vector3 origin = _character.GetFireTransform(resolveRenderHistory: true).Position;
        if (NeedsClearLineOfFire && TrainingShotOcclusion.IsBlocked(Runner.PhysicsScene, origin, target))
            return false;

        weapon.Fire(origin, target, _hitMask);
        return true;
    }

    public bool Reload()
    {
        CurrentWeapon?.Reload();
        return CurrentWeapon is not null;
    }
}
