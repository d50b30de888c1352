namespace Halvorn;

/// <summary>A cloud that hides what is behind it from the eye. Shots pass through.</summary>
public sealed partial class Smoke : ReplicatedBehaviour
{
    [Designer] internal float _radius;

    /// <summary>Seconds of emission.</summary>
    [Designer] internal float _duration;

    /// <summary>Seconds that the last puffs get to fade.</summary>
    [Designer] internal float _despawnDelay;

    /// <summary>Loops; made 1 m across, and scaled to the radius.</summary>
    [Designer] internal ParticleEmitter _effect = null!;

    private TickCountdown _timer;

    [Replicated] private partial ReplicatedBool _finished { get; set; }

    public override void SpawnedHook()
    {
        _timer = TickCountdown.FromSeconds(Runner, _duration);
        _effect.Stop();
        _effect.Clear();
    }

    public override void FixedTick()
    {
        if (!HasStateAuthority || !_timer.HasExpired(Runner))
            return;

        if (_finished)
            Runner.Despawn(Replica);
        else
            (_finished, _timer) = (true, TickCountdown.FromSeconds(Runner, _despawnDelay));
    }

    public override void RenderStep()
    {
        if (!_finished && !_effect.IsPlaying)
        {
            _effect.Transform.LocalScale = new Vector3(2f * _radius);
            _effect.Play();
        }
        else if (_finished && _effect.IsEmitting)
        {
            _effect.Stop();
        }
    }
}
