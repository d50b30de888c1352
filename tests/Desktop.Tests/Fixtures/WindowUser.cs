using Halvorn.Content;

namespace Halvorn.Desktop.Tests;

/// <summary>A person at the whole game in a real window, who knows of it only what its screens say.</summary>
internal sealed class WindowUser : IDisposable
{
    private readonly VirtualDisplay _screen;

    /// <param name="userFolder">Where preferences are kept; without one they last for the run.</param>
    public WindowUser(VirtualDisplay screen, PlatformKind platform = default, string? userFolder = null)
    {
        _screen = screen;
        Window = new TestWindow(screen, VortaneProject.Definition, new LaunchOptions { Platform = platform, UserFolder = userFolder });
    }

    public TestWindow Window { get; }

    /// <summary>The running match; null in the menus and while loading.</summary>
    public static SceneContext? Match => Global.Networking.IsConnected && Scenes.All is [{ } only] ? only.Find<Gameplay>()?.Context : null;

    public static bool Reads(string text) => Labels(text).Any();

    public void AwaitText(string text) => Window.RunUntil(() => Reads(text), $"\"{text}\" is on the screen");

    /// <summary>Clicks the topmost control that says this, once there is one that is ready and at rest.</summary>
    public void Click(string text)
    {
        Vector2? place = null;
        Window.RunUntil(() => place == (place = PlaceOf(text)) && place is not null, $"\"{text}\" can be clicked");
        Window.Click(place!.Value);
    }

    /// <param name="key">An X key name.</param>
    public void HoldKeyUntil(string key, Func<bool> condition)
    {
        _screen.SetKey(key, isDown: true);
        Window.Step();
        Window.RunUntil(condition);
        _screen.SetKey(key, isDown: false);
        Window.Step();
    }

    public void Tap(string key) => HoldKeyUntil(key, () => true);

    public void Dispose() => Window.Dispose();

    private static IEnumerable<TextLabel> Labels(string text) => Scenes.All
        .SelectMany(scene => scene.GetComponents<TextLabel>())
        .Where(label => label.IsLive && string.Equals(label.Text, text, StringComparison.OrdinalIgnoreCase));

    private static Vector2? PlaceOf(string text) => Scenes.All.Count > 1
        ? null
        : Labels(text).Select(label => label.FindAbove<Control>())
            .LastOrDefault(control => control is { IsOperable: true })?.Rectangle.ScreenRect.Center;
}
