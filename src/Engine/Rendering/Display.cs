namespace Halvorn.Engine;

/// <summary>
/// The window and the quality level. Without a window the values only mirror what was asked for.
/// A window is restored as it was left before the start hooks run.
/// </summary>
public static class Display
{
    public const int QualityLevelCount = 4;
    public const int DefaultQualityLevel = 2;
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    static Display() => EngineLoop.Stopped += Reset;

    /// <summary>The window that carries out <see cref="SetMode"/>; none without one.</summary>
    public static IDisplayDevice? Device { get; set; }

    /// <summary>In pixels, never 0.</summary>
    public static int Width { get; private set; } = DefaultWidth;

    /// <inheritdoc cref="Width"/>
    public static int Height { get; private set; } = DefaultHeight;

    public static Vector2 Size => new(Width, Height);

    /// <summary>The pixels that no notch or rounded corner covers: on a desktop, all of them.</summary>
    public static Rect SafeArea => new(0f, 0f, Width, Height);

    public static DisplayOrientation Orientation => Width >= Height ? DisplayOrientation.Landscape : DisplayOrientation.Portrait;

    public static bool IsFullScreen { get; private set; }

    /// <summary>The sizes on offer, ascending. Empty without a window.</summary>
    public static IReadOnlyList<DisplayMode> Modes => Device?.Modes ?? [];

    /// <summary>0 when unknown.</summary>
    public static float Dpi => Device?.Dpi ?? 0f;

    /// <summary>1 waits for the monitor between frames, 0 does not.</summary>
    public static int VerticalSyncCount { get; set; }

    /// <summary>From 0, the fastest, to 3, the finest. The renderer takes any other value as the nearest of these.</summary>
    public static int QualityLevel { get; set; } = DefaultQualityLevel;

    public static void SetMode(int width, int height, bool isFullScreen)
    {
        if (Device is null)
            Report(width, height, isFullScreen);
        else
            Device.SetMode(width, height, isFullScreen);
    }

    /// <summary>Called by the window with what it has become.</summary>
    public static void Report(int width, int height, bool isFullScreen)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        IsFullScreen = isFullScreen;
    }

    private static void Reset()
    {
        Device = null;
        VerticalSyncCount = 0;
        QualityLevel = DefaultQualityLevel;
        Report(DefaultWidth, DefaultHeight, isFullScreen: false);
    }
}

/// <summary>No orientation has the value 0.</summary>
public enum DisplayOrientation
{
    Landscape = 1,
    Portrait,
}

/// <param name="RefreshRate">In hertz.</param>
public readonly record struct DisplayMode(int Width, int Height, double RefreshRate);

/// <summary>The window behind <see cref="Display"/>.</summary>
public interface IDisplayDevice
{
    IReadOnlyList<DisplayMode> Modes { get; }

    float Dpi { get; }

    void SetMode(int width, int height, bool isFullScreen);
}
