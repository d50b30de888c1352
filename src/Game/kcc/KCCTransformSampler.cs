namespace Halvorn;

/// <summary>
/// Records the pose of a transform that moves with a controller, such as a camera, and reconstructs where the
/// input authority saw it at a fraction of a frame.
/// </summary>
public sealed class KCCTransformSampler : ScriptComponent
{
    public const int HISTORY_SIZE = TransformSampler.HISTORY_SIZE;

    [Designer] internal Transform _target = null!;
    [Designer] internal bool _enableLogs;

    private readonly TransformSampler _sampler = new() { RescalesRotation = true };

    /// <summary>Call after the controller's update, in ticks and in frames.</summary>
    public void Sample(KCC kcc) => _sampler.Sample(kcc, _target.Position, _target.Rotation);

    public void SampleFixedUpdate(int tick) => _sampler.SampleFixedUpdate(tick, _target.Position, _target.Rotation);

    public void SampleRenderUpdate(int tick, float renderAlpha) =>
        _sampler.SampleRenderUpdate(tick, renderAlpha, _target.Position, _target.Rotation);

    public TransformSample? GetFixedSample(int tick) => _sampler.GetFixedSample(tick);

    /// <returns>False, with the target's present pose, when the samples are missing.</returns>
    public bool ResolveRenderPositionAndRotation(KCC kcc, float renderAlpha, out Vector3 position, out Quaternion rotation)
    {
        _sampler.EnableLogs = _enableLogs;
        if (_sampler.ResolveRenderPositionAndRotation(kcc, renderAlpha, out position, out rotation))
            return true;

        (position, rotation) = (_target.Position, _target.Rotation);
        return false;
    }
}
