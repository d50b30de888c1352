/*
 * Turns a request to play into a checked and possibly delayed start on one audio source. Play
 * decides whether a setup may start, StartPlay picks the clip and works out the wait, and PlayClip
 * sets up the source and books the next repeat through the same delayed routine. The handle of
 * that routine counts as playing, so it has to be cleared when the wait ends or is cancelled.
 * Creation comes before the rest, since it fetches the source and records the base pitch.
 */
namespace Halvorn;

/// <summary>Plays <see cref="AudioSetup"/>s on the audio source of its own object, with their delays, fades and repeats.</summary>
public sealed class AudioEffect : ScriptComponent
{
    /// <summary>Seconds; shorter delays and fades count as none.</summary>
    private const float MIN_DELAY = 0.01f;

    [Designer] internal AudioSetup _defaultSetup = new();

    private AudioSource _audioSource = null!;
    private bool _playOnAwake;
    private int _playCount;
    private FrameRoutine? _delayedPlayRoutine;
    private AudioSetup? _currentSetup;

    public int LastPlayedClipIndex { get; set; }

    /// <summary>The pitch that a setup's shift is added to.</summary>
    public float BasePitch { get; set; }

    public AudioSetup DefaultSetup => _defaultSetup;

    /// <summary>
    /// Null until the first play, and still set after the sound has ended or been stopped.
    /// </summary>
    public AudioSetup? CurrentSetup => _currentSetup;

    public AudioSource AudioSource => _audioSource;

    /// <summary>Also true while a delayed or repeated play is pending.</summary>
    public bool IsPlaying => _audioSource is { IsPlaying: true } || _delayedPlayRoutine is not null;

    public void Play(EForceBehaviour force = EForceBehaviour.None) => Play(_defaultSetup, force);

    public void Play(AudioSetup? setup, EForceBehaviour force = EForceBehaviour.None)
    {
        // An effect that is switched off could neither sound nor run its routines.
        if (setup is { Clips.Length: > 0 } && IsLive && (!IsPlaying || CanBeTakenOver(setup, force)))
            StartPlay(setup);
    }

    public void Stop(bool forceImmediateStop = false)
    {
        // Before creation the source is null and IsPlaying is false, so this also keeps the lines
        // below from using a null source.
        if (!IsPlaying)
            return;

        StopDelayedPlay();
        // When only a delayed play was pending the source is silent, and FadeOut then stops it at
        // once instead of starting a routine.
        if (!forceImmediateStop && _currentSetup is { FadeOut: > 0f })
            _audioSource.FadeOut(this, _currentSetup.FadeOut);
        else
            _audioSource.Stop();
    }

    /// <summary>
    /// Judges only the setup and the force; callers check first whether the effect is playing at
    /// all.
    /// </summary>
    internal bool CanBeTakenOver(AudioSetup? setup, EForceBehaviour force) => force switch
    {
        EForceBehaviour.ForceAny => true,
        EForceBehaviour.ForceDifferentSetup => setup != _currentSetup,
        EForceBehaviour.ForceSameSetup => setup == _currentSetup,
        _ => false,
    };

    protected override void OnCreated()
    {
        _audioSource = SceneObject.Require<AudioSource>();
        // Read before the first play, because PlayClip overwrites the source's pitch and a later
        // reading would count the shift twice.
        BasePitch = _audioSource.Pitch;

        // From here on the effect decides when the source plays.
        _playOnAwake = _audioSource.PlayOnAwake;
        _audioSource.PlayOnAwake = false;
        _audioSource.Stop();

        // Looping on either side is enough, but the source's own clip is used only when the setup
        // has none.
        _defaultSetup.Loop |= _audioSource.Loop;
        if (_defaultSetup.Clips.Length == 0 && _audioSource.Clip is { } clip)
            _defaultSetup.Clips = [clip];
    }

    protected override void OnEnabled()
    {
        // The source is switched on before Play uses it. A play-on-awake sound starts again at
        // each enabling, not just the first.
        _audioSource.Enabled = true;
        if (_playOnAwake)
            Play();
    }

    protected override void OnDisabled()
    {
        // A handle left behind would keep IsPlaying true and block unforced plays after the next
        // enabling.
        StopDelayedPlay();
        _audioSource.Enabled = false;
    }

    private void StartPlay(AudioSetup setup)
    {
        AudioSetup? previous = _currentSetup;
        _currentSetup = setup;

        int index = LastPlayedClipIndex = NextClipIndex(setup);
        if (index < 0 || setup.Clips[index] is null)
            return;

        StopDelayedPlay();
        _playCount = 0;

        // The old sound fades out before the new one starts: a delay of 0.2 after a setup with a
        // fade-out of 0.5 gives a wait of 0.7 seconds.
        float delay = setup.Delay;
        if (_audioSource.IsPlaying && previous is { FadeOut: > MIN_DELAY })
        {
            _audioSource.FadeOut(this, previous.FadeOut);
            delay += previous.FadeOut;
        }

        if (delay > MIN_DELAY)
            PlayClipAfter(delay, setup, index);
        else
            PlayClip(setup, index);
    }

    private int NextClipIndex(AudioSetup setup)
    {
        int count = setup.Clips.Length;
        if (count == 0)
        {
            Log.Warning($"Cannot play sound on {SceneObject.Name} - missing audio clip");
            return -1;
        }

        // A draw equal to the last index moves on by one and wraps round: with three clips, a
        // second 2 becomes 0. A single clip gives (0 + 1) % 1 = 0 and simply plays again.
        int index = SharedRandom.Range(0, count);
        return index == LastPlayedClipIndex ? (index + 1) % count : index;
    }

    private void PlayClip(AudioSetup setup, int index)
    {
        _audioSource.Stop();
        // Ends fades that are still running, which would go on writing the volume against the new
        // one.
        StopAllRoutines();

        AudioClip clip = setup.Clips[index];
        LastPlayedClipIndex = index;
        _audioSource.Clip = clip;
        _audioSource.Loop = setup.Loop;
        // A base of 1, a shift of 0.2 and a change of 0.1 give a pitch between 1.1 and 1.3.
        _audioSource.Pitch = BasePitch + setup.PitchShift + SharedRandom.Range(-setup.MaxPitchChange, setup.MaxPitchChange);
        _audioSource.FadeIn(this, setup.FadeIn, volume: setup.Volume);

        // This play is counted first, so a RepeatPlayCount of 3 books two repeats. They keep the
        // index and so the clip, and the wait includes the clip's length because it runs from the
        // clip's start.
        _playCount++;
        if (setup.Repeat && _playCount < setup.RepeatPlayCount)
            PlayClipAfter(clip.Length + setup.RepeatDelay, setup, index);
    }

    private void PlayClipAfter(float delay, AudioSetup setup, int index) =>
        _delayedPlayRoutine = StartRoutine(DelayedPlayCoroutine(delay, setup, index));

    private IEnumerator<Wait> DelayedPlayCoroutine(float delay, AudioSetup setup, int index)
    {
        yield return Wait.Seconds(delay);

        // Cleared before PlayClip, which may store the handle of the next repeat here; clearing it
        // afterwards would lose that one.
        _delayedPlayRoutine = null;
        PlayClip(setup, index);
    }

    private void StopDelayedPlay()
    {
        if (_delayedPlayRoutine is not null)
            StopRoutine(_delayedPlayRoutine);

        _delayedPlayRoutine = null;
    }
}
