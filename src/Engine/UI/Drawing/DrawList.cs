using System.Runtime.InteropServices;

namespace Halvorn.Engine;

/// <summary>A corner of a quad: pixels from the bottom left, texture coordinates, and premultiplied RGBA bytes.</summary>
public readonly record struct DrawVertex(Vector2 Position, Vector2 Uv, uint Color);

/// <summary>Consecutive quads that are drawn alike: from the atlas, unless they have a texture or a material of their own.</summary>
public record struct DrawBatch(int FirstQuad, int QuadCount, Rect Clip, Texture? Texture, Material? Material);

/// <summary>All live canvases as quads, from back to front, for a renderer to draw as they are.</summary>
public sealed class DrawList
{
    private const float FaintestAlpha = 1f / 512f;

    private readonly List<DrawVertex> _vertices = [];
    private readonly List<DrawBatch> _batches = [];
    private Rect _clip;

    public DrawAtlas Atlas { get; } = new();

    /// <summary>Four to a quad, going around it.</summary>
    public ReadOnlySpan<DrawVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(_batches);

    /// <summary>The pixels per unit of the canvas that is being collected.</summary>
    internal float CanvasScale { get; private set; }

    public void Build()
    {
        CollectCanvases();

        // Pictures that are no longer shown go first; the atlas grows only if this frame's own do not fit.
        for (int attempt = 0; Atlas.IsFull && attempt < 2; attempt++)
        {
            Atlas.Clear(grow: attempt > 0);
            CollectCanvases();
        }
    }

    /// <summary>Says how the next quads are drawn.</summary>
    internal void Use(Texture? texture = null, Material? material = null)
    {
        if (_batches is [.., var last] && last.Clip == _clip && last.Texture == texture && last.Material == material)
            return;

        _batches.Add(new DrawBatch(_vertices.Count / 4, 0, _clip, texture, material));
    }

    internal void AddQuad(DrawVertex a, DrawVertex b, DrawVertex c, DrawVertex d)
    {
        _vertices.AddRange(a, b, c, d);
        CollectionsMarshal.AsSpan(_batches)[^1].QuadCount++;
    }

    internal void AddBox(in PixelFrame frame, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, uint color) => AddQuad(
        new DrawVertex(frame.ToScreen(min), uvMin, color),
        new DrawVertex(frame.ToScreen(new Vector2(max.X, min.Y)), new Vector2(uvMax.X, uvMin.Y), color),
        new DrawVertex(frame.ToScreen(max), uvMax, color),
        new DrawVertex(frame.ToScreen(new Vector2(min.X, max.Y)), new Vector2(uvMin.X, uvMax.Y), color));

    private void CollectCanvases()
    {
        _vertices.Clear();
        _batches.Clear();
        foreach (Canvas canvas in Canvas.All)
        {
            if (!canvas.IsShown)
                continue;

            canvas.UpdateLayout();
            CanvasScale = canvas.ScaleFactor;
            Collect(canvas.Rectangle, 1f, new Rect(0f, 0f, Display.Width, Display.Height));
        }
    }

    private void Collect(RectangleTransform element, float alpha, Rect clip)
    {
        alpha *= element.Group?.Alpha ?? 1f;
        if (alpha < FaintestAlpha)
            return;

        if (element.Graphic is { } graphic && graphic.ShownColor is var color && color.A * alpha >= FaintestAlpha)
        {
            _clip = clip;
            graphic.Draw(this, PixelBlock.Premultiply(color) * alpha);
        }

        if (element.Clip is not null)
            clip = clip.Intersection(element.ScreenRect);

        foreach (Transform child in element.Children)
        {
            if (child is RectangleTransform rectangle && child.SceneObject.IsActive)
                Collect(rectangle, alpha, clip);
        }
    }
}
