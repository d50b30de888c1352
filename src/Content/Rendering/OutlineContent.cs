/*
 * Holds the shader text for an outline drawn in steps: a solid mask, a blur across, then a blur
 * down that also colours the result. Splitting the blur by direction costs two lines of samples
 * per pixel instead of a square. CreateFeature puts the passes in that order into a new feature on
 * each call.
 */
namespace Halvorn.Content;

/// <summary>The outline feature with its two shaders.</summary>
public static class OutlineContent
{
    private const string Mask = "void main() { result = vec4(1.0); }";

    /// <summary>
    /// Shared by both blur passes as a text prefix. The centre is counted once and each further
    /// step adds a texel on either side, so a width of 3 reads 7 texels. The loop body runs at
    /// least once, and the cap of 31 keeps the index inside the 32 weights.
    /// </summary>
    private const string Blur = """
        uniform sampler2D _MainTex;
        uniform float _Samples[32];
        uniform float _Width;

        // Whole texels are far cheaper than filtered samples where the driver draws in software.
        float at(ivec2 texel) { return texelFetch(_MainTex, clamp(texel, ivec2(0), textureSize(_MainTex, 0) - 1), 0).r; }

        float blur(ivec2 direction)
        {
            ivec2 here = ivec2(gl_FragCoord.xy);
            float sum = at(here) * _Samples[0];

            // No bound is stated, nor can the index betray one: a driver that knows it unrolls the loop and runs every turn.
            int i = 1;
            do
                sum += (at(here - direction * i) + at(here + direction * i)) * _Samples[min(i, 31)];
            while (float(i++) < min(_Width, 31.0));
            return sum;
        }

        """;

    private const string Across = Blur + "void main() { result = vec4(blur(ivec2(1, 0))); }";

    /// <summary>
    /// The last factor removes the line where the mask is set, leaving it only outside the shape.
    /// With an intensity of 1, a blurred value of 0.2 already gives full strength.
    /// </summary>
    private const string DownAndOnto = Blur + """
        uniform sampler2D _MaskTex;
        uniform vec4 _Color;
        uniform float _Intensity;

        // Just outside an edge the blurred mask is a tenth to a half, depending on the width; this makes it read as a line.
        const float Gain = 5.0;

        void main()
        {
            float strength = min(blur(ivec2(0, 1)) * _Intensity * Gain, 1.0);
            result = vec4(_Color.rgb, _Color.a * strength * (1.0 - texelFetch(_MaskTex, ivec2(gl_FragCoord.xy), 0).r));
        }
        """;

    public static OutlineFeature CreateFeature() => new()
    {
        _resources = new OutlineResources
        {
            Name = "OutlineResources",
            _renderShader = new Shader("Outline mask", new ShaderPass(Mask)),
            _outlineShader = new Shader("Outline blur", new ShaderPass(Across), new ShaderPass(DownAndOnto, Blending.Alpha)),
        },
    };
}
