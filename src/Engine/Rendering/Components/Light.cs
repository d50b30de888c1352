namespace Halvorn.Engine;

/// <summary>The sun, which shines along its object's forward axis, or a small light that fades out over a range.</summary>
public sealed class Light : Component
{
    [Designer]
    public LightKind Kind { get; set; }

    [Designer]
    public Color Color { get; set; } = Color.White;

    [Designer]
    public float Intensity { get; set; } = 1f;

    /// <summary>Metres that a point light reaches.</summary>
    [Designer]
    public float Range { get; set; } = 8f;

    /// <summary>Seconds over which the light dies away after it was enabled; 0 keeps it burning.</summary>
    [Designer]
    public float FadeSeconds { get; set; }

    /// <summary>Only the sun's are drawn.</summary>
    [Designer]
    public bool CastsShadows { get; set; } = true;

    private double _enabledAt;

    public float CurrentIntensity =>
        FadeSeconds > 0f ? Intensity * Math.Max(0f, 1f - (float)(Time.Elapsed - _enabledAt) / FadeSeconds) : Intensity;

    protected override void OnEnabled()
    {
        _enabledAt = Time.Elapsed;
        RenderWorld.LightList.Add(this);
    }

    protected override void OnDisabled() => RenderWorld.LightList.Remove(this);
}

public enum LightKind
{
    Sun,

    /// <summary>Casts no shadows. Only the few nearest are drawn, and only at the higher quality levels.</summary>
    Point,
}
