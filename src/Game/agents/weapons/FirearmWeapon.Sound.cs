/*
 * Plays shots on borrowed players, and reloads and other single sounds on _localAudio.
 * AssignFireAudioEffects moves the lent root onto the weapon, after returning the one it held.
 */
namespace Halvorn;

// Shots overlap, so they sound on a set of players that the holder lends. The weapon's own player does the rest.
public abstract partial class FirearmWeapon
{
    /// <summary>Where the holder's players of shot sounds hang.</summary>
    [Designer] internal Transform _audioEffectsTransform = null!;

    [Designer] internal AudioEffect _localAudio = null!;
    [Designer] internal AudioSetup? _fireSound;
    [Designer] internal AudioSetup? _reloadSound;
    [Designer] internal AudioSetup? _readySound;

    private Transform? _borrowedAudio;
    private Transform? _audioLender;

    public override void AssignFireAudioEffects(Transform? root, AudioEffect[]? audioEffects)
    {
        base.AssignFireAudioEffects(root, audioEffects);
        // Must run before the fields change, as it reads the old root and lender. A null root
        // therefore only hands back.
        HandBackAudio();
        (_borrowedAudio, _audioLender) = (root, Owner?.Transform);
        root?.SetParent(_audioEffectsTransform, keepWorldPose: false);
    }

    protected void PlayLocalSound(AudioSetup? sound)
    {
        if (!ApplicationSettings.IsStrippedBatch && !(_localAudio.IsPlaying && _localAudio.CurrentSetup == sound))
            _localAudio.Play(sound, EForceBehaviour.ForceAny);
    }

    private void HandBackAudio()
    {
        // A root that hangs elsewhere by now has been moved on, perhaps to another weapon, and
        // must not be pulled back from there.
        if (_borrowedAudio.Exists() && _audioLender.Exists() && _borrowedAudio.Parent == _audioEffectsTransform)
            _borrowedAudio.SetParent(_audioLender, keepWorldPose: false);
    }

    private void PlayFireSound()
    {
        if (!FireAudioEffects.PlaySound(_fireSound, EForceBehaviour.ForceAny))
            Log.Warning($"No free audio effects on weapon {Name}. Add more audio effects in Player prefab.");
    }

    private void OnCooldownChanged()
    {
        // A shot sets the cooldown too, and must not sound like a reload.
        if (IsReloading)
            PlayLocalSound(_reloadSound);
    }
}
