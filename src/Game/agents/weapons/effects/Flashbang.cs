namespace Halvorn;

/// <summary>Blinds the agents in sight of it: the nearer they are and the more they face it, the more and the longer.</summary>
public sealed class Flashbang : Blast
{
    private const float EYE_HEIGHT = 1.8f;

    [Designer] internal float _innerFlashValue = 1f;
    [Designer] internal float _outerFlashValue = 0.1f;
    [Designer] internal float _maxFlashDuration = 4f;
    [Designer] internal float _minFlashDuration = 0.5f;

    /// <summary>The share of the duration that passes before the fade starts.</summary>
    [Designer] internal float _flashFalloffDelayMultiplier = 0.8f;

    // Cosines between the view and the way to the flash, at which it has its full and its least effect.
    [Designer] internal float _maxFlashDot = 0.7f;
    [Designer] internal float _minFlashDot = -0.5f;

    /// <summary>What is left of the effect for one who looks away.</summary>
    [Designer] internal float _minDotMultiplier = 0.3f;

    [Designer] internal bool _affectsOwner = true;
    [Designer] internal SceneObject _effectRoot = null!;

    public Flashbang() => (_innerRadius, _outerRadius, _despawnDelay) = (10f, 25f, 3f);

    protected override void OnEnabled()
    {
        if (!IsSpawned)
            _effectRoot.SetActive(false);
    }

    protected override void ShowEffect() => _effectRoot.SetActive(true);

    protected override void Detonate()
    {
        foreach (Player? player in Context.NetworkGame.ActivePlayers)
        {
            if (player?.ActiveAgent is { Health.IsAlive: true } agent
                && (_affectsOwner || player.Replica.InputAuthority != Replica.InputAuthority))
                Blind(agent);
        }
    }

    private void Blind(Agent agent)
    {
        Vector3 eyes = agent.Transform.Position + Vector3.Up * EYE_HEIGHT;
        if (Vector3.Distance(eyes, Center) > _outerRadius || !TryReach(eyes, out Vector3 direction, out float distance))
            return;

        float falloff = _innerFlashValue != _outerFlashValue ? GetFalloff(distance) : 0f;
        float facing = GetViewFactor(-Vector3.Dot(direction, agent.Character.CharacterController.Data.LookDirection));
        float value = Maths.Lerp(_innerFlashValue, _outerFlashValue, falloff) * facing;
        float duration = Maths.Lerp(_maxFlashDuration, _minFlashDuration, falloff) * facing;
        agent.Senses.SetEyesFlash(value, duration, duration * _flashFalloffDelayMultiplier);
    }

    private float GetViewFactor(float cosine) => _minDotMultiplier >= 1f || (cosine >= _maxFlashDot && cosine > _minFlashDot)
        ? 1f
        : Maths.Lerp(_minDotMultiplier, 1f, Maths.InverseLerp(_minFlashDot, _maxFlashDot, cosine));
}
