/*
 * Draws the sun's shadow maps for one view and writes the matrices and sizes for reading them into
 * the frame's values. Draw readies the shared texture, then DrawFar and DrawNear each frame a View
 * from the sun and pass it to DrawMap. The far map is reused while _farContents still describes
 * it. DrawMap changes the bound target, the viewport and the frame block, so the caller must set
 * its own afterwards.
 */
namespace Halvorn.Desktop;

/// <summary>
/// Two shadow maps side by side in one texture. The left one follows the camera and is drawn every frame; the right one holds
/// the whole static level and is drawn only when that changes, so distant shadows cost next to nothing.
/// </summary>
internal sealed unsafe class SunShadows(StaticWorld statics, Culler culler, SurfacePainter painter, FrameBlock frame)
{
    // Metres towards the sun within which something can still shade the near map.
    private const float NearDepth = 250f;
    private const float LargestFarRadius = 700f;

    /// <summary>Takes every point to a place outside a map.</summary>
    private static readonly Matrix4x4 s_nowhere = new() { M41 = -1f, M42 = -1f, M44 = 1f };

    /// <summary>
    /// Takes clip space from -1 to 1 into the 0 to 1 of a texture: -1 * 0.5 + 0.5 = 0 and 1 * 0.5 +
    /// 0.5 = 1.
    /// </summary>
    private static readonly Matrix4x4 s_clipToTexture = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f);

    private GpuTarget? _maps;
    private (GpuTarget? Maps, int Revision, Quaternion Sun, int Casters) _farContents;
    private View _far;

    public void Draw(in View view, Light? sun, QualityProfile quality, ref FrameValues values)
    {
        // Set before the early return, so that a map not drawn below reads as no shadow.
        values.WorldToNearShadow = values.WorldToFarShadow = s_nowhere;
        int size = quality.ShadowMapSize;
        if (size == 0)
            return;

        GpuTarget maps = GpuTarget.Ensure(ref _maps, new TargetShape(2 * size, size, GlCode.Depth32F));
        if (_farContents.Maps != maps)
        {
            maps.Texture!.Set(GlCode.CompareMode, GlCode.CompareToTexture);
            // A new texture holds nothing yet; revision -1 matches no real one and so forces the
            // far map to be drawn.
            _farContents = (maps, -1, default, 0);
        }

        values.ShadowSizes.Z = 1f / size;
        if (sun is { CastsShadows: true })
        {
            DrawFar(view, sun.Transform.Rotation, maps, ref values);
            if (quality.ShadowRange > 0f && !view.IsOrthographic)
                DrawNear(view, sun.Transform.Rotation, quality, maps, ref values);
        }

        maps.Texture!.Bind(TextureUnit.Shadows);
    }

    private void DrawFar(in View view, Quaternion sun, GpuTarget maps, ref FrameValues values)
    {
        // Bounds are gathered along the sun's own axes, so X and Y give the map's size and Z its
        // depth.
        Matrix4x4 toSunSpace = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(sun));
        Bounds level = Bounds.Empty;
        int casters = 0;
        foreach (StaticBatch batch in statics.Batches)
        {
            if (!Culler.CastsShadow(batch) || !view.Shows(batch.Key.Layer, batch.Key.Scene))
                continue;
            level = level.Including(batch.Bounds.Transformed(toSunSpace));
            casters++;
        }

        if (casters == 0)
            return;

        // The number of casters belongs here because it depends on the layers and scenes this view
        // shows, which can differ while Revision stays.
        if (_farContents != (maps, statics.Revision, sun, casters))
        {
            _farContents = (maps, statics.Revision, sun, casters);
            // A little margin keeps the outermost casters off the edge: a half size of 100 gives
            // 103 metres. Beyond 700 the map stops growing.
            float radius = Math.Min(LargestFarRadius, Math.Max(level.HalfSize.X, level.HalfSize.Y) * 1.02f + 1f);
            _far = new View(sun * level.Center, sun, radius, level.HalfSize.Z + NearDepth, maps.Shape.Height, view.LayerMask);
            DrawMap(maps, half: 1, _far, includeMoving: false);
        }

        // Needed even when the map was not redrawn, since values starts out pointing nowhere on
        // each call.
        values.WorldToFarShadow = _far.WorldToClip * s_clipToTexture;
        values.ShadowSizes.Y = _far.PixelSizeAt(0f);
    }

    private void DrawNear(in View view, Quaternion sun, QualityProfile quality, GpuTarget maps, ref FrameValues values)
    {
        // A range of 40 gives a radius of 24 centred 16 metres ahead, so the map reaches from 8
        // metres behind the eye to 40 in front.
        float radius = quality.ShadowRange * 0.6f;
        float texel = 2f * radius / quality.ShadowMapSize;

        // The map moves by whole texels, or the edges of shadows would crawl.
        Vector3 center = Quaternion.Conjugate(sun) * (view.Eye + view.Forward * (quality.ShadowRange - radius));
        // Rounding is done along the sun's axes, where the texels lie, and the result is then
        // turned back into the world.
        var near = new View(sun * (Vector3.Round(center / texel) * texel), sun, radius, NearDepth, quality.ShadowMapSize, view.LayerMask);
        DrawMap(maps, half: 0, near, includeMoving: true);
        values.WorldToNearShadow = near.WorldToClip * s_clipToTexture;
        values.ShadowSizes.X = texel;
    }

    private void DrawMap(GpuTarget maps, int half, in View sunView, bool includeMoving)
    {
        int size = maps.Shape.Height;
        maps.Bind();
        Gl.Viewport(half * size, 0, size, size);
        Gl.Scissor(half * size, 0, size, size);
        // Clearing ignores the viewport but obeys the scissor; without it the other map would be
        // wiped too.
        Gl.Enable(GlCode.ScissorTest);
        Gpu.Clear(GlCode.DepthBufferBit);
        Gl.Disable(GlCode.ScissorTest);

        culler.CollectCasters(sunView, includeMoving);
        frame.Upload(new FrameValues { WorldToClip = sunView.WorldToClip });
        Gl.Enable(GlCode.PolygonOffsetFill);
        // Pushes the stored depths away from the sun, so that lit surfaces do not shade themselves
        // in patches.
        Gl.PolygonOffset(1.5f, 4f);
        painter.DrawDepth(culler.Casters);
        Gl.Disable(GlCode.PolygonOffsetFill);
    }
}
