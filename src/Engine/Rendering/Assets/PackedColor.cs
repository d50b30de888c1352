namespace Halvorn.Engine;

/// <summary>A colour in four bytes, as textures and vertices store it. Alpha is not premultiplied.</summary>
public readonly record struct PackedColor(byte R, byte G, byte B, byte A)
{
    public static readonly PackedColor White = new(255, 255, 255, 255);

    public static implicit operator PackedColor(Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public static byte ToByte(float share) => (byte)(Math.Clamp(share, 0f, 1f) * 255f + 0.5f);

    public Color Unpack() => new(R / 255f, G / 255f, B / 255f, A / 255f);
}
