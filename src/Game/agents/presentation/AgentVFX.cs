/*
 * Listens to the agent's HitTaken between OnSpawned and OnDespawned, and shows each damaging hit
 * with an effect borrowed from the object cache. The two calls must pair up, or an agent spawned
 * again would show its hits twice.
 */
namespace Halvorn;

/// <summary>Shows where an agent is hit, and plays the sounds of its body.</summary>
public sealed class AgentVFX : CoreBehaviour
{
    /// <summary>Seconds.</summary>
    private const float EFFECT_LIFETIME = 2f;

    [Designer] internal SceneObject _hit = null!;
    [Designer] internal SceneObject _criticalHit = null!;
    [Designer] internal AudioEffect[] _soundEffects = [];

    private Agent? _agent;

    public void OnSpawned(Agent agent)
    {
        _agent = agent;
        agent.Health.HitTaken += OnHitTaken;
    }

    public void OnDespawned() => _agent?.Health.HitTaken -= OnHitTaken;

    public void PlaySound(AudioSetup sound, EForceBehaviour force = EForceBehaviour.None)
    {
        if (!ApplicationSettings.IsStrippedBatch)
            _soundEffects.PlaySound(sound, force);
    }

    private void OnHitTaken(HitData hit)
    {
        // A position within about 0.00001 of the world's origin is taken to mean that the hit has
        // none.
        if (Application.IsBatch || hit is not { Action: EHitAction.Damage, Amount: > 0f } || hit.Position.LengthSquared() < 1e-10f)
            return;

        // In place before it is switched on, which is when it bursts.
        ObjectCache cache = _agent!.Context.ObjectCache;
        SceneObject effect = cache.Get(hit.IsCritical ? _criticalHit : _hit, Transform, activate: false);
        // A zero normal gives no direction to look along, so the effect then keeps the identity
        // rotation.
        effect.Transform.SetPose(hit.Position, hit.Normal.IsZero() ? Quaternion.Identity : Quaternion.LookAlong(hit.Normal));
        effect.SetActive(true);
        cache.ReturnDeferred(effect, EFFECT_LIFETIME);
    }
}
