using ARVEN;

namespace Halvorn;

// Each peer shows the shots that the replicated count says it has not shown yet, so a resimulated shot is not shown again.
public abstract partial class FirearmWeapon
{
    /// <summary>The most shots that a frame shows of a weapon that keeps no records. The count is the server's word.</summary>
    private const int MAX_UNRECORDED_SHOTS = 16;

    // Seconds for which a muzzle flash is borrowed.
    private const float FIRST_PERSON_FLASH_TIME = 0.5f;
    private const float FLASH_TIME = 1f;
    private const float SNIPER_FLASH_TIME = 5f;

    /// <summary>The muzzle as others see it.</summary>
    [Designer] internal Transform _fireTransform = null!;

    [Designer] internal SceneObject? _fireParticlePlayer;
    [Designer] internal SceneObject? _fireParticleProxy;
    [Designer] internal ShakeSetup? _cameraShakePosition;
    [Designer] internal ShakeSetup? _cameraShakeRotation;

    private readonly List<SceneObject> _firstPersonEffects = [];
    private Transform? _firstPersonMuzzle;
    private SceneObject? _firstPersonFireEffect;
    private int _lastVisibleProjectileCount;
    private bool _proxyWasOutsideOfAOI;

    public Transform FireTransform => _fireTransform;

    /// <summary>The muzzle that is on screen.</summary>
    public Transform VisualFireTransform => HasFirstPersonPresentation ? _firstPersonMuzzle! : _fireTransform;

    public bool HasFirstPersonPresentation =>
        _firstPersonMuzzle.Exists() && HasInputAuthority && Character is { ViewMode: CameraViewMode.FirstPerson };

    /// <summary>How many of the latest projectiles can still be drawn; 0 is all.</summary>
    protected virtual int ProjectileDataCapacity => 0;

    public void SetFirstPersonPresentation(Transform? muzzle, SceneObject? fireEffect)
    {
        if (muzzle != _firstPersonMuzzle)
            ReleaseFirstPersonEffects();

        (_firstPersonMuzzle, _firstPersonFireEffect) = (muzzle, fireEffect);
    }

    /// <summary>For the first-person arms to call once their muzzle is where it will be drawn.</summary>
    public void RenderFirstPersonEffects()
    {
        if (HasFirstPersonPresentation && !Runner.IsDedicatedServer)
            UpdateVisibleProjectiles();
    }

    public override void RenderStep()
    {
        if (IsProxy && Runner.Tick - 2 * Runner.TickRate > Replica.LastReceivedTick)
            _proxyWasOutsideOfAOI = true;
        if (!HasFirstPersonPresentation && !Runner.IsDedicatedServer)
            UpdateVisibleProjectiles();
    }

    /// <param name="playFireEffects">Only the first of the projectiles shown in one frame gets flash, sound and shake.</param>
    protected virtual void FireVisualProjectile(int projectileIndex, bool playFireEffects)
    {
        if (!playFireEffects)
            return;

        ShowMuzzleFlash();
        PlayFireSound();
        if (Context.ObservedAgent.Exists() && Context.ObservedAgent.Replica == Owner)
        {
            Context.Camera.ShakeEffect.Play(_cameraShakePosition, EShakeForce.ReplaceSame);
            Context.Camera.ShakeEffect.Play(_cameraShakeRotation, EShakeForce.ReplaceSame);
        }
    }

    private void UpdateVisibleProjectiles()
    {
        int count = Math.Max(_projectilesCount, 0);
        if (_proxyWasOutsideOfAOI && Replica.LastReceivedTick >= Runner.Tick - Runner.TickRate)
            SkipMissedProjectiles(count);

        int oldestKept = Math.Max(count - (ProjectileDataCapacity > 0 ? ProjectileDataCapacity : MAX_UNRECORDED_SHOTS), 0);
        int from = Math.Max(_lastVisibleProjectileCount, oldestKept);
        _lastVisibleProjectileCount = count;

        // Without a holder the weapon is nowhere, and has no players for its sound.
        for (int index = from; index < count && IsInitialized; index++)
            FireVisualProjectile(index, playFireEffects: index == from);
    }

    private void SkipMissedProjectiles(int count)
    {
        _proxyWasOutsideOfAOI = false;
        if (_lastVisibleProjectileCount != count)
            _lastVisibleProjectileCount = _cooldown.IsExpiredOrStopped(Runner) ? count : count - 1;
    }

    private void ShowMuzzleFlash()
    {
        bool isFirstPerson = HasFirstPersonPresentation;
        SceneObject? template = (isFirstPerson ? _firstPersonFireEffect : null)
            ?? (HasInputAuthority ? _fireParticlePlayer : _fireParticleProxy);
        if (template is null)
            return;

        SceneObject flash = Context.ObjectCache.Get(template, activate: false);
        float seconds = isFirstPerson ? FIRST_PERSON_FLASH_TIME : HitType == EHitType.Sniper ? SNIPER_FLASH_TIME : FLASH_TIME;
        Context.ObjectCache.ReturnDeferred(flash, seconds);
        Runner.MoveToRunnerSceneExtended(flash);
        flash.Transform.SetParent(VisualFireTransform, keepWorldPose: false);
        flash.SetActive(true);
        if (isFirstPerson)
            RememberFirstPersonEffect(flash);
    }

    private bool IsOnFirstPersonMuzzle(SceneObject effect) => effect.Exists() && effect.Transform.Parent == _firstPersonMuzzle;

    private void RememberFirstPersonEffect(SceneObject flash)
    {
        for (int i = _firstPersonEffects.Count - 1; i >= 0; i--)
        {
            if (_firstPersonEffects[i] == flash || !IsOnFirstPersonMuzzle(_firstPersonEffects[i]))
                _firstPersonEffects.RemoveBySwap(i);
        }

        _firstPersonEffects.Add(flash);
    }

    /// <summary>The muzzle may be about to be destroyed, and the flashes on it are only borrowed.</summary>
    private void ReleaseFirstPersonEffects()
    {
        foreach (SceneObject effect in _firstPersonEffects)
        {
            if (!IsOnFirstPersonMuzzle(effect))
                continue;

            effect.Transform.SetParent(null);
            effect.SetActive(false);
        }

        _firstPersonEffects.Clear();
    }
}
