/*
 * Lists each option's key with its default, and with a range where the value is a bounded number.
 * The keys come from RuntimeSettings.
 */
using static Halvorn.RuntimeSettings;

namespace Halvorn.Content;

/// <summary>The default of each option, and the range that the settings screen offers.</summary>
public static class DefaultOptions
{
    /// <summary>
    /// Each read makes a new list and asks the display again for its quality levels. These count
    /// from zero, so six levels give a range of 0 to 5. Switches, resolution and region carry no
    /// range.
    /// </summary>
    public static List<OptionsValue> All =>
    [
        new(KEY_MUSIC_VOLUME, 0.5f, min: 0f, max: 1f),
        new(KEY_EFFECTS_VOLUME, 1f, min: 0f, max: 1f),

        new(KEY_WINDOWED, true),
        new(KEY_RESOLUTION, -1),
        new(KEY_GRAPHICS_QUALITY, Display.DefaultQualityLevel, min: 0, max: Display.QualityLevelCount - 1),
        new(KEY_VSYNC, true),
        new(KEY_LIMIT_FPS, false),
        new(KEY_TARGET_FPS, 60, min: 30, max: 240),

        new(KEY_SENSITIVITY, 1f, min: 0.1f, max: 5f),
        new(KEY_AIM_SENSITIVITY, 0.6f, min: 0.1f, max: 2f),

        new(KEY_REGION, Regions.Default),

        new(KEY_CROSSHAIR_SIZE, 1f, min: 0f, max: 3f),
        new(KEY_CROSSHAIR_LENGTH, 20f, min: 4f, max: 40f),
        new(KEY_CROSSHAIR_THICKNESS, 0.8f, min: 0.4f, max: 2f),
        new(KEY_CROSSHAIR_GAP, 4f, min: 0f, max: 20f),
        new(KEY_CROSSHAIR_OPACITY, 1f, min: 0.1f, max: 1f),
        new(KEY_CROSSHAIR_COLOR, 0, min: 0, max: 5),
        new(KEY_CROSSHAIR_CENTER_DOT, true),
    ];
}
