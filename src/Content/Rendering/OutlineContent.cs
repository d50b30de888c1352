namespace Halvorn.Content;

/// <summary>The outline feature with its two shaders.</summary>
public static class OutlineContent
{
    private const string Mask = "void main() { result = vec4(1.0); }";

    private const string Blur = """
        uniform sampler2D _MainTex;
        uniform float _Samples[32];
        uniform float _Width;

        float blur(vec2 direction)
        {
            vec2 stride = direction / vec2(textureSize(_MainTex, 0));
            float sum = textureLod(_MainTex, uv, 0.0).r * _Samples[0];
            for (int i = 1; i <= min(int(ceil(_Width)), 31); i++)
            {
                vec2 offset = stride * float(i);
                sum += (textureLod(_MainTex, uv - offset, 0.0).r + textureLod(_MainTex, uv + offset, 0.0).r) * _Samples[i];
            }
            return sum;
        }

        """;

    private const string Across = Blur + "void main() { result = vec4(blur(vec2(1.0, 0.0))); }";

    private const string DownAndOnto = Blur + """
        uniform sampler2D _MaskTex;
        uniform vec4 _Color;
        uniform float _Intensity;

        // Just outside an edge the blurred mask is a tenth to a half, depending on the width; this makes it read as a line.
        const float Gain = 5.0;

        void main()
        {
            float strength = min(blur(vec2(0.0, 1.0)) * _Intensity * Gain, 1.0);
            result = vec4(_Color.rgb, _Color.a * strength * (1.0 - textureLod(_MaskTex, uv, 0.0).r));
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
