/*
 * Checks the window, its input devices and its saved display settings against a virtual X display.
 * Tests send input through the display, run frames until the engine has seen it, and then compare
 * pictures or device state. Input arrives some frames after it is sent, which is why they wait for
 * a condition and do not assert at once.
 */
using Halvorn.Content;

namespace Halvorn.Desktop.Tests;

public sealed class WindowTests : IDisposable
{
    private readonly VirtualDisplay _screen = new();

    public void Dispose() => _screen.Dispose();

    [Fact]
    public void A_panel_beside_an_animated_figure_gets_a_real_click_and_typing()
    {
        var stage = new Stage();
        (Button button, TextInput input) = (null!, null!);
        using var window = new TestWindow(_screen, scene =>
        {
            stage.Build(scene);
            var panel = scene.AddCanvas("Canvas").Rect().AddPanel("Panel").At(Anchor.TopLeft, 40f, 40f, 420f, 200f);
            button = panel.AddButton("Wave").Row(20f, 64f, 20f, 20f);
            input = panel.AddInput("Name").Row(110f, 64f, 20f, 20f);
        });
        button.Clicked += () => stage.Wave.Play();
        Screenshot resting = window.Capture();
        Assert.True(Stage.IsRed(stage.PixelAt(resting, Stage.LoweredHand)));
        Assert.False(Stage.IsRed(stage.PixelAt(resting, Stage.RaisedHand)));
        Assert.True(stage.IsShadowed(resting, Stage.Chest));

        window.Click(button.Rectangle.ScreenRect.Center);
        // Waits for the wave to end, so that the later picture shows its final pose. Had the click
        // missed, this would pass at once and the raised-hand assertion would fail.
        window.RunUntil(() => !stage.Wave.IsPlaying);
        window.Click(input.Rectangle.ScreenRect.Center);
        // The surplus x is there for BackSpace to remove, which tests an editing key along with
        // the characters.
        _screen.Type("Hello, 42x");
        _screen.Send("key", "BackSpace");
        window.RunUntil(() => input.Text == "Hello, 42");

        Screenshot waving = window.Capture();
        Assert.True(Stage.IsRed(stage.PixelAt(waving, Stage.RaisedHand)));
        Assert.False(Stage.IsRed(stage.PixelAt(waving, Stage.LoweredHand)));
        // The resting picture serves as the counter-check: the same ground was bright before the
        // arm went up.
        Assert.True(stage.IsShadowed(waving, Stage.RaisedHand) && !stage.IsShadowed(resting, Stage.RaisedHand));
    }

    [Fact]
    public void A_locked_mouse_reports_motion_with_y_up_and_keys_are_held()
    {
        using var window = new TestWindow(_screen, _ => { });
        _screen.MoveMouse(100, 100);
        // Lets the window take in the absolute move before the lock, so that it is not mistaken
        // for motion afterwards.
        window.Step();
        InputDevices.IsCursorLocked = true;
        Vector2 moved = Vector2.Zero;
        // Locking the cursor must not itself count as motion, so several frames without input have
        // to add up to zero.
        for (int frame = 0; frame < 6; frame++)
        {
            EngineLoop.RunFrame();
            moved += InputDevices.Mouse!.Delta;
        }

        Assert.Equal(Vector2.Zero, moved);

        // The X server counts Y downwards, so -20 is an upward move and must arrive as a positive
        // Y.
        _screen.MoveMouseBy(30, -20);
        _screen.SetKey("w", isDown: true);
        // The condition also adds up the motion on each check, because the mouse and the key may
        // arrive in different frames.
        window.RunUntil(() => (moved += InputDevices.Mouse!.Delta) != Vector2.Zero && InputDevices.Keyboard!.IsHeld(Key.W));
        Assert.True(moved is { X: > 0f, Y: > 0f }, $"{moved}");
    }

    [Fact]
    public void On_Android_the_mouse_is_a_finger()
    {
        using var window = new TestWindow(_screen, _ => { }, new LaunchOptions { Platform = PlatformKind.Android });
        _screen.MoveMouse(200, 600);
        _screen.SetButton(isDown: true);
        window.RunUntil(() => InputDevices.Touchscreen!.Touches[0].Phase == TouchPhase.Began);
        // Touches count Y from the bottom: in a window 720 high, 600 from the top is 120.
        Assert.Equal(new Vector2(200f, 120f), InputDevices.Touchscreen!.Touches[0].Position);
        Assert.Null(InputDevices.Mouse);

        _screen.SetButton(isDown: false);
        window.RunUntil(() => InputDevices.Touchscreen!.Touches[0].Phase == TouchPhase.Ended);
    }

    [Theory]
    [InlineData(960, 540, false)]
    [InlineData(1280, 720, true)]
    public void Size_mode_and_quality_are_back_before_the_first_scene(int width, int height, bool isFullScreen)
    {
        DirectoryInfo folder = Directory.CreateTempSubdirectory("vortane-config-");
        // Both windows share these options and thus the folder. The first must be disposed before
        // the second is opened to read the settings back.
        var options = new LaunchOptions { UserFolder = folder.FullName };
        using (var window = new TestWindow(_screen, _ => { }, options))
        {
            Display.SetMode(width, height, isFullScreen);
            Display.QualityLevel = 1;
            window.Step();
        }

        (int, int, bool, int) restored = default;
        // The values are read inside the scene callback, which proves that they were restored
        // before the first scene was built and not corrected later.
        using (new TestWindow(_screen, _ => restored = (Display.Width, Display.Height, Display.IsFullScreen, Display.QualityLevel), options))
            Assert.Equal((width, height), (Display.Width, Display.Height));

        Assert.Equal((width, height, isFullScreen, 1), restored);
        folder.Delete(recursive: true);
    }
}
