/*
 * Stores a look that several OutlineSettings can point at. They read it through their getters at
 * each use, so a change here reaches all of them without any notice being sent.
 */
namespace Halvorn;

/// <summary>An outline's look that many objects share.</summary>
public sealed class OutlineSettingsObject : DataAsset, IOutlineSettings
{
    public const float MinWidth = OutlineSettings.MinWidth;
    public const float MaxWidth = OutlineSettings.MaxWidth;
    public const float MinIntensity = OutlineSettings.MinIntensity;
    public const float MaxIntensity = OutlineSettings.MaxIntensity;

    [Designer] internal float _width = 1f;
    [Designer] internal float _intensity = 1f;
    [Designer] internal Color _color = Color.White;
    [Designer] internal RenderPassStage _pass = RenderPassStage.AfterTransparents;

    public float Width
    {
        get => _width;
        // The limits are those of OutlineSettings, so a width is clamped alike in both places.
        set => _width = Math.Clamp(value, MinWidth, MaxWidth);
    }

    public float Intensity
    {
        get => _intensity;
        set => _intensity = Math.Clamp(value, MinIntensity, MaxIntensity);
    }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public RenderPassStage Pass
    {
        get => _pass;
        // OutlineBehaviour compares the stage each frame, so a change moves its enabled objects to
        // the other pass.
        set => _pass = value;
    }

    /// <summary>Always <see cref="EOutlineUpdateMode.None"/>: the mode belongs to each object.</summary>
    public EOutlineUpdateMode UpdateMode
    {
        // An object registered with this asset itself as its settings has its renderers listed
        // only once.
        get => EOutlineUpdateMode.None;
        set { }
    }
}
