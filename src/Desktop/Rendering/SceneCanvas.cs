/*
 * Lets the scene be drawn at another size or sample count than the window's, then brings it there.
 * Begin picks the target, the caller draws into it, and Finish must get that same target and
 * quality. Finish first copies a picture that has no texture into one that has, then either copies
 * it to the window or runs the halo filters. The targets stay in fields from frame to frame.
 */
namespace Halvorn.Desktop;

/// <summary>The picture that the window's scene is drawn into, and the steps that bring it to the window.</summary>
internal sealed class SceneCanvas(ScreenTriangle triangle)
{
    // Halos are blurred at this height whatever the window's, so that they look alike everywhere.
    private const int HaloHeight = 180;

    private readonly Lazy<GpuProgram> _gather = new(() => GpuProgram.Load("Screen", "GATHER"));
    private readonly Lazy<GpuProgram> _blur = new(() => GpuProgram.Load("Screen", "BLUR"));
    private readonly Lazy<GpuProgram> _combine = new(() => GpuProgram.Load("Screen", "COMBINE"));
    private readonly Lazy<GpuProgram> _smoothAndCombine = new(() => GpuProgram.Load("Screen", "COMBINE", "SMOOTH"));
    private GpuTarget? _scene, _resolved, _halo, _haloAcross;

    /// <summary>The window itself when the quality asks for nothing more, which spares a copy of every pixel.</summary>
    public GpuTarget Begin(QualityProfile quality)
    {
        TargetShape window = GpuTarget.Window.Shape;
        // The window's proportions are kept: 2560 by 1440 with a MaxHeight of 1080 gives 2560 *
        // 1080 / 1440 = 1920 by 1080.
        TargetShape shape = Scaled(window, Math.Min(window.Height, quality.MaxHeight)) with { HasDepth = true, Samples = quality.Samples };
        return shape == window && !quality.Halos ? GpuTarget.Window : GpuTarget.Ensure(ref _scene, shape);
    }

    public void Finish(GpuTarget scene, QualityProfile quality)
    {
        if (scene == GpuTarget.Window)
            return;

        if (scene.Texture is null)
        {
            scene.CopyTo(GpuTarget.Ensure(ref _resolved, new TargetShape(scene.Shape.Width, scene.Shape.Height)));
            scene = _resolved!;
        }

        if (quality.Halos)
            AddHalos(scene, smoothsEdges: quality.Samples == 1);
        else
            scene.CopyTo(GpuTarget.Window);
    }

    /// <summary>
    /// Whole-number division could give a very narrow window a width of 0, hence the floor of 1.
    /// </summary>
    private static TargetShape Scaled(TargetShape shape, int height) => new(Math.Max(1, shape.Width * height / shape.Height), height);

    private void AddHalos(GpuTarget scene, bool smoothsEdges)
    {
        TargetShape small = Scaled(scene.Shape, HaloHeight);
        GpuTarget halo = GpuTarget.Ensure(ref _halo, small);
        GpuTarget across = GpuTarget.Ensure(ref _haloAcross, small);
        Vector2 texel = Vector2.One / small.Size;

        Filter(_gather.Value, scene, halo, texel * 0.25f);
        // Blurs across, then down. A pass must not read the texture it writes, so the two targets
        // take turns, and the result ends up back in halo.
        Filter(_blur.Value, halo, across, texel * Vector2.UnitX);
        Filter(_blur.Value, across, halo, texel * Vector2.UnitY);
        halo.Texture!.Bind(TextureUnit.Halo);
        Filter((smoothsEdges ? _smoothAndCombine : _combine).Value, scene, GpuTarget.Window, Vector2.One / scene.Shape.Size);
    }

    private void Filter(GpuProgram program, GpuTarget from, GpuTarget to, Vector2 stride)
    {
        to.Bind();
        from.Texture!.Bind(TextureUnit.Picture);
        program.Use();
        program.Set("uStride", new Vector4(stride, 0f, 0f));
        triangle.Draw();
    }
}
