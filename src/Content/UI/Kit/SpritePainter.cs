namespace Halvorn.Content;

/// <summary>Paints anti-aliased shapes into a sprite, later ones on top. Icons are white, so that an image can tint them.</summary>
public sealed class SpritePainter
{
    private readonly CoverageMask _mask;
    private readonly float[] _coverage;
    private readonly Vector4[] _pixels;
    private readonly Vector2 _pixelsPerUnit;

    private SpritePainter(Vector2 size, PixelBlock target)
    {
        _mask = new CoverageMask(target.Width, target.Height);
        _coverage = new float[target.Pixels.Length];
        _pixels = new Vector4[target.Pixels.Length];
        _pixelsPerUnit = new Vector2(target.Width, target.Height) / size;
    }

    /// <summary>Makes a sprite. The drawing runs later, once for each size at which the sprite is shown.</summary>
    public static Sprite Sprite(float width, float height, Action<SpritePainter> draw, float border = 0f, int maxPixels = 1024)
    {
        var size = new Vector2(width, height);
        return new Sprite(size, Paint) { Border = border, MaxPixels = maxPixels };

        void Paint(PixelBlock target)
        {
            var painter = new SpritePainter(size, target);
            draw(painter);
            for (int index = 0; index < painter._pixels.Length; index++)
                target.Pixels[index] = PixelBlock.Pack(painter._pixels[index]);
        }
    }

    public SpritePainter Fill(Shape shape, float alpha = 1f) => Fill(shape, new Color(1f, 1f, 1f, alpha));

    public SpritePainter Fill(Shape shape, Color color)
    {
        Cover(shape);
        Vector4 paint = PixelBlock.Premultiply(color);
        for (int index = 0; index < _pixels.Length; index++)
        {
            if (_coverage[index] > 0.001f)
                Blend(index, paint * _coverage[index]);
        }

        return this;
    }

    /// <summary>Fills a shape with a colour that depends on the position, for gradients and glows.</summary>
    public SpritePainter Fill(Shape shape, Func<Vector2, Color> shade)
    {
        Cover(shape);
        for (int index = 0; index < _pixels.Length; index++)
        {
            if (_coverage[index] <= 0.001f)
                continue;

            var centre = new Vector2(index % _mask.Width + 0.5f, index / _mask.Width + 0.5f);
            Blend(index, PixelBlock.Premultiply(shade(centre / _pixelsPerUnit)) * _coverage[index]);
        }

        return this;
    }

    /// <summary>Shades the whole sprite.</summary>
    public SpritePainter Fill(Func<Vector2, Color> shade) =>
        Fill(Shape.Box(0f, 0f, _mask.Width / _pixelsPerUnit.X, _mask.Height / _pixelsPerUnit.Y), shade);

    /// <summary>Makes what lies under a shape transparent, or partly so.</summary>
    public SpritePainter Erase(Shape shape, float strength = 1f)
    {
        Cover(shape);
        for (int index = 0; index < _pixels.Length; index++)
            _pixels[index] *= 1f - _coverage[index] * strength;

        return this;
    }

    private void Cover(Shape shape)
    {
        foreach (Vector2[] contour in shape.Contours)
            _mask.AddPolygon(Array.ConvertAll(contour, point => point * _pixelsPerUnit));

        _mask.Resolve(_coverage);
    }

    private void Blend(int index, Vector4 paint) => _pixels[index] = paint + _pixels[index] * (1f - paint.W);
}
