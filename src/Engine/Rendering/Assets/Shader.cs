namespace Halvorn.Engine;

/// <summary>
/// The fragment programs, one for each pass, with which a render pass draws. Each is GLSL 3.30 without its version line,
/// may read <c>in vec2 uv</c> when drawn full screen, and writes <c>out vec4 result</c>; the renderer declares both.
/// </summary>
public sealed class Shader : Asset
{
    public Shader(string name, params ShaderPass[] passes)
    {
        Name = name;
        Passes = passes;
    }

    public IReadOnlyList<ShaderPass> Passes { get; }
}

public sealed record ShaderPass(string Source, Blending Blending = Blending.Opaque);
