/*
 * Opens the window from the stored preferences, keeps Display informed of its real size, and
 * writes changes back. The constructor restores size, mode and quality; Update then runs once a
 * frame to pass on a close request, the current size and the vertical sync setting. Changes are
 * noticed by comparing a snapshot with the current state, and are stored once they have rested for
 * half a second. Dispose closes the window without storing, so call Store first to keep a change
 * that is still waiting.
 */
using Raylib_cs;

namespace Halvorn.Desktop;

/// <summary>The window itself. It opens as it was left, and keeps <see cref="Display"/> and the preferences up to date.</summary>
internal sealed class GameWindow : IDisplayDevice, IDisposable
{
    private const string WidthKey = "Display.Width";
    private const string HeightKey = "Display.Height";
    private const string FullScreenKey = "Display.FullScreen";
    private const string QualityKey = "Display.Quality";
    private const int SmallestWidth = 640;
    private const int SmallestHeight = 360;
    private const int LargestSide = 8192;
    private const int UsualRefreshRate = 60;
    private const float MillimetresPerInch = 25.4f;

    // A window that is being dragged to another size is stored once it has come to rest.
    private const double SecondsBeforeStoring = 0.5;

    private static readonly (int Width, int Height)[] s_commonSizes =
    [
        (960, 540), (1280, 720), (1280, 800), (1366, 768), (1600, 900), (1680, 1050), (1920, 1080), (1920, 1200),
        (2560, 1080), (2560, 1440), (2560, 1600), (3440, 1440), (3840, 2160),
    ];

    /// <summary>
    /// The snapshot that Update and Store compare with CurrentState; its parts are in the same
    /// order.
    /// </summary>
    private (int Width, int Height, bool IsFullScreen, int Quality) _state;
    /// <summary>
    /// The moment at which a change is due to be written. Infinity means that none is waiting.
    /// </summary>
    private double _storeAt = double.PositiveInfinity;
    /// <summary>
    /// Starts true to match the VSyncHint flag with which the window is opened.
    /// </summary>
    private bool _waitsForMonitor = true;

    public GameWindow(string title)
    {
        // Stored numbers are brought into range before a window is made from them: a width of 100
        // opens as 640, one of 20000 as 8192.
        int width = Math.Clamp(PreferenceStore.GetInt(WidthKey, Display.DefaultWidth), SmallestWidth, LargestSide);
        int height = Math.Clamp(PreferenceStore.GetInt(HeightKey, Display.DefaultHeight), SmallestHeight, LargestSide);
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        // The library reads these flags while it opens the window, so they have to be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, title);
        Raylib.SetWindowMinSize(SmallestWidth, SmallestHeight);
        // Otherwise the library treats Escape as a request to close.
        Raylib.SetExitKey(KeyboardKey.Null);

        int monitor = Raylib.GetCurrentMonitor();
        // Has to be set before ListModes, which copies it into each mode. A monitor that reports
        // no rate counts as 60 Hz.
        RefreshRate = Raylib.GetMonitorRefreshRate(monitor) is > 0 and int rate ? rate : UsualRefreshRate;
        Modes = ListModes((Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)));
        // The last mode is the monitor's own size. A monitor 1920 pixels and 531 millimetres wide
        // gives 1920 * 25.4 / 531, about 92. An unknown physical width gives 0.
        Dpi = Raylib.GetMonitorPhysicalWidth(monitor) is > 0 and int millimetres ? Modes[^1].Width * MillimetresPerInch / millimetres : 0f;

        Display.Device = this;
        Display.QualityLevel = Math.Clamp(PreferenceStore.GetInt(QualityKey, Display.DefaultQualityLevel), 0, Display.QualityLevelCount - 1);
        // The monitor can be asked about only once the window is open, so the size is limited a
        // second time here, now to what fits.
        SetMode(Math.Min(width, Modes[^1].Width), Math.Min(height, Modes[^1].Height), PreferenceStore.GetInt(FullScreenKey) == 1);
        // Taken after the mode is set, so that opening the window doesn't itself count as a change
        // to store.
        _state = CurrentState;
    }

    public IReadOnlyList<DisplayMode> Modes { get; }

    public float Dpi { get; }

    public int RefreshRate { get; }

    public bool IsMinimized => Raylib.IsWindowMinimized();

    private static (int, int, bool, int) CurrentState => (Display.Width, Display.Height, Display.IsFullScreen, Display.QualityLevel);

    public void SetMode(int width, int height, bool isFullScreen)
    {
        // The library can merely toggle full screen, so it is called just when the wish and the
        // present state differ.
        bool changesMode = isFullScreen != Raylib.IsWindowFullscreen();
        if (changesMode)
        {
            Raylib.ToggleFullscreen();

            // Without a window manager the change costs the focus, and only a focused window can lock the cursor.
            Raylib.SetWindowFocused();
        }

        // A request for the present size and mode leaves the window alone, so one that the user
        // has moved isn't centred again.
        if (changesMode || (width, height) != (Raylib.GetRenderWidth(), Raylib.GetRenderHeight()))
        {
            Raylib.SetWindowSize(width, height);
            if (!isFullScreen)
                Centre(width, height);
        }

        // The system confirms the size with a later event; until then the request is the best answer.
        Display.Report(width, height, isFullScreen);
    }

    /// <summary>Call after the window's events were read.</summary>
    public void Update()
    {
        if (Raylib.WindowShouldClose())
            Application.Quit();

        // While minimised, Display keeps the last size, so the window's size in that state is
        // neither passed on nor stored.
        if (!IsMinimized)
            Display.Report(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Raylib.IsWindowFullscreen());

        ApplyVerticalSync(Display.VerticalSyncCount > 0);
        // Each further change moves the deadline. A drag that changes the size from second 10 to
        // second 12 is written at about 12.5, once.
        if (_state != CurrentState)
            (_state, _storeAt) = (CurrentState, Time.RealTime + SecondsBeforeStoring);
        if (Time.RealTime >= _storeAt)
            Store();
    }

    /// <summary>Writes the state to the preferences, if it changed in this run.</summary>
    public void Store()
    {
        // Two tests are needed. A change that Update has already seen is in the snapshot and shows
        // up as a finite deadline; one made since then shows up as a difference.
        if (_state == CurrentState && double.IsPositiveInfinity(_storeAt))
            return;

        (_state, _storeAt) = (CurrentState, double.PositiveInfinity);
        PreferenceStore.SetInt(WidthKey, _state.Width);
        PreferenceStore.SetInt(HeightKey, _state.Height);
        PreferenceStore.SetInt(FullScreenKey, _state.IsFullScreen ? 1 : 0);
        PreferenceStore.SetInt(QualityKey, _state.Quality);
        PreferenceStore.Flush();
    }

    public void Dispose() => Raylib.CloseWindow();

    private static void Centre(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        // On a 1920 by 1080 monitor, a 1280 by 720 window leaves 640 by 360 and so goes 320 right
        // and 180 down from the monitor's corner. A window larger than the monitor would give a
        // negative offset, which is raised to zero to keep its top left corner on screen.
        Vector2 spare = new(Raylib.GetMonitorWidth(monitor) - width, Raylib.GetMonitorHeight(monitor) - height);
        Vector2 corner = Raylib.GetMonitorPosition(monitor) + Vector2.Max(spare, Vector2.Zero) * 0.5f;
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
    }

    /// <summary>
    /// Lists the common sizes that fit, then the monitor's own; Union drops the duplicate when it
    /// is a common one. The table is sorted by width and then height, so the monitor's size comes
    /// last either way, and the constructor relies on that. New sizes must keep the order. A 1366
    /// by 768 monitor gets 960 by 540, 1280 by 720 and its own.
    /// </summary>
    private DisplayMode[] ListModes((int Width, int Height) monitor) =>
    [
        .. s_commonSizes.Where(size => size.Width <= monitor.Width && size.Height <= monitor.Height)
            .Union([monitor])
            .Select(size => new DisplayMode(size.Width, size.Height, RefreshRate)),
    ];

    /// <summary>
    /// Called each frame, so it touches the window just when the setting differs from the one last
    /// applied.
    /// </summary>
    private void ApplyVerticalSync(bool waits)
    {
        if (waits == _waitsForMonitor)
            return;

        _waitsForMonitor = waits;
        if (waits)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }
}
