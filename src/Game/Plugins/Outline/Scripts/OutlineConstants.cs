/*
 * Resolves each shader value name to a ShaderProperty once, so that OutlinePass can set values by
 * ready-made ids instead of looking up strings for each object drawn.
 */
namespace Halvorn;

/// <summary>The pass numbers and value names that the outline's code and shaders agree on.</summary>
public static class OutlineConstants
{
    public const int RenderShaderDefaultPassId = 0;
    public const int RenderShaderAlphaTestPassId = 1;
    /// <summary>
    /// OutlinePass draws the mask into the temp target with the first of these and the temp target
    /// onto the picture with the second, so both numbers must match the order of the passes inside
    /// the outline shader.
    /// </summary>
    public const int OutlineShaderHPassId = 0;
    public const int OutlineShaderVPassId = 1;

    public const string MainTexName = "_MainTex";
    public const string MaskTexName = "_MaskTex";
    public const string TempTexName = "_TempTex";
    public const string ColorName = "_Color";
    public const string WidthName = "_Width";
    public const string IntensityName = "_Intensity";
    public const string SamplesName = "_Samples";

    public static readonly ShaderProperty MainTexId = ShaderProperty.Named(MainTexName);
    public static readonly ShaderProperty MaskTexId = ShaderProperty.Named(MaskTexName);
    public static readonly ShaderProperty TempTexId = ShaderProperty.Named(TempTexName);
    public static readonly ShaderProperty ColorId = ShaderProperty.Named(ColorName);
    public static readonly ShaderProperty WidthId = ShaderProperty.Named(WidthName);
    public static readonly ShaderProperty IntensityId = ShaderProperty.Named(IntensityName);
    public static readonly ShaderProperty SamplesId = ShaderProperty.Named(SamplesName);
}
