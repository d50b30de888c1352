/*
 * Keeps the colours that model code reads by name, such as those of the drop ship's hull, wings
 * and lights. Each is a 0xRRGGBB number turned into a Color once, when the class is initialised,
 * and the fields are read-only after that. To change an entry is to recolour whatever reads it.
 * The announcer's texts and the zone walls carry hex values of their own and do not follow a
 * change here.
 */
namespace Halvorn.Content;

/// <summary>The colours of the world: warm ground, cool structures, and a few bright accents that each mean something.</summary>
public static class Palette
{
    // Ground and nature
    public static readonly Color Sand = Color.FromHex(0xDDB27C);
    public static readonly Color Dust = Color.FromHex(0xC99565);
    public static readonly Color Clay = Color.FromHex(0xB8704A);
    public static readonly Color Rust = Color.FromHex(0x8F4F3A);
    public static readonly Color Stone = Color.FromHex(0x8C7B74);
    public static readonly Color Grass = Color.FromHex(0x9CAB58);
    public static readonly Color Moss = Color.FromHex(0x5F8A55);
    public static readonly Color Leaf = Color.FromHex(0x3C8570);
    public static readonly Color Bark = Color.FromHex(0x6B4A38);
    public static readonly Color Sea = Color.FromHex(0x1E7A96);

    // Structures and equipment, from light to dark
    public static readonly Color Ceramic = Color.FromHex(0xE4E9EC);
    public static readonly Color Concrete = Color.FromHex(0xB2BCC6);
    public static readonly Color Steel = Color.FromHex(0x8496A8);
    /// <summary>
    /// The drop ship's hull blends from this at its belly to Ceramic higher up, so the two are seen
    /// together on one surface.
    /// </summary>
    public static readonly Color Slate = Color.FromHex(0x5A6B82);
    public static readonly Color Gunmetal = Color.FromHex(0x3E485A);
    public static readonly Color Carbon = Color.FromHex(0x262B36);

    // Paint
    public static readonly Color Orange = Color.FromHex(0xF07F2A);
    public static readonly Color Yellow = Color.FromHex(0xF4C23C);
    public static readonly Color Crimson = Color.FromHex(0xC8362F);
    public static readonly Color Teal = Color.FromHex(0x2A9D9A);
    public static readonly Color Cobalt = Color.FromHex(0x3468C8);
    public static readonly Color Olive = Color.FromHex(0x6E7B45);
    public static readonly Color Plum = Color.FromHex(0x7B4F9E);

    // Light
    public static readonly Color GlowCyan = Color.FromHex(0x52E6FF);
    public static readonly Color GlowAmber = Color.FromHex(0xFFB83D);
    public static readonly Color GlowRed = Color.FromHex(0xFF4A3D);
    /// <summary>
    /// The drop ship's open lights use this and its closed lights use GlowRed, so the two have to
    /// stay easy to tell apart.
    /// </summary>
    public static readonly Color GlowGreen = Color.FromHex(0x62FF8E);
    public static readonly Color GlowViolet = Color.FromHex(0xC476FF);
    public static readonly Color GlowWhite = Color.FromHex(0xFFF6E0);
}
