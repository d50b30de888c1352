namespace Halvorn;

/// <summary>Colours that the heads-up display falls back on where its layout sets none.</summary>
internal static class HudColors
{
    public static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f);
}
