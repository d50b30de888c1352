/*
 * Turns the cameras of RenderWorld into pictures. DrawFrame handles the cameras with a target
 * first, then draws the top remaining one through SceneCanvas into the window; Render draws a
 * single camera into its own texture. Both go through Draw, which refreshes the static batches,
 * culls, draws the shadow maps and then the layers of the scene in a fixed order. The culler's
 * queues and the frame block are shared by these steps, so each camera must be finished before the
 * next begins.
 */
namespace Halvorn.Desktop;

/// <summary>Draws what the cameras see. Its video memory lasts as long as the window's context.</summary>
internal sealed unsafe class SceneRenderer : IRenderBackend
{
    // The nearest share of the depth buffer belongs to what the viewer holds, so nothing in the world can cover it.
    private const double HandsDepth = 0.02;

    private readonly bool _isSoftware = Gpu.IsSoftware;
    private readonly TextureStore _textures;
    private readonly MeshStore _meshes = new();
    private readonly StaticWorld _statics = new();
    private readonly FrameBlock _frame = new();
    private readonly SurfacePainter _surfaces = new();
    private readonly SkyPainter _sky = new();
    private readonly EffectPainter _effects = new();
    private readonly DebugLinePainter _debugLines = new();
    private readonly List<Camera> _offScreenCameras = [];
    private readonly Culler _culler;
    private readonly SunShadows _shadows;
    private readonly PassRunner _passes;
    private readonly SceneCanvas _canvas;

    public SceneRenderer(TextureStore textures)
    {
        var triangle = new ScreenTriangle();
        _textures = textures;
        _culler = new Culler(_statics, _meshes);
        _shadows = new SunShadows(_statics, _culler, _surfaces, _frame);
        _passes = new PassRunner(_meshes, triangle);
        _canvas = new SceneCanvas(triangle);
    }

    /// <summary>
    /// Looked up anew on each use, so a changed quality level takes hold without rebuilding the
    /// renderer.
    /// </summary>
    private QualityProfile Quality => QualityProfile.For(Display.QualityLevel, _isSoftware);

    /// <summary>Draws the cameras that have a target, then the top one of the others into the window.</summary>
    public void DrawFrame()
    {
        // Off-screen cameras go first, so that the window's scene can show what they drew in this
        // same frame.
        Camera? top = SortCameras();
        foreach (Camera camera in _offScreenCameras)
            camera.Render();

        // With no camera, or one that shows no layers, the window is still cleared, or the last
        // picture would stay.
        if (top is null || top.CullingMask == 0)
        {
            GpuTarget.Window.Bind();
            Gpu.Clear(GlCode.ColorBufferBit, (top?.Background ?? Color.Black).WithAlpha(1f));
        }
        else
        {
            top.RaiseBeforeRender();
            GpuTarget canvas = _canvas.Begin(Quality);
            Draw(top, canvas, isWindow: true);
            _canvas.Finish(canvas, Quality);
        }

        DebugDraw.RemoveExpired();
        _meshes.EndFrame();
        Gpu.RestoreForInterface();
    }

    public void Render(Camera camera)
    {
        camera.RaiseBeforeRender();
        Draw(camera, _textures.GetTarget(camera.Target!), isWindow: false);
        Gpu.RestoreForInterface();
    }

    public void Release(Texture texture) => _textures.Release(texture);

    /// <summary>
    /// The atmosphere's chosen sun wins while it is live; otherwise the first sun light in a
    /// visible scene is taken. Null means there is no sun, which the sky and the shadows both
    /// accept.
    /// </summary>
    private static Light? FindSun()
    {
        if (Atmosphere.Current.Sun is { IsLive: true } chosen)
            return chosen;

        foreach (Light light in RenderWorld.Lights)
        {
            if (light.Kind == LightKind.Sun && light.SceneObject.Scene is { IsVisible: true })
                return light;
        }

        return null;
    }

    /// <summary>
    /// Refills the shared list of off-screen cameras and returns the one for the window. Of equal
    /// orders the later camera wins: with orders 0, 1 and 1 it is the third. Null if no camera
    /// without a target is in a visible scene.
    /// </summary>
    private Camera? SortCameras()
    {
        Camera? top = null;
        _offScreenCameras.Clear();
        foreach (Camera camera in RenderWorld.Cameras)
        {
            if (camera.Target is not null)
                _offScreenCameras.Add(camera);
            else if (camera.SceneObject.Scene is { IsVisible: true } && (top is null || camera.Order >= top.Order))
                top = camera;
        }

        return top;
    }

    private void Draw(Camera camera, GpuTarget target, bool isWindow)
    {
        QualityProfile quality = Quality;
        var view = new View(camera, target.Shape.Size);
        Light? sun = FindSun();
        FrameValues values = FrameValues.For(view, sun, quality, marksGlow: isWindow && quality.Halos);

        Gl.DepthFunc(GlCode.LessOrEqual);
        // Must come before culling and shadows, since both work from the merged batches.
        _statics.Refresh();
        _culler.CollectVisible(view, camera.ViewModelRoot.OrNull() ?? camera.Transform, quality.SmallestPixels);
        // Fills in the shadow matrices of values, but also binds its own target and overwrites the
        // frame block. The target is therefore bound after it, and values are uploaded after it by
        // DrawInHands.
        _shadows.Draw(view, sun, quality, ref values);

        target.Bind();
        Gpu.Clear(GlCode.ColorBufferBit | GlCode.DepthBufferBit, camera.Background.WithAlpha(1f));
        _passes.Begin(camera, view, target);

        // Needed even when nothing is held, because this call uploads the values and sets the
        // depth range that the world is drawn with.
        DrawInHands(_culler.OpaqueInHands, view, values);
        _surfaces.Draw(_culler.Opaque, quality);
        // The sky is depth-tested, so after the opaque surfaces it fills just the pixels they left
        // open. It must precede the transparent ones, which blend over it.
        if (camera.ShowsSky && !view.IsOrthographic && Atmosphere.Current.Skybox is SkyMaterial sky)
            _sky.Draw(sky, sun);
        _passes.Run(RenderPassStage.AfterOpaques);

        _surfaces.Draw(_culler.Transparent, quality);
        _effects.Draw(_culler.Effects, view);
        DrawInHands(_culler.TransparentInHands, view, values);
        _passes.Run(RenderPassStage.AfterTransparents);
        _passes.Run(RenderPassStage.AfterEffects);

        if (isWindow)
            _debugLines.Draw();
        // DrawInHands leaves the range at 0.02 to 1. The next camera's shadow maps set no range
        // themselves and need the full one.
        Gl.DepthRange(0.0, 1.0);
    }

    /// <summary>Draws in front of the world, and leaves everything set for drawing the world.</summary>
    private void DrawInHands(DrawQueue queue, in View view, in FrameValues values)
    {
        if (!queue.IsEmpty)
        {
            _frame.Upload(values with { WorldToClip = view.HandsToClip });
            Gl.DepthRange(0.0, HandsDepth);
            _surfaces.Draw(queue, Quality, isInHands: true);
        }

        _frame.Upload(values);
        Gl.DepthRange(HandsDepth, 1.0);
    }
}
