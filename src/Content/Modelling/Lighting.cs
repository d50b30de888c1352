namespace Halvorn.Content;

/// <summary>The sun, sky, fog and ambient light of a scene, chosen to go with the <see cref="Palette"/>.</summary>
public sealed record Lighting
{
    /// <summary>A warm afternoon, for a level of a hundred metres or two.</summary>
    public static readonly Lighting Afternoon = new()
    {
        Zenith = Color.FromHex(0x2B68BE),
        Horizon = Color.FromHex(0xC6DAEA),
        FogDensity = 0.0019f,
        SkyLight = Color.FromHex(0x9CACCC),
        SideLight = Color.FromHex(0xA6ACBE),
        GroundLight = Color.FromHex(0xB09A88),
        SunIntensity = 0.95f,
        Planet = new SkyPlanet(Heading: 318f, Height: 33f, Radius: 11f, Color.FromHex(0xFFEEDC), Color.FromHex(0xE8B4A8)),
    };

    /// <summary>A clear noon in which land can be seen from the air.</summary>
    public static readonly Lighting OpenSea = new()
    {
        SunAngles = new Vector3(46f, -35f, 0f),
        SunColor = Color.FromHex(0xFFF4E0),
        Zenith = Color.FromHex(0x2F6FD0),
        Horizon = Color.FromHex(0xC4DEEE),
        FogDensity = 0.001f,
    };

    /// <summary>A low sun under a dark sky, against which menus read well.</summary>
    public static readonly Lighting Dusk = new()
    {
        SunAngles = new Vector3(22f, 140f, 0f),
        SunColor = Color.FromHex(0xFFD2A0),
        Zenith = Color.FromHex(0x111C3C),
        Horizon = Color.FromHex(0x6A5A80),
        Clouds = Color.FromHex(0xD08878, 0.45f),
        FogDensity = 0.008f,
        SkyLight = Color.FromHex(0x7482B4),
        SideLight = Color.FromHex(0x646C98),
        GroundLight = Color.FromHex(0x4A4260),
    };

    /// <summary>Euler degrees: x is the sun's height, y the heading that it shines along.</summary>
    public Vector3 SunAngles { get; init; } = new(42f, 35f, 0f);

    public Color SunColor { get; init; } = Color.FromHex(0xFFEBCB);

    public float SunIntensity { get; init; } = 1.05f;

    public Color Zenith { get; init; } = Color.FromHex(0x3873C8);

    /// <summary>Also the colour of the fog.</summary>
    public Color Horizon { get; init; } = Color.FromHex(0xD5DEE4);

    public Color Clouds { get; init; } = Color.FromHex(0xFFF8EE, 0.8f);

    public SkyPlanet? Planet { get; init; }

    public float FogDensity { get; init; } = 0.003f;

    public Color SkyLight { get; init; } = Color.FromHex(0x8C9EC2);

    public Color SideLight { get; init; } = Color.FromHex(0x929BB2);

    public Color GroundLight { get; init; } = Color.FromHex(0x8E7A6C);

    /// <summary>Adds the sun, and the updater through which a map's activation applies all the rest.</summary>
    public RenderSettingsUpdater AddTo(SceneObject parent) => parent.AddChild("Lighting").Add<RenderSettingsUpdater>(settings =>
    {
        settings.Skybox = new SkyMaterial("Sky") { Zenith = Zenith, Horizon = Horizon, Nadir = Horizon, Clouds = Clouds, Planet = Planet };
        settings.Sun = AddSun(parent);
        settings.Fog = true;
        settings.FogMode = FogMode.Exponential;
        settings.FogColor = Horizon;
        settings.FogDensity = FogDensity;
        settings.AmbientMode = AmbientMode.Gradient;
        settings.AmbientSkyColor = SkyLight;
        settings.AmbientEquatorColor = SideLight;
        settings.AmbientGroundColor = GroundLight;
    });

    /// <summary>For a scene that is no map, and so has nothing else to apply its lighting.</summary>
    public void AddSelfApplyingTo(SceneObject parent) => AddTo(parent).SceneObject.Add<SelfApplying>();

    private Light AddSun(SceneObject parent) => parent.AddChild("Sun", default, Quaternion.FromEuler(SunAngles)).Add<Light>(sun =>
    {
        sun.Color = SunColor;
        sun.Intensity = SunIntensity;
    });

    private sealed class SelfApplying : Component
    {
        protected override void OnEnabled() => Require<RenderSettingsUpdater>().Process();
    }
}
