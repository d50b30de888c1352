namespace Halvorn.Engine;

/// <summary>Where a picture lies in the atlas: its texture coordinates, its size in pixels and a glyph's offset from the pen.</summary>
internal readonly record struct AtlasRegion(Vector2 UvMin, Vector2 UvMax, Vector2 Size, Vector2 Corner)
{
    public Vector2 UvAt(Vector2 fraction) => Vector2.Lerp(UvMin, UvMax, fraction);
}

/// <summary>The one texture that holds every sprite and glyph in use, so that a whole screen is a few batches.</summary>
public sealed class DrawAtlas
{
    private const int FirstSize = 2048;
    private const int LargestSize = 4096;
    private const int ShelfStep = 8;
    private const float SpriteSizesPerDoubling = 6f;

    private readonly Dictionary<GlyphKey, AtlasRegion> _glyphs = [];
    private readonly Dictionary<(Sprite, int), AtlasRegion> _sprites = [];
    private readonly List<Shelf> _shelves = [];
    private int _changedFrom;
    private int _changedTo;

    public DrawAtlas() => Clear(grow: false);

    /// <summary>Premultiplied RGBA, bottom row first.</summary>
    public PixelBlock Page { get; private set; } = new(FirstSize, FirstSize);

    /// <summary>Set when a picture found no room; the draw list then empties the atlas and starts over.</summary>
    internal bool IsFull { get; private set; }

    internal AtlasRegion Solid { get; private set; }

    /// <summary>The rows written since the last call, which the renderer must upload.</summary>
    public (int First, int Count) TakeChangedRows()
    {
        (int, int) rows = (_changedFrom, Math.Max(0, _changedTo - _changedFrom));
        (_changedFrom, _changedTo) = (int.MaxValue, 0);
        return rows;
    }

    internal void Clear(bool grow)
    {
        if (grow && Page.Width < LargestSize)
            Page = new PixelBlock(Page.Width * 2, Page.Height * 2);

        _glyphs.Clear();
        _sprites.Clear();
        _shelves.Clear();
        IsFull = false;

        var white = new PixelBlock(2, 2);
        Array.Fill(white.Pixels, uint.MaxValue);
        Solid = Place(white, default);
    }

    internal AtlasRegion Find(in GlyphKey key)
    {
        if (!_glyphs.TryGetValue(key, out AtlasRegion region))
            _glyphs[key] = region = Place(GlyphPainter.Paint(key, out Vector2 corner), corner);

        return region;
    }

    /// <summary>Sizes go in steps, so that an image that grows and shrinks is not painted anew in every frame.</summary>
    internal AtlasRegion Find(Sprite sprite, float pixelsPerUnit)
    {
        float limit = sprite.MaxPixels / MathF.Max(sprite.Size.X, sprite.Size.Y);
        int step = (int)MathF.Ceiling(MathF.Log2(Math.Clamp(pixelsPerUnit, 0.001f, limit)) * SpriteSizesPerDoubling - 0.01f);
        if (!_sprites.TryGetValue((sprite, step), out AtlasRegion region))
            _sprites[(sprite, step)] = region = Place(sprite.Paint(MathF.Pow(2f, step / SpriteSizesPerDoubling)), default);

        return region;
    }

    private AtlasRegion Place(PixelBlock block, Vector2 corner)
    {
        if (block.Width == 0 || !TryReserve(block.Width + 2, block.Height + 2, out int left, out int bottom))
            return default;

        // The outermost pixels are repeated once around the picture, so that filtering never reads a neighbour.
        for (int y = -1; y <= block.Height; y++)
        {
            ReadOnlySpan<uint> source = block.Pixels.AsSpan(Math.Clamp(y, 0, block.Height - 1) * block.Width, block.Width);
            Span<uint> target = Page.Pixels.AsSpan((bottom + 1 + y) * Page.Width + left, block.Width + 2);
            source.CopyTo(target[1..]);
            (target[0], target[^1]) = (source[0], source[^1]);
        }

        _changedFrom = Math.Min(_changedFrom, bottom);
        _changedTo = Math.Max(_changedTo, bottom + block.Height + 2);
        var origin = new Vector2(left + 1, bottom + 1);
        var size = new Vector2(block.Width, block.Height);
        return new AtlasRegion(origin / Page.Width, (origin + size) / Page.Width, size, corner);
    }

    private bool TryReserve(int width, int height, out int left, out int bottom)
    {
        height = (height + ShelfStep - 1) / ShelfStep * ShelfStep;
        for (int index = 0; index < _shelves.Count; index++)
        {
            Shelf shelf = _shelves[index];
            if (shelf.Height < height || shelf.Height > height * 3 / 2 || shelf.Used + width > Page.Width)
                continue;

            (left, bottom) = (shelf.Used, shelf.Bottom);
            _shelves[index] = shelf with { Used = shelf.Used + width };
            return true;
        }

        (left, bottom) = (0, _shelves.Count == 0 ? 0 : _shelves[^1].Bottom + _shelves[^1].Height);
        if (width > Page.Width || bottom + height > Page.Height)
        {
            IsFull = true;
            return false;
        }

        _shelves.Add(new Shelf(bottom, height, width));
        return true;
    }

    private readonly record struct Shelf(int Bottom, int Height, int Used);
}
