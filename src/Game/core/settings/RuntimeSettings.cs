/*
 * Gives each user option a typed property over one shared Options object, which holds the values.
 * Initialize must run before the properties are used: it loads the options, overwrites three of
 * them with the actual state of the display, applies vertical sync and the frame rate limit, and
 * commits. The setters touch neither Display nor Application, so applying a later change is up to
 * the caller.
 */
namespace Halvorn;

/// <summary>The user's options as typed properties. A setter stages its value until <see cref="Options.SaveChanges"/>.</summary>
public sealed class RuntimeSettings
{
    /// <summary>
    /// These keys must match entries in the default options. For an unknown key, Set logs an error
    /// and changes nothing, and the getter returns false, zero or an empty text.
    /// </summary>
    public const string KEY_MUSIC_VOLUME = "MusicVolume";
    public const string KEY_EFFECTS_VOLUME = "EffectsVolume";
    public const string KEY_WINDOWED = "Windowed";
    public const string KEY_RESOLUTION = "Resolution";
    public const string KEY_GRAPHICS_QUALITY = "GraphicsQuality";
    public const string KEY_VSYNC = "VSync";
    public const string KEY_LIMIT_FPS = "LimitFPS";
    public const string KEY_TARGET_FPS = "TargetFPS";
    public const string KEY_SENSITIVITY = "Sensitivity";
    public const string KEY_AIM_SENSITIVITY = "AimSensitivity";
    public const string KEY_REGION = "Region";
    public const string KEY_CROSSHAIR_SIZE = "CrosshairSize";
    public const string KEY_CROSSHAIR_LENGTH = "CrosshairLength";
    public const string KEY_CROSSHAIR_THICKNESS = "CrosshairThickness";
    public const string KEY_CROSSHAIR_GAP = "CrosshairGap";
    public const string KEY_CROSSHAIR_OPACITY = "CrosshairOpacity";
    public const string KEY_CROSSHAIR_COLOR = "CrosshairColor";
    public const string KEY_CROSSHAIR_CENTER_DOT = "CrosshairCenterDot";

    /// <summary>
    /// Goes before the key in storage, as in "Options.V3.MusicVolume". Changing it leaves the
    /// stored values unread, and users start again from the defaults.
    /// </summary>
    private const string PERSISTENCY_PREFIX = "Options.V3.";

    public Options Options { get; } = new();

    public float MusicVolume
    {
        get => Options.GetFloat(KEY_MUSIC_VOLUME);
        set => Options.Set(KEY_MUSIC_VOLUME, value);
    }

    public float EffectsVolume
    {
        get => Options.GetFloat(KEY_EFFECTS_VOLUME);
        set => Options.Set(KEY_EFFECTS_VOLUME, value);
    }

    public bool Windowed
    {
        get => Options.GetBool(KEY_WINDOWED);
        set => Options.Set(KEY_WINDOWED, value);
    }

    /// <summary>An index into the display's resolutions, or -1 for none.</summary>
    public int Resolution
    {
        get => Options.GetInt(KEY_RESOLUTION);
        set => Options.Set(KEY_RESOLUTION, value);
    }

    public int GraphicsQuality
    {
        get => Options.GetInt(KEY_GRAPHICS_QUALITY);
        set => Options.Set(KEY_GRAPHICS_QUALITY, value);
    }

    public bool VSync
    {
        get => Options.GetBool(KEY_VSYNC);
        set => Options.Set(KEY_VSYNC, value);
    }

    public bool LimitFPS
    {
        get => Options.GetBool(KEY_LIMIT_FPS);
        set => Options.Set(KEY_LIMIT_FPS, value);
    }

    public int TargetFPS
    {
        // Takes effect in Initialize only while LimitFPS is on.
        get => Options.GetInt(KEY_TARGET_FPS);
        set => Options.Set(KEY_TARGET_FPS, value);
    }

    public float Sensitivity
    {
        get => Options.GetFloat(KEY_SENSITIVITY);
        set => Options.Set(KEY_SENSITIVITY, value);
    }

    /// <summary>A further factor on <see cref="Sensitivity"/> while aiming.</summary>
    public float AimSensitivity
    {
        get => Options.GetFloat(KEY_AIM_SENSITIVITY);
        set => Options.Set(KEY_AIM_SENSITIVITY, value);
    }

    /// <summary>Unlike the other options, saved as soon as it is set.</summary>
    public string Region
    {
        get => Options.GetString(KEY_REGION);
        // Saving commits the whole pending layer, so a music volume that is still staged is saved
        // along with a changed region.
        set => Options.Set(KEY_REGION, value, saveImmediately: true);
    }

    public float CrosshairSize
    {
        get => Options.GetFloat(KEY_CROSSHAIR_SIZE);
        set => Options.Set(KEY_CROSSHAIR_SIZE, value);
    }

    public float CrosshairLength
    {
        get => Options.GetFloat(KEY_CROSSHAIR_LENGTH);
        set => Options.Set(KEY_CROSSHAIR_LENGTH, value);
    }

    public float CrosshairThickness
    {
        get => Options.GetFloat(KEY_CROSSHAIR_THICKNESS);
        set => Options.Set(KEY_CROSSHAIR_THICKNESS, value);
    }

    public float CrosshairGap
    {
        get => Options.GetFloat(KEY_CROSSHAIR_GAP);
        set => Options.Set(KEY_CROSSHAIR_GAP, value);
    }

    public float CrosshairOpacity
    {
        get => Options.GetFloat(KEY_CROSSHAIR_OPACITY);
        set => Options.Set(KEY_CROSSHAIR_OPACITY, value);
    }

    /// <summary>White, green, cyan, red, yellow or magenta.</summary>
    public int CrosshairColor
    {
        get => Options.GetInt(KEY_CROSSHAIR_COLOR);
        set => Options.Set(KEY_CROSSHAIR_COLOR, value);
    }

    public bool CrosshairCenterDot
    {
        get => Options.GetBool(KEY_CROSSHAIR_CENTER_DOT);
        set => Options.Set(KEY_CROSSHAIR_CENTER_DOT, value);
    }

    public void Initialize(GlobalSettings settings)
    {
        // Has to come first: until the defaults are loaded, the setters below find no committed
        // value and stage nothing.
        Options.Initialize(settings.DefaultOptions, enablePersistency: true, PERSISTENCY_PREFIX);

        // The engine restores the window by itself; these three options only mirror it.
        Windowed = !Display.IsFullScreen;
        GraphicsQuality = Display.QualityLevel;
        Resolution = GetCurrentResolutionIndex();

        Display.VerticalSyncCount = VSync ? 1 : 0;
        // With the limit on and a target of 60 this passes 60; with the limit off it passes -1 in
        // place of a rate.
        Application.TargetFrameRate = LimitFPS ? TargetFPS : -1;

        // Without this, the mirrored values that differ from the stored ones would remain pending,
        // and a settings screen would show unsaved changes the user never made.
        Options.SaveChanges();
    }

    /// <summary>The entry with the current size at the refresh rate of the display's last, best mode.</summary>
    private static int GetCurrentResolutionIndex()
    {
        IReadOnlyList<DisplayMode> resolutions = Display.Modes;
        for (int i = 0; i < resolutions.Count; i++)
        {
            // Rounding lets 59.94 match 60. If 1920 by 1080 is listed at 60 and at 144 and the
            // last mode runs at 144, the second entry is chosen. An empty list never gets here, so
            // taking its last element can't fail.
            if (resolutions[i].Width == Display.Width && resolutions[i].Height == Display.Height &&
                Math.Round(resolutions[i].RefreshRate) == Math.Round(resolutions[^1].RefreshRate))
                return i;
        }

        // Reached, for example, when a window has a size that no mode offers.
        return -1;
    }
}
