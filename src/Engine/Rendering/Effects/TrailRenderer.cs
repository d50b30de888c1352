using System.Runtime.InteropServices;

namespace Halvorn.Engine;

/// <summary>A ribbon along the way that its object took lately. The way is sampled when it is drawn.</summary>
public sealed class TrailRenderer : Renderer
{
    private readonly List<TrailPoint> _points = [];
    private bool _wasEmitting;

    /// <summary>Seconds that a point of the way stays.</summary>
    [Designer]
    public float Lifetime { get; set; } = 0.2f;

    /// <summary>Metres across, at the object.</summary>
    [Designer]
    public float StartWidth { get; set; } = 0.05f;

    [Designer]
    public float EndWidth { get; set; }

    [Designer]
    public Color StartColor { get; set; } = Color.White;

    [Designer]
    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    [Designer]
    public bool IsAdditive { get; set; } = true;

    /// <summary>While off, the ribbon stops growing and fades away.</summary>
    [Designer]
    public bool IsEmitting { get; set; } = true;

    public override Bounds WorldBounds => new(Transform.Position, Transform.Position);

    public void Clear() => _points.Clear();

    /// <summary>Brings the way up to the present and returns it, oldest point first. That one may be past its lifetime.</summary>
    public ReadOnlySpan<TrailPoint> Advance()
    {
        if (IsEmitting && !_wasEmitting)
            _points.Clear();

        // One more point after emission stops, so that the ribbon reaches the place where a projectile ended.
        Vector3 position = Transform.Position;
        if ((IsEmitting || _wasEmitting) && (_points.Count == 0 || Vector3.DistanceSquared(_points[^1].Position, position) > 1e-4f))
            _points.Add(new TrailPoint(position, Time.Elapsed));
        _wasEmitting = IsEmitting;

        int expired = 0;
        while (expired + 1 < _points.Count && Time.Elapsed - _points[expired + 1].Time >= Lifetime)
            expired++;
        _points.RemoveRange(0, expired);
        return CollectionsMarshal.AsSpan(_points);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Clear();
    }
}

public readonly record struct TrailPoint(Vector3 Position, double Time);
