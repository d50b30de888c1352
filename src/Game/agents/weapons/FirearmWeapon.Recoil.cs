namespace Halvorn;

// The recoil only builds up and fades here. The agent turns its view by it.
public abstract partial class FirearmWeapon
{
    // Squared degrees of recoil.
    private const float NO_RECOIL = 1e-10f;
    private const float NEGLIGIBLE_RECOIL = 0.005f;
    private const float RECOVERED_RECOIL = 0.05f;

    [Designer] internal RecoilPattern? _recoilPattern;
    [Designer] internal float _recoilAimMultiplier = 1f;

    /// <summary>How many times shorter than the fire interval a shot's kick is.</summary>
    [Designer] internal float _recoilSpeedMultiplier = 1f;

    [Designer] internal float _recoilDecreaseSpeed = 20f;

    private float AimFactor => IsAiming ? _recoilAimMultiplier : 1f;

    private void UpdateRecoil()
    {
        if (IsFiring && _recoilPattern is not null && _recoilTicks > 0 && _cooldown.TicksLeft(Runner) >= _fireTicks - _recoilTicks)
            Recoil += AimFactor * _recoilPattern.GetRecoil(_projectilesCount - _recoilStartShot) / _recoilTicks;
        else if (Recoil.LengthSquared() >= NO_RECOIL)
            RecoverFromRecoil();
    }

    private void RecoverFromRecoil()
    {
        Vector2 recoil = Vector2.LerpClamped(Recoil, Vector2.Zero, Runner.TickDelta * _recoilDecreaseSpeed);
        if (recoil.LengthSquared() < RECOVERED_RECOIL)
            _recoilStartShot = _projectilesCount + 1;

        Recoil = recoil.LengthSquared() < NEGLIGIBLE_RECOIL ? Vector2.Zero : recoil;
    }
}
