namespace Halvorn;

/// <summary>A platform that shuttles up and down. Its pose follows from the tick alone, so all peers agree without messages.</summary>
public partial class Elevator : ContextBehaviour, IPlatform, IKCCProcessor, IKCCProcessorProvider
{
    /// <summary>The travel along world up, in metres; negative goes down.</summary>
    [Designer] internal float _height = -5f;

    [Designer] internal float _speed = 1f;

    private ElevatorManager? _manager;

    [Replicated] private partial int _baseTick { get; set; }
    [Replicated] private partial Vector3 _basePosition { get; set; }
    [Replicated] private partial Quaternion _baseRotation { get; set; }
    [Replicated] private partial float _currentHeight { get; set; }

    ReplicatedObject IPlatform.Object => Replica;

    public void OverrideHeight(float height) => _currentHeight = height;

    public override void SpawnedHook()
    {
        if (HasStateAuthority)
            (_baseTick, _basePosition, _baseRotation, _currentHeight) = (Runner.Tick, Transform.Position, Transform.Rotation, _height);
        else
            OnFixedTick();

        if (ApplicationSettings.IsStrippedBatch)
        {
            SceneObject.SetActive(false);
            return;
        }

        _manager = Runner.GetSingleton<ElevatorManager>();
        _manager.Add(OnFixedTick, OnRender);
    }

    public override void DespawnedHook(SessionRunner runner, bool hasState)
    {
        _manager?.Remove(OnFixedTick, OnRender);
        _manager = null;
    }

    IKCCProcessor IKCCProcessorProvider.GetProcessor() => this;

    protected override void OnCreated()
    {
        RigidBody body = Require<RigidBody>();
        (body.IsKinematic, body.HasGravity) = (true, false);
    }

    private void OnFixedTick() => Place(0f);

    private void OnRender() => Place(Runner.LocalAlpha);

    private void Place(float alpha)
    {
        // In double precision, or the deck would stutter on a server that has run for days.
        double travelled = _speed * ((double)Runner.Tick - _baseTick + alpha) * Runner.TickDelta;
        float length = Math.Abs(_currentHeight);
        float phase = length > 0f ? (float)(travelled % (2.0 * length) / length) : 0f;
        Transform.SetPose(_basePosition + Vector3.Up * (Math.Min(phase, 2f - phase) * _currentHeight), _baseRotation);
    }
}
