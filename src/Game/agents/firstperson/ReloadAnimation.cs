namespace Halvorn;

/// <summary>
/// Moves a part of a firearm, such as its magazine, through a clip in step with the reload. It does so only in first person,
/// where a hand is there to hold the part; otherwise the clip rests at its start.
/// </summary>
public sealed class ReloadAnimation : ScriptComponent
{
    [Designer] internal ClipPlayer _player = null!;

    private FirearmWeapon _firearm = null!;
    private float _shownProgress;

    protected override void OnCreated() => _firearm = FindAbove<FirearmWeapon>(includeInactive: true)!;

    protected override void OnLateFrame()
    {
        float progress = _firearm is { HasFirstPersonPresentation: true, IsReloading: true } ? _firearm.ReloadProgress : 0f;
        if (progress == _shownProgress)
            return;

        _player.Play();
        _player[_player.Clip!].NormalizedTime = _shownProgress = progress;
        _player.Sample();
        _player.Stop();
    }
}
