/*
 * Links a fragment shader to the interface's common vertex shader, looks up its uniforms once, and
 * makes it current with fresh values for each batch. It doesn't unload the shader; UIRenderer does
 * that when it is disposed.
 */
using Raylib_cs;

namespace Halvorn.Desktop;

/// <summary>One of the <see cref="UIShaders"/>, compiled.</summary>
internal sealed class UIProgram
{
    private readonly int _screenSize;
    private readonly int _circle;
    private readonly int _cutout;

    public UIProgram(string fragmentSource)
    {
        Shader = Raylib.LoadShaderFromMemory(UIShaders.Vertex, fragmentSource);
        _screenSize = Raylib.GetShaderLocation(Shader, "screenSize");
        _circle = Raylib.GetShaderLocation(Shader, "circle");
        _cutout = Raylib.GetShaderLocation(Shader, "cutout");
    }

    public Raylib_cs.Shader Shader { get; }

    public void Use(MaterialProperties? circles)
    {
        // Sent at each use, so a resized window takes effect with the next batch.
        Raylib.SetShaderValue(Shader, _screenSize, Display.Size, ShaderUniformDataType.Vec2);
        if (circles is not null)
        {
            SetCircle(_circle, circles.GetVector(CircleShading.Center), circles.GetFloat(CircleShading.Radius));
            SetCircle(_cutout, circles.GetVector(CircleShading.CutoutCenter), circles.GetFloat(CircleShading.CutoutRadius));
        }

        Rlgl.EnableShader(Shader.Id);
    }

    /// <summary>
    /// Packs the centre's x and y with the radius into the vec3 that the circle shader declares. A
    /// cutout radius of 0 tells that shader to cut nothing away.
    /// </summary>
    private void SetCircle(int location, Vector4 centre, float radius) =>
        Raylib.SetShaderValue(Shader, location, new Vector3(centre.X, centre.Y, radius), ShaderUniformDataType.Vec3);
}
