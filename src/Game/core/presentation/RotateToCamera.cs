namespace Halvorn;

/// <summary>Keeps its object's forward axis pointing at the main camera.</summary>
public sealed class RotateToCamera : CoreBehaviour
{
    private Transform? _cameraTransform;

    protected override void OnStarted() => _cameraTransform = Camera.Main?.Transform;

    protected override void OnFrame()
    {
        if (_cameraTransform.Exists())
            Transform.FaceTowards(_cameraTransform.Position);
    }
}
