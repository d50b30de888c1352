namespace Halvorn.Engine;

/// <summary>
/// The values of an image's material. Such an image draws a circle's rim and shades what lies outside it; a cut-out circle
/// with a radius above 0 confines it. Lengths are fractions of the image, from its bottom left.
/// </summary>
public static class CircleShading
{
    public static readonly ShaderProperty Radius = ShaderProperty.Named("_CircleRadius");
    public static readonly ShaderProperty Center = ShaderProperty.Named("_CircleCenter");
    public static readonly ShaderProperty CutoutRadius = ShaderProperty.Named("_CutoutRadius");
    public static readonly ShaderProperty CutoutCenter = ShaderProperty.Named("_CutoutCenter");
}
