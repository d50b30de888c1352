/*
 * Holds the part of the crosshair that follows the fight. UpdateCrosshair reads the observed
 * agent's weapon, eases the spread towards its dispersion, and picks between armed, unarmed and
 * scoped looks. HitPerformed flashes a marker for each hit that lands, independently of those
 * updates.
 */
namespace Halvorn;

public sealed partial class UICrosshair
{
    private const float WidestDispersion = 50f;
    private const float AlphaChangeSpeed = 8f;
    private const float HitMarkerHoldSeconds = 0.1f;

    private int _lastSoundFrame;

    public void UpdateCrosshair(Agent agent)
    {
        Weapon? weapon = agent.Weapons.CurrentWeapon is { IsSpawned: true } held ? held : null;
        // Dispersion 0 maps to 24 and 50 to 1000, so 25 gives 512. Other weapons and bare hands
        // use the size from the layout.
        float spread = weapon is FirearmWeapon firearm
            ? Maths.Lerp(_sizeDispersion0, _sizeDispersion50, firearm.TotalDispersion / WidestDispersion)
            : _defaultSize;

        // Comes before the easing, because a changed arm length shifts the current size, from
        // which the easing starts.
        ApplyAppearance(Context.RuntimeSettings);
        Vector2 targetSize = SpacingFor(spread, Context.RuntimeSettings);
        _resizingGroup.SizeDelta = Vector2.LerpClamped(_resizingGroup.SizeDelta, targetSize, Time.Delta * _changeSpeed);

        ShowParts(isArmed: weapon is not null, isScoped: weapon?.HitType == EHitType.Sniper && agent.Character.CharacterController.Data.Aim);
        ShowBlockedShot(weapon is not null && agent.Interactions.IsUndesiredTargetPoint, agent.Interactions.TargetPoint);
    }

    public void HitPerformed(HitData hit)
    {
        // Several hits in one frame, as from pellets, make one sound; the first of them decides
        // which.
        if (_lastSoundFrame != Time.FrameCount)
            PlaySound(hit.IsCritical ? _criticalHitPerformed : _hitPerformed);

        _lastSoundFrame = Time.FrameCount;

        ElementGroup marker = hit.IsFatal ? _fatalHitGroup : hit.IsCritical ? _criticalHitGroup : _hitGroup;
        marker.StopTweens();
        marker.FadeTo(1f, _hitGroupFadeInDuration, _hitGroupDelay);
        // With the default times the fade-out starts after 0.15 + 0.1 + 0.1 = 0.35 seconds and
        // ends at 1.15.
        marker.FadeTo(0f, _hitGroupFadeOutDuration, _hitGroupDelay + _hitGroupFadeInDuration + HitMarkerHoldSeconds);
    }

    /// <summary>Marks where a shot would really land when something stands between the muzzle and the crosshair.</summary>
    private void ShowBlockedShot(bool isBlocked, Vector3 point)
    {
        _undesiredFirePosition.SetActive(isBlocked);
        if (isBlocked)
            _undesiredFirePosition.Transform.Position = Context.ToCanvas(point);

        float alpha = isBlocked ? _undesiredFireCrosshairAlpha : 1f;
        _crosshairRootGroup.Alpha = Maths.Lerp(_crosshairRootGroup.Alpha, alpha, Time.Delta * AlphaChangeSpeed);
    }
}
