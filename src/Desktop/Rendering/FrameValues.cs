using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Halvorn.Desktop;

/// <summary>What every shader knows of the frame. It mirrors the block "Frame" in Common.glsl, field for field.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct FrameValues
{
    public const int Binding = 0;
    public const int MaxLights = 4;

    private const float Log2OfE = 1.442695f;

    public Matrix4x4 WorldToClip;
    public Matrix4x4 WorldToNearShadow;
    public Matrix4x4 WorldToFarShadow;
    public Vector4 Eye;
    public Vector4 ToSun;
    public Vector4 SunLight;
    public Vector4 ShadowLight;
    public Vector4 SkyLight;
    public Vector4 SideLight;
    public Vector4 GroundLight;
    public Vector4 FogColor;
    public Vector4 FogTerms;
    public Vector4 ShadowSizes;

    /// <summary>Seconds, whether glow is marked for halos, the number of point lights, and nothing.</summary>
    public Vector4 State;
    public PerLight LightPlaces;
    public PerLight LightColors;

    public static FrameValues For(in View view, Light? sun, QualityProfile quality, bool marksGlow)
    {
        Atmosphere air = Atmosphere.Current;
        bool isFlat = air.AmbientMode == AmbientMode.Flat;
        var values = new FrameValues
        {
            WorldToClip = view.WorldToClip,

            // A parallel view looks from one direction everywhere, as if from very far away.
            Eye = new Vector4(view.IsOrthographic ? view.Eye - view.Forward * 1e4f : view.Eye, 0f),
            ToSun = new Vector4(sun is null ? Vector3.Up : -sun.Transform.Forward, 0f),
            SunLight = sun is null ? default : Linear(sun.Color) * sun.CurrentIntensity,
            ShadowLight = Linear(air.SubtractiveShadowColor),
            SkyLight = Linear(isFlat ? air.AmbientLight : air.AmbientSkyColor) * air.AmbientIntensity,
            SideLight = Linear(isFlat ? air.AmbientLight : air.AmbientEquatorColor) * air.AmbientIntensity,
            GroundLight = Linear(isFlat ? air.AmbientLight : air.AmbientGroundColor) * air.AmbientIntensity,
            FogColor = air.FogColor.ToVector(),
            FogTerms = air.Fog && !view.IsOrthographic ? FogTermsOf(air, view.FarPlane) : default,
        };

        // The clock wraps while a float still resolves a frame.
        values.State = new Vector4((float)(Time.Elapsed % 3600.0), marksGlow ? 1f : 0f, values.AddLights(view, quality.PointLights), 0f);
        return values;
    }

    /// <summary>The shaders take gamma as 2, which costs one multiplication each way.</summary>
    private static Vector4 Linear(Color color) => color.ToVector() * color.ToVector();

    private static Vector4 FogTermsOf(Atmosphere air, float farPlane)
    {
        // The exponential modes end in a ramp too, so that nothing is seen being cut off by the far plane.
        (float start, float end) = air.FogMode == FogMode.Linear ? (air.FogStartDistance, air.FogEndDistance) : (farPlane * 0.5f, farPlane);
        float slope = 1f / Math.Max(end - start, 0.01f);
        return new Vector4(
            air.FogMode == FogMode.Exponential ? air.FogDensity * Log2OfE : 0f,
            air.FogMode == FogMode.ExponentialSquared ? air.FogDensity * air.FogDensity * Log2OfE : 0f,
            slope,
            -start * slope);
    }

    /// <summary>Keeps the point lights that are nearest for their reach, and returns how many.</summary>
    private int AddLights(in View view, int limit)
    {
        Span<float> ranks = stackalloc float[MaxLights];
        int count = 0;
        foreach (Light light in RenderWorld.Lights)
        {
            Vector3 position = light.Transform.Position;
            if (limit == 0 || light.Kind != LightKind.Point || light.CurrentIntensity <= 0f || light.SceneObject.Scene is not { IsVisible: true }
                || !view.Touches(new Bounds(position, position).Grown(light.Range)))
                continue;

            float rank = Vector3.Distance(position, view.Eye) / light.Range;
            int slot = count < limit ? count++ : IndexOfWorst(ranks[..count], rank);
            if (slot < 0)
                continue;

            ranks[slot] = rank;
            LightPlaces[slot] = new Vector4(position, 1f / (light.Range * light.Range));
            LightColors[slot] = light.Color.ToVector() * light.CurrentIntensity;
        }

        return count;
    }

    private static int IndexOfWorst(ReadOnlySpan<float> ranks, float worseThan)
    {
        int worst = -1;
        for (int i = 0; i < ranks.Length; i++)
        {
            if (ranks[i] > worseThan)
                (worst, worseThan) = (i, ranks[i]);
        }

        return worst;
    }

    [InlineArray(MaxLights)]
    public struct PerLight
    {
        private Vector4 _first;
    }
}
