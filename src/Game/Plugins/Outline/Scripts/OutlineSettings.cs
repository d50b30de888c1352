/*
 * Gives each outlined object its own look or that of a shared asset. The choice is made at each
 * read, so setting or removing the asset takes effect at the next draw, and values written
 * meanwhile show up once it is gone.
 */
namespace Halvorn;

/// <summary>One object's outline. With a shared asset set, all but the update mode is read from that; writes stay here.</summary>
public sealed class OutlineSettings : IOutlineSettings
{
    public const int MinWidth = 0;
    public const int MaxWidth = 32;
    public const int MinIntensity = 0;
    public const int MaxIntensity = 100;

    [Designer] internal OutlineSettingsObject? _settings;
    [Designer] internal float _width = 1f;
    [Designer] internal float _intensity = 1f;
    [Designer] internal Color _color = Color.White;
    [Designer] internal RenderPassStage _pass = RenderPassStage.AfterTransparents;
    [Designer] internal EOutlineUpdateMode _updateMode;

    public float Width
    {
        get => _settings?.Width ?? _width;
        // Setting 40 stores 32, and -1 stores 0. A value put straight into the field is not
        // clamped, but OutlinePass caps the width again when it draws.
        set => _width = Math.Clamp(value, MinWidth, MaxWidth);
    }

    public float Intensity
    {
        get => _settings?.Intensity ?? _intensity;
        set => _intensity = Math.Clamp(value, MinIntensity, MaxIntensity);
    }

    public Color Color
    {
        get => _settings?.Color ?? _color;
        set => _color = value;
    }

    public RenderPassStage Pass
    {
        get => _settings?.Pass ?? _pass;
        set => _pass = value;
    }

    public EOutlineUpdateMode UpdateMode
    {
        get => _updateMode;
        set => _updateMode = value;
    }
}
