namespace Halvorn.Engine;

/// <summary>What a <see cref="RenderPass"/> can draw. Nothing here is tested against the scene's depth.</summary>
public interface IRenderCommands
{
    /// <summary>The picture that the camera is drawing. It can be drawn into, but not read.</summary>
    RenderTargetHandle ColorTarget { get; }

    /// <summary>A camera-sized picture with one 8-bit channel, filtered and clamped. It holds whatever was last drawn there.</summary>
    RenderTargetHandle GetScratchTarget(ShaderProperty name);

    void SetTarget(RenderTargetHandle target);

    /// <summary>Confines all drawing, until the pass ends, to the pixels that a box covers and a margin around them.</summary>
    void LimitTo(Bounds worldBounds, float marginPixels);

    void Clear(Color color);

    void SetTexture(ShaderProperty name, RenderTargetHandle source);

    void SetFloats(ShaderProperty name, ReadOnlySpan<float> values);

    /// <summary>Draws a renderer's submesh with one pass of another material's shader.</summary>
    void DrawRenderer(Renderer renderer, Material material, int submesh, int shaderPass);

    /// <summary>Draws one triangle that covers the target.</summary>
    void DrawFullScreen(Material material, int shaderPass, MaterialProperties properties);
}

/// <summary>Stands for a picture while a pass executes.</summary>
public readonly record struct RenderTargetHandle(int Id);
