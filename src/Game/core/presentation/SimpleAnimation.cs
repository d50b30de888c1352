/*
 * Drives up to three tracks, for position, rotation and scale, from one countdown and one
 * direction flag. Each frame the countdown shrinks, and once it is used up the tracks advance and
 * their values go to the transform. Automatic play starts from that same frame step, while manual
 * calls go through StartTracks, which stops the running tracks before it starts them again.
 * Disabling stops everything and rearms the automatic start.
 */
namespace Halvorn;

/// <summary>Moves, turns and scales its object along one eased track each, once or in cycles.</summary>
public sealed partial class SimpleAnimation : CoreBehaviour
{
    [Designer] public float StartDelay;
    [Designer] public Animation Translation = new();
    [Designer] public Animation Rotation = new();
    [Designer] public Animation Scale = new();
    [Designer] public bool PlayAutomatically = true;
    [Designer] public bool ResetOnStop = true;

    /// <summary>
    /// Limits the automatic start to one for each time the component is enabled.
    /// </summary>
    private bool _hasStarted;
    private float _delay;
    private bool _playReversed;

    public bool IsPlaying => Translation.HasStarted || Rotation.HasStarted || Scale.HasStarted;

    public void Play(float delay = 0f, bool forceRestart = false)
    {
        if (!IsPlaying || forceRestart)
            StartTracks(delay, reversed: false);
    }

    public void PlayReversed(float delay = 0f) => StartTracks(delay, reversed: true);

    public void Stop()
    {
        if (ResetOnStop)
        {
            Apply(Translation.RestartValue, Rotation.RestartValue, Scale.RestartValue);
            _playReversed = false;
        }

        Translation.Stop();
        Rotation.Stop();
        Scale.Stop();
    }

    protected override void OnEnabled()
    {
        if (PlayAutomatically)
            _delay = StartDelay;
    }

    protected override void OnDisabled()
    {
        Stop();
        _hasStarted = false;
        _delay = 0f;
    }

    protected override void OnFrame()
    {
        float deltaTime = Time.Delta;
        // With a delay of 0.5 and frames of 0.2 the countdown goes 0.3, 0.1, -0.1, so the tracks
        // first advance in the third frame.
        _delay -= deltaTime;
        if (_delay > 0f)
            return;

        if (!_hasStarted && PlayAutomatically)
        {
            _hasStarted = true;
            Play();
        }

        Apply(
            Translation.Update(deltaTime, _playReversed),
            Rotation.Update(deltaTime, _playReversed),
            Scale.Update(deltaTime, _playReversed));
    }

    private void StartTracks(float delay, bool reversed)
    {
        // Must come first: with ResetOnStop it puts the restart pose back, which TryStart then
        // reads, and it clears the direction that the next line sets.
        Stop();
        _playReversed = reversed;
        _delay = delay;
        Translation.TryStart(Transform.LocalPosition);
        Rotation.TryStart(Transform.LocalEuler);
        Scale.TryStart(Transform.LocalScale);
    }

    private void Apply(Vector3? position, Vector3? angles, Vector3? scale)
    {
        // A null leaves that part of the transform untouched.
        if (position is not null)
            Transform.LocalPosition = position.Value;
        if (angles is not null)
            Transform.LocalEuler = angles.Value;
        if (scale is not null)
            Transform.LocalScale = scale.Value;
    }
}
