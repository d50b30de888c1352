namespace Halvorn.Content;

/// <summary>The colours of all screens: cold, dark glass, with cyan for what is chosen and amber for what is the player's.</summary>
public static class Theme
{
    public static readonly Color Ink = Color.FromHex(0x060B13);
    public static readonly Color Surface = Color.FromHex(0x0C1725);
    public static readonly Color Raised = Color.FromHex(0x17293E);
    public static readonly Color Hover = Color.FromHex(0x21425F);
    public static readonly Color Line = Color.FromHex(0x35536F);

    /// <summary>Behind what is laid over the running game.</summary>
    public static readonly Color Glass = Color.FromHex(0x07101B, 0.7f);

    /// <summary>Dims whatever lies under a dialog.</summary>
    public static readonly Color Veil = Color.FromHex(0x03060B, 0.74f);

    public static readonly Color Text = Color.FromHex(0xF0F7FF);
    public static readonly Color TextDim = Color.FromHex(0xA3B8CE);
    public static readonly Color TextFaint = Color.FromHex(0x5F758C);

    public static readonly Color Accent = Color.FromHex(0x3FDCF5);
    public static readonly Color Amber = Color.FromHex(0xFFC247);
    public static readonly Color Danger = Color.FromHex(0xFF5A5F);
    public static readonly Color Good = Color.FromHex(0x6DF2A8);
    public static readonly Color Shield = Color.FromHex(0x5CC2FF);
    public static readonly Color Zone = Color.FromHex(0xB96BFF);
}

/// <summary>The distances of all screens, in canvas units: a canvas is at least 1920 by 1080 of them.</summary>
public static class Spacing
{
    public const float Tight = 8f;
    public const float Gap = 16f;
    public const float Padding = 32f;

    /// <summary>Between the screen's edge and the heads-up display.</summary>
    public const float HudMargin = 36f;

    /// <summary>Between the screen's edge and a menu page.</summary>
    public const float PageMargin = 124f;

    public const float ControlHeight = 56f;

    /// <summary>The thinnest line that is a whole pixel at 1280 by 720.</summary>
    public const float Hairline = 1.5f;
}
