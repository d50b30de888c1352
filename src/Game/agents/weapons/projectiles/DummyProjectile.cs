/*
 * Moves a visual in a straight line from the muzzle to a known destination, then gives it back to
 * the scene's object cache. Fire resets all state of the flight, so an instance can be used again,
 * and OnFrame advances it. Context must be set before the flight ends.
 */
namespace Halvorn;

/// <summary>The tracer of a shot that has already hit. Its template also says what such a shot does.</summary>
public sealed class DummyProjectile : ScriptComponent
{
    [Designer] internal ProjectileDamage _damage = new();

    /// <summary>Metres a second.</summary>
    [Designer] internal float _speed = 40f;

    [Designer] internal PiercingSetup? _piercing;

    private TrailRenderer[] _lineRenderers = [];
    private Vector3 _start;
    private Vector3 _destination;
    private float _time;
    private float _duration;
    private long _startFrame;

    public SceneContext Context { get; set; } = null!;

    public float MaxDistance => _damage.MaxDistance;

    public PiercingSetup? Piercing => _piercing;

    public float GetDamage(float distance) => _damage.GetDamage(distance);

    public void Fire(Vector3 start, Quaternion rotation, Vector3 destination)
    {
        Transform.SetPose(start, rotation);
        (_start, _destination, _startFrame) = (start, destination, Time.FrameCount);
        (_time, _duration) = (0f, Vector3.Distance(start, destination) / _speed);
        // Cleared after the move, or a reused trail would draw a streak from its last place to the
        // new start.
        foreach (TrailRenderer trail in _lineRenderers)
            trail.Clear();
    }

    protected override void OnCreated() => _lineRenderers = [.. SceneObject.FindAllBelow<TrailRenderer>(includeInactive: true)];

    protected override void OnFrame()
    {
        // The frame of the shot does not count, so the tracer is at its start for that frame.
        if (Time.FrameCount == _startFrame)
            return;

        _time += Time.Delta;
        // Tested before the division, so a flight of no length ends here instead of dividing by
        // zero. At 40 m/s, 20 m take 0.5 s.
        if (_time >= _duration)
            Context.ObjectCache.Return(this);
        else
            Transform.Position = Vector3.Lerp(_start, _destination, _time / _duration);
    }
}
