using System.Diagnostics;
using Halvorn.Content;
using Halvorn.Desktop;
using Halvorn.Testing;

namespace Halvorn.Bench;

/// <summary>The real game in a 1280×720 window, under an Xvfb of its own on Linux, with its frames unpaced and measured.</summary>
internal sealed class WindowedGame : IDisposable
{
    private const double WarmUpSeconds = 4;
    private const double PatienceSeconds = 60;
    private const float EyeHeight = 1.65f;

    private readonly XServer? _screen = OperatingSystem.IsLinux() ? new XServer(Display.DefaultWidth, Display.DefaultHeight) : null;
    private readonly WindowHost _host = new();
    private readonly long _launched = Stopwatch.GetTimestamp();
    private Transform? _viewpoint;

    /// <param name="arguments">The game's command line.</param>
    public WindowedGame(params string[] arguments)
    {
        _screen?.UseInThisProcess();
        Log.Output = TextWriter.Null;
        Log.MessageLogged += ShowErrors;
        EngineLoop.Start(VortaneProject.Definition, _host, new LaunchOptions { Arguments = ["Vortane", .. arguments] });
        Camera.BeforeRender += LookFromViewpoint;
    }

    /// <summary>The local player's match, once there is one.</summary>
    public static SceneContext? Match => Global.Networking is { IsConnected: true, IsBusy: false } networking ? networking.Peers[0].Context : null;

    /// <summary>Returns the seconds since the launch.</summary>
    public double RunUntil(Func<bool> condition)
    {
        while (!condition())
        {
            if (SecondsSince(_launched) > PatienceSeconds)
                throw new TimeoutException("The game did not get that far.");
            EngineLoop.RunFrame();
        }

        return SecondsSince(_launched);
    }

    /// <summary>Plays on at a quality level while the camera stands at each viewpoint in turn; without any, it is the player's.</summary>
    public FrameFigures Measure(int quality, double seconds, IReadOnlyList<Transform> viewpoints)
    {
        (Display.QualityLevel, Display.VerticalSyncCount, Application.TargetFrameRate) = (quality, 0, -1);
        Play(WarmUpSeconds, viewpoints);
        return Play(seconds, viewpoints);
    }

    public void Dispose()
    {
        EngineLoop.Stop();
        _host.Dispose();
        _screen?.Dispose();
        Log.MessageLogged -= ShowErrors;
    }

    private static double SecondsSince(long timestamp) => Stopwatch.GetElapsedTime(timestamp).TotalSeconds;

    private static void ShowErrors(string text, string stackTrace, LogLevel level)
    {
        if (level > LogLevel.Warning)
            Console.Error.WriteLine(text + stackTrace);
    }

    private FrameFigures Play(double seconds, IReadOnlyList<Transform> viewpoints)
    {
        (long start, TimeSpan driverTime, long triangles) = (Stopwatch.GetTimestamp(), Gpu.DriverTime, Gpu.Triangles);
        (int frames, long mostDrawCalls) = (0, 0);
        for (double elapsed = 0; elapsed < seconds; elapsed = SecondsSince(start), frames++)
        {
            _viewpoint = viewpoints.ElementAtOrDefault((int)(elapsed / seconds * viewpoints.Count));
            long drawCalls = Gpu.DrawCalls;
            EngineLoop.RunFrame();
            mostDrawCalls = Math.Max(mostDrawCalls, Gpu.DrawCalls - drawCalls);
        }

        TimeSpan total = Stopwatch.GetElapsedTime(start);
        TimeSpan own = total - (Gpu.DriverTime - driverTime);
        return new FrameFigures(frames / total.TotalSeconds, own.TotalMilliseconds / frames, mostDrawCalls, (Gpu.Triangles - triangles) / frames);
    }

    private void LookFromViewpoint(Camera camera)
    {
        if (_viewpoint is not null && camera.Target is null)
            (camera.ViewModelRoot ?? camera.Transform).SetPose(_viewpoint.Position + Vector3.Up * EyeHeight, _viewpoint.Rotation);
    }
}

/// <param name="OwnMilliseconds">The mean time of a frame, without the graphics driver's.</param>
/// <param name="DrawCalls">In the frame that made the most.</param>
/// <param name="Triangles">In a mean frame.</param>
internal readonly record struct FrameFigures(double Fps, double OwnMilliseconds, long DrawCalls, long Triangles);
