namespace Halvorn.Engine;

/// <summary>The sky, sun, fog and ambient light, which all loaded scenes share.</summary>
public sealed class Atmosphere
{
    static Atmosphere() => EngineLoop.Stopped += () => Current = new Atmosphere();

    public static Atmosphere Current { get; private set; } = new();

    /// <summary>A <see cref="SkyMaterial"/>; without one, cameras show their background colour.</summary>
    public Material? Skybox { get; set; }

    /// <summary>When missing or switched off, the first enabled sun light shines instead.</summary>
    public Light? Sun { get; set; }

    public bool Fog { get; set; }

    public FogMode FogMode { get; set; } = FogMode.Exponential;

    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>Per metre, for the exponential modes.</summary>
    public float FogDensity { get; set; } = 0.01f;

    public float FogStartDistance { get; set; }

    public float FogEndDistance { get; set; } = 300f;

    public AmbientMode AmbientMode { get; set; }

    /// <summary>The ambient light of the flat mode.</summary>
    public Color AmbientLight { get; set; } = new(0.5f, 0.5f, 0.55f);

    public float AmbientIntensity { get; set; } = 1f;

    public Color AmbientSkyColor { get; set; } = new(0.58f, 0.64f, 0.76f);

    public Color AmbientEquatorColor { get; set; } = new(0.5f, 0.52f, 0.58f);

    public Color AmbientGroundColor { get; set; } = new(0.42f, 0.38f, 0.35f);

    /// <summary>The sunlight that a shadow still lets through; black for none.</summary>
    public Color SubtractiveShadowColor { get; set; }
}

public enum FogMode
{
    Linear,
    Exponential,
    ExponentialSquared,
}

public enum AmbientMode
{
    /// <summary>The sky, equator and ground colours, blended by the way a surface faces.</summary>
    Gradient,
    Flat,
}
