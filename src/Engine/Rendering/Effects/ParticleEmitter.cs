using System.Runtime.InteropServices;

namespace Halvorn.Engine;

/// <summary>
/// Releases particles along its object's +z, scaled with the object. Particles are only made when somebody draws them,
/// so an effect costs nothing without a window; whether it plays follows from the clock.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private const int MaxParticles = 1024;

    private static readonly RandomSequence s_dice = new(seed: 1);

    private readonly List<Particle> _particles = [];
    private bool _isStarted;
    private bool _isBurstDue;
    private double _start;
    private double _emissionEnd;
    private double _nextBirth;
    private double _lastAdvance;
    private Vector3 _lastPosition;

    [Designer]
    public ParticleStyle Style { get; set; } = null!;

    /// <summary>Starts the emitter afresh whenever it is enabled, as a pooled effect needs.</summary>
    [Designer]
    public bool PlaysWhenEnabled { get; set; } = true;

    /// <summary>Whether it is emitting, or its last particles may still be alive.</summary>
    public bool IsPlaying => _isStarted && Time.Elapsed < _emissionEnd + Style.Lifetime.Max;

    public bool IsEmitting => _isStarted && Time.Elapsed < _emissionEnd;

    public override Bounds WorldBounds => new(Transform.Position, Transform.Position);

    /// <summary>Starts this emitter and those below it. One that is emitting carries on.</summary>
    public void Play(bool withChildren = true) => Apply(withChildren, static emitter => emitter.Start());

    /// <summary>Ends the emission; living particles die in their own time.</summary>
    public void Stop(bool withChildren = true) =>
        Apply(withChildren, static emitter => emitter._emissionEnd = Math.Min(emitter._emissionEnd, Time.Elapsed));

    /// <summary>Removes the living particles.</summary>
    public void Clear(bool withChildren = true) => Apply(withChildren, static emitter => emitter.RemoveParticles());

    /// <summary>Brings the particles up to the present and returns the living ones.</summary>
    public ReadOnlySpan<Particle> Advance()
    {
        if (!_isStarted)
            return [];

        if (_isBurstDue && Time.Elapsed >= _start)
            ReleaseBurst();
        ReleaseStream();
        _particles.RemoveAll(static particle => Time.Elapsed >= particle.Birth + particle.Lifetime);
        _lastAdvance = Time.Elapsed;
        _lastPosition = Transform.Position;
        return CollectionsMarshal.AsSpan(_particles);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();

        // A script may add the component to a live object and give it its style afterwards.
        if (PlaysWhenEnabled && Style is not null)
            Start();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _isStarted = false;
        _particles.Clear();
    }

    private static void ApplyBelow(Transform parent, Action<ParticleEmitter> action)
    {
        foreach (Transform child in parent.Children)
        {
            if (child.SceneObject.Get<ParticleEmitter>() is { } emitter)
                action(emitter);
            ApplyBelow(child, action);
        }
    }

    private static float Draw() => s_dice.Value;

    private static Vector3 DrawDirection(float coneAngle)
    {
        float z = float.Lerp(MathF.Cos(float.DegreesToRadians(coneAngle)), 1f, Draw());
        (float sin, float cos) = MathF.SinCos(Draw() * MathF.Tau);
        float across = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        return new Vector3(cos * across, sin * across, z);
    }

    private void Apply(bool withChildren, Action<ParticleEmitter> action)
    {
        action(this);
        if (withChildren)
            ApplyBelow(Transform, action);
    }

    private void Start()
    {
        if (IsEmitting)
            return;

        _isStarted = true;
        _isBurstDue = true;
        _start = _nextBirth = Time.Elapsed + Style.Delay;
        _emissionEnd = Style.Loops ? double.PositiveInfinity : _start + Style.Duration;
        _lastAdvance = double.NaN;
    }

    private void RemoveParticles()
    {
        _particles.Clear();
        _nextBirth = Math.Max(_nextBirth, Time.Elapsed);
        _isBurstDue &= Time.Elapsed < _start;
        _isStarted = IsEmitting;
    }

    private void ReleaseBurst()
    {
        _isBurstDue = false;
        for (int i = 0; i < Style.Burst && _start <= _emissionEnd; i++)
            Release(_start, Transform.Position);
    }

    private void ReleaseStream()
    {
        if (Style.Rate <= 0f)
            return;

        _nextBirth = Math.Max(_nextBirth, Time.Elapsed - Style.Lifetime.Max);
        for (; _nextBirth <= Time.Elapsed && _nextBirth < _emissionEnd; _nextBirth += 1.0 / Style.Rate)
        {
            // Spread along the way since the last frame, so that a fast emitter leaves a line and not clumps.
            double share = Time.Elapsed > _lastAdvance ? Math.Max(0.0, (_nextBirth - _lastAdvance) / (Time.Elapsed - _lastAdvance)) : 1.0;
            Release(_nextBirth, Vector3.Lerp(_lastPosition, Transform.Position, (float)share));
        }
    }

    private void Release(double birth, Vector3 emitterPosition)
    {
        if (_particles.Count >= MaxParticles)
            return;

        Vector3 origin = DrawDirection(180f) * (Style.Radius * MathF.Cbrt(Draw()));
        Vector3 velocity = DrawDirection(Style.ConeAngle) * Style.Speed.At(Draw());
        float scale = 1f;
        if (!Style.FollowsEmitter)
        {
            Matrix4x4 toWorld = Transform.LocalToWorld;
            origin = emitterPosition + Vector3.TransformNormal(origin, toWorld);
            velocity = Vector3.TransformNormal(velocity, toWorld);
            scale = Vector3.TransformNormal(Vector3.UnitX, toWorld).Length();
        }

        _particles.Add(new Particle(birth, Style.Lifetime.At(Draw()), origin, velocity, Style.Size.At(Draw()), scale, Draw()));
    }
}
