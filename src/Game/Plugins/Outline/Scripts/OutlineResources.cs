namespace Halvorn;

/// <summary>The shaders that outlines are drawn with, and the weights of their blur.</summary>
public sealed class OutlineResources : DataAsset
{
    private static readonly float[] _samples = new float[OutlineSettings.MaxWidth];

    [Designer] internal Shader _renderShader = null!;
    [Designer] internal Shader _outlineShader = null!;

    private Material? _renderMaterial;
    private Material? _outlineMaterial;

    public Material RenderMaterial => _renderMaterial ??= new Material("Render") { Shader = _renderShader };

    public Material OutlineMaterial => _outlineMaterial ??= new Material("Outline") { Shader = _outlineShader };

    /// <summary>
    /// One side of a normal distribution whose deviation is half the width; all 0 for a width of 0.
    /// Every call overwrites and returns the same array.
    /// </summary>
    public float[] GetSamples(float width)
    {
        float deviation = Math.Clamp(width, OutlineSettings.MinWidth, OutlineSettings.MaxWidth) * 0.5f;
        float variance = deviation * deviation;
        for (int i = 0; i < _samples.Length; i++)
            _samples[i] = variance > 0f ? MathF.Exp(-i * i / (2f * variance)) / MathF.Sqrt(MathF.Tau * variance) : 0f;
        return _samples;
    }
}
