/*
 * Draws one triangle with corners at (-1, -1), (3, -1) and (-1, 3), which clipping cuts down to
 * the full square from -1 to 1, with depth and culling off so that nothing hides it.
 */
namespace Halvorn.Desktop;

/// <summary>One triangle that covers the whole target.</summary>
internal sealed class ScreenTriangle
{
    private readonly GpuMesh _mesh = new(
        [new(new Vector3(-1f, -1f, 0f), default), new(new Vector3(3f, -1f, 0f), default), new(new Vector3(-1f, 3f, 0f), default)],
        [0, 1, 2]);

    public void Draw(Blending blending = Blending.Opaque)
    {
        Gpu.Switch(GlCode.CullFace, false);
        Gpu.SetDepth(tests: false, writes: false);
        Gpu.SetBlending(blending);
        _mesh.Draw(0, 3);
    }
}
