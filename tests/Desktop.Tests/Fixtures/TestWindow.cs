using System.Runtime.CompilerServices;

namespace Halvorn.Desktop.Tests;

/// <summary>The engine in a real window of the test process, stepped by the test. Disposing it fails on any logged error.</summary>
internal sealed class TestWindow : IDisposable
{
    private readonly WindowHost _host = new();
    private readonly List<string> _errors = [];
    private readonly VirtualDisplay _screen;

    public TestWindow(VirtualDisplay screen, Action<SceneBuilder> buildScene, LaunchOptions? options = null)
        : this(screen, new Project { Scenes = [new SceneDefinition("Test", buildScene)] }, options)
    {
    }

    public TestWindow(VirtualDisplay screen, Project project, LaunchOptions? options = null)
    {
        _screen = screen;
        screen.UseInThisProcess();
        Log.Output = TextWriter.Null;
        Log.MessageLogged += Record;
        EngineLoop.Start(project, _host, options ?? new LaunchOptions());
        Step();
    }

    /// <summary>A few frames: enough for what the X server was sent to arrive, and for the last picture to be on its screen.</summary>
    public void Step()
    {
        for (int i = 0; i < 3; i++)
            EngineLoop.RunFrame();
    }

    public void RunUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string text = "") => Patience.Until(
        () =>
        {
            EngineLoop.RunFrame();
            return condition();
        },
        () => string.Join('\n', _errors.Distinct()),
        text);

    /// <param name="position">In the engine's pixels, with y up.</param>
    public void Click(Vector2 position)
    {
        _screen.MoveMouse((int)position.X, Display.Height - (int)position.Y);
        _screen.SetButton(isDown: true);
        Step();
        _screen.SetButton(isDown: false);
        Step();
    }

    public Screenshot Capture()
    {
        Step();
        return _screen.Capture();
    }

    /// <summary>Hands over the errors logged so far, which then count as expected.</summary>
    public string[] TakeErrors()
    {
        string[] errors = [.. _errors];
        _errors.Clear();
        return errors;
    }

    public void Dispose()
    {
        EngineLoop.Stop();
        _host.Dispose();
        Log.MessageLogged -= Record;
        Assert.Empty(_errors.Distinct());
    }

    private void Record(string text, string stackTrace, LogLevel level)
    {
        if (level > LogLevel.Warning)
            _errors.Add(text + stackTrace);
    }
}
