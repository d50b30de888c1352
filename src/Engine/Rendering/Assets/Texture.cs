namespace Halvorn.Engine;

/// <summary>A picture. Rows run from the bottom up, so texture coordinate (0, 0) is the bottom left corner.</summary>
public class Texture : Asset
{
    private readonly Action<PackedColor[]>? _paint;
    private PackedColor[]? _pixels;

    /// <param name="paint">Fills the transparent pixels when they are first read; a run without a window never calls it.</param>
    public Texture(string name, int width, int height, Action<PackedColor[]>? paint = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
        _paint = paint;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Whether coordinates outside the picture repeat it; otherwise they take its edge.</summary>
    public bool Repeats { get; init; }

    public ReadOnlySpan<PackedColor> Pixels
    {
        get
        {
            if (_pixels is null)
            {
                _pixels = new PackedColor[Width * Height];
                _paint?.Invoke(_pixels);
            }

            return _pixels;
        }
    }

    protected override void OnDestroyed() => RenderWorld.Backend?.Release(this);
}

/// <summary>A picture that a camera draws into. It lives in video memory alone.</summary>
public sealed class RenderTexture(string name, int width, int height) : Texture(name, width, height);
