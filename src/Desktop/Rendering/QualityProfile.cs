namespace Halvorn.Desktop;

/// <summary>What a quality level trades for speed.</summary>
/// <param name="MaxHeight">The most lines the scene is drawn with; a taller window stretches it. The interface is always sharp.</param>
/// <param name="ShadowMapSize">Texels along a side of each of the two shadow maps; 0 for no shadows.</param>
/// <param name="ShadowRange">Metres ahead within which shadows are crisp and moving things cast them; 0 for the level's alone.</param>
/// <param name="SmallestPixels">Faces and objects thinner than this on screen are left out.</param>
internal sealed record QualityProfile(
    int MaxHeight, int Samples, int ShadowMapSize, float ShadowRange, bool SoftShadows, int PointLights, bool Halos, float SmallestPixels)
{
    private const int Any = int.MaxValue;

    private static readonly QualityProfile[] s_onHardware =
    [
        new(MaxHeight: 720, Samples: 1, ShadowMapSize: 0, ShadowRange: 0f, SoftShadows: false, PointLights: 0, Halos: false, 1f),
        new(MaxHeight: 1080, Samples: 1, ShadowMapSize: 2048, ShadowRange: 40f, SoftShadows: false, PointLights: 0, Halos: false, 0.7f),
        new(MaxHeight: Any, Samples: 4, ShadowMapSize: 2048, ShadowRange: 50f, SoftShadows: true, PointLights: 4, Halos: true, 0.4f),
        new(MaxHeight: Any, Samples: 4, ShadowMapSize: 4096, ShadowRange: 80f, SoftShadows: true, PointLights: 4, Halos: true, 0.2f),
    ];

    // Multisampling more than doubles the cost of a frame here, so the top level filters its edges afterwards.
    private static readonly QualityProfile[] s_inSoftware =
    [
        new(MaxHeight: 720, Samples: 1, ShadowMapSize: 0, ShadowRange: 0f, SoftShadows: false, PointLights: 0, Halos: false, 1.2f),
        new(MaxHeight: 720, Samples: 1, ShadowMapSize: 2048, ShadowRange: 0f, SoftShadows: false, PointLights: 0, Halos: false, 1f),
        new(MaxHeight: 900, Samples: 1, ShadowMapSize: 1024, ShadowRange: 30f, SoftShadows: false, PointLights: 0, Halos: false, 0.8f),
        new(MaxHeight: 1080, Samples: 1, ShadowMapSize: 1536, ShadowRange: 40f, SoftShadows: false, PointLights: 2, Halos: true, 0.5f),
    ];

    public static QualityProfile For(int level, bool isSoftware) =>
        (isSoftware ? s_inSoftware : s_onHardware)[Math.Clamp(level, 0, Display.QualityLevelCount - 1)];
}
