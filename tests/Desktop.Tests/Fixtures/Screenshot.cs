using System.Buffers.Binary;

namespace Halvorn.Desktop.Tests;

/// <summary>The pixels of a screen at one moment, counted from the top left.</summary>
internal sealed class Screenshot(int width, int height, Color[] pixels)
{
    public int Width => width;

    public int Height => height;

    public Color this[int x, int y] => pixels[y * width + x];

    /// <summary>Reads the X window dump in which Xvfb keeps a 24-bit screen.</summary>
    public static Screenshot FromWindowDump(byte[] dump)
    {
        const int BytesPerPaletteEntry = 12;

        (int width, int height, int stride) = (Header(4), Header(5), Header(12));
        int start = Header(0) + Header(19) * BytesPerPaletteEntry;
        var pixels = new Color[width * height];
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = Color.FromHex(BitConverter.ToInt32(dump, start + i / width * stride + i % width * sizeof(int)));
        return new Screenshot(width, height, pixels);

        int Header(int field) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(field * sizeof(int)));
    }

    public static float Brightness(Color color) => (color.R + color.G + color.B) / 3f;

    public int Count(Func<Color, bool> matches) => pixels.Count(matches);

    /// <summary>A blank or failed frame has next to none.</summary>
    public int CountDistinctColors() => pixels.Distinct().Count();

    /// <summary>The share of the pixels, from 0 to 1, that are visibly different in another picture of the same size.</summary>
    public float ShareChangedIn(Screenshot other) =>
        pixels.Where((color, i) => Vector4.Distance(color.ToVector(), other[i % width, i / width].ToVector()) > 0.05f).Count() / (float)pixels.Length;
}
