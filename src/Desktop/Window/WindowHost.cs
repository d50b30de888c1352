using Raylib_cs;

namespace Halvorn.Desktop;

/// <summary>Runs the engine in a window, in real time, with devices and sound.</summary>
internal sealed class WindowHost : IEngineHost, IDisposable
{
    private readonly FramePacer _pacer = new();
    private GameWindow? _window;
    private AudioDevice? _audio;
    private DevicePoller _devices = null!;
    private TextureStore _textures = null!;
    private SceneRenderer _scene = null!;
    private UIRenderer _interface = null!;
    private bool _isSoftware;

    public bool IsBatch => false;

    public double Now => _pacer.Now;

    public void Start()
    {
        _window = new GameWindow(EngineLoop.Project.Name);
        Application.Quitting += _window.Store;
        _isSoftware = Gpu.IsSoftware;
        _textures = new TextureStore();
        RenderWorld.Backend = _scene = new SceneRenderer(_textures);
        _interface = new UIRenderer(_textures.GetId);
        DebugDraw.IsEnabled = Application.IsEditor;
        _devices = new DevicePoller(mouseIsFinger: Application.IsAndroid);
        _audio = AudioDevice.Open();
    }

    /// <summary>Reads the devices after the wait and not before, so that a frame limit adds no input lag.</summary>
    public void AwaitFrame(int targetFrameRate)
    {
        // A hidden window and a software driver do not wait for the monitor themselves.
        bool needsPacing = _window!.IsMinimized || (_isSoftware && Display.VerticalSyncCount > 0);
        _pacer.AwaitFrame(targetFrameRate <= 0 && needsPacing ? _window.RefreshRate : targetFrameRate);

        Raylib.PollInputEvents();
        _window.Update();
        _devices.Poll();
    }

    public void Present()
    {
        if (_window!.IsMinimized)
            return;

        Draw();
        using Gpu.DriverCall call = Gpu.InDriver();
        Raylib.SwapScreenBuffer();
    }

    /// <summary>Draws the scene and the interface without showing them yet.</summary>
    public void Draw()
    {
        _scene.DrawFrame();
        _interface.Draw();
    }

    public void Dispose()
    {
        if (_window is null)
            return;

        RenderWorld.Backend = null;
        _audio?.Dispose();
        _interface.Dispose();
        _textures.Dispose();
        _window.Dispose();
        _window = null;
    }
}
