namespace Halvorn;

/// <summary>
/// The scene's camera rig. Followers move this object; a child holds the shake, the camera and the listener.
/// In a session only the peer that has input sees and hears.
/// </summary>
public sealed class SceneCamera : SceneService
{
    [Designer] internal Camera _camera = null!;
    [Designer] internal AudioListener _audioListener = null!;
    [Designer] internal ShakeEffect _shakeEffect = null!;

    private int _cameraCullingMask;

    /// <summary>False makes a gameplay camera draw nothing of the world.</summary>
    public bool EnableCamera { get; set; } = true;

    public Camera Camera => _camera;

    public ShakeEffect ShakeEffect => _shakeEffect;

    protected override void OnInitialize() => _cameraCullingMask = _camera.CullingMask;

    protected override void OnTick()
    {
        if (Scene is not Gameplay)
            return;

        _audioListener.Enabled = Context.HasInput;
        _camera.Enabled = Context.HasInput;
        _camera.CullingMask = EnableCamera ? _cameraCullingMask : 0;
    }
}
