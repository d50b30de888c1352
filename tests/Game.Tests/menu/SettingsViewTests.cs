/*
 * Checks that the settings view applies changes while it is open, keeps them on confirmation and
 * puts the former values back when it is closed. Most tests open the view on a fake monitor,
 * operate its controls and compare snapshots of the option values taken before and after. The
 * snapshots read the global settings of the running menu, so each must be taken while its menu is
 * alive and held in a variable for later comparison.
 */
namespace Halvorn.Tests;

public class SettingsViewTests
{
    private static readonly DisplayMode[] s_modes = [new(1280, 720, 60), new(1280, 1024, 60), new(1920, 1080, 60), new(2560, 1440, 60)];

    private static RuntimeSettings Settings => Global.RuntimeSettings;

    /// <summary>
    /// Builds a new array on each read, one string per option with the key first, in the order of
    /// the defaults. The region is left out because it is chosen in the session browser.
    /// </summary>
    private static string[] Values =>
    [
        .. DefaultOptions.All.Where(option => option.Key != RuntimeSettings.KEY_REGION).Select(option => Settings.Options.GetValue(option.Key))
            .Select(value => $"{value.Key} {value.BoolValue} {value.IntValue.Value} {value.FloatValue.Value}"),
    ];

    [Fact]
    public void Every_control_edits_its_option_which_takes_effect_and_survives_a_restart()
    {
        DirectoryInfo folder = Directory.CreateTempSubdirectory("vortane-settings-");
        string[] confirmed;
        using (TestMenu menu = Open(out UISettingsView view, s_modes, folder.FullName))
        {
            string[] before = Values;
            ChangeEverything(menu, view);
            menu.Click(view._confirmButton);

            confirmed = Values;
            // No string may occur in both snapshots, so every option has to have changed. An
            // option that no control here edits would keep its string and fail the test.
            Assert.Empty(confirmed.Intersect(before));
            Assert.Equal((1920, true, 0), (Display.Width, Display.IsFullScreen, Display.QualityLevel));
            Assert.Equal((0, Settings.TargetFPS), (Display.VerticalSyncCount, Application.TargetFrameRate));
            Assert.Equal(Settings.MusicVolume, Mixer.Music.Gain, 0.001f);
            Assert.False(view.IsOpen);
        }

        // A second start on the same user folder stands for the restart. The settings view is
        // never opened here, so the effects volume must reach the mixer from the stored options
        // alone.
        using (new TestMenu(userFolder: folder.FullName))
        {
            // These three mirror the window, which restores itself.
            Assert.Equal(["Windowed", "Resolution", "GraphicsQuality"], confirmed.Except(Values).Select(value => value.Split(' ')[0]));
            Assert.Equal(Settings.EffectsVolume, Mixer.Effects.Gain, 0.001f);
        }

        folder.Delete(recursive: true);
    }

    [Fact]
    public void Closing_discards_both_changes_and_a_reset()
    {
        using TestMenu menu = Open(out UISettingsView view, s_modes);
        string[] defaults = Values;

        ChangeEverything(menu, view);
        // The volume is heard before anything is confirmed, so closing has to restore the mixer as
        // well as the option.
        Assert.NotEqual(0.5f, Mixer.Music.Gain, 0.01f);
        menu.User.Tap(Key.Escape);
        Assert.Equal(defaults, Values);
        Assert.Equal(0.5f, Mixer.Music.Gain, 0.001f);

        menu.Click(menu.Main._settingsButton);
        ChangeEverything(menu, view);
        menu.Click(view._confirmButton);
        string[] confirmed = Values;

        // A reset shows and applies the defaults but still awaits confirmation. Closing therefore
        // returns to the confirmed values, not to the defaults.
        menu.Click(menu.Main._settingsButton);
        menu.Click(view._resetButton);
        Assert.Equal(defaults, Values);
        Assert.Equal((0.5f, true), (view._musicVolumeSlider.Value, view._confirmButton.Interactable));
        menu.Click(view._closeButton!);
        Assert.Equal(confirmed, Values);
    }

    [Fact]
    public void A_change_that_is_taken_back_leaves_nothing_to_confirm()
    {
        using TestMenu menu = Open(out UISettingsView view, s_modes);
        Assert.Equal((false, false), (view._limitFPS.IsLive, view._targetFPS.IsLive));

        menu.Click(view._vSync);
        // Turning vertical sync off reveals the limit toggle, while the target rate stays hidden
        // until the limit itself is on.
        Assert.Equal((true, true, false), (view._confirmButton.Interactable, view._limitFPS.IsLive, view._targetFPS.IsLive));
        menu.Click(view._vSync);

        // The button depends on whether values differ from the stored ones, not on whether a
        // control was touched.
        Assert.False(view._confirmButton.Interactable);
    }

    [Fact]
    public void Resolutions_of_the_displays_shape_are_listed_largest_first()
    {
        using TestMenu menu = Open(out UISettingsView view, s_modes);

        // 1280 x 1024 is missing because its shape is 5:4, whereas the other three are 16:9.
        Assert.Equal(["2560 x 1440", "1920 x 1080", "1280 x 720"], view._resolution.Options.Select(option => option.Text));
    }

    /// <summary>
    /// The stored number is an index into the modes: 1 is the 5:4 mode that the list leaves out, 9
    /// lies past the end and -1 picks the last mode. Without any modes, -1 ends up at 1280 x 720.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 1280, 1024)]
    [InlineData(4, 9, 1280, 720)]
    [InlineData(4, -1, 2560, 1440)]
    [InlineData(0, -1, 1280, 720)]
    public void A_stored_resolution_that_is_not_listed_is_kept(int modeCount, int stored, int width, int height)
    {
        using var menu = new TestMenu(prepare: () => Display.Device = new Monitor(s_modes[..modeCount]));
        // Stored before the view opens, so that the view meets it as an existing value and not as
        // a change.
        Settings.Options.Set(RuntimeSettings.KEY_RESOLUTION, stored, saveImmediately: true);
        UISettingsView view = menu.Context.UI.Open<UISettingsView>()!;

        // An unrelated change is needed, as the confirm button stays disabled while nothing
        // differs.
        menu.Click(view._vSync);
        menu.Click(view._confirmButton);

        Assert.Equal((stored, width, height, false), (Settings.Resolution, Display.Width, Display.Height, view.IsOpen));
    }

    /// <summary>
    /// The resolution can still be chosen on a phone, but only the quality takes effect on the
    /// display.
    /// </summary>
    [Fact]
    public void A_phone_keeps_its_screen_mode()
    {
        using TestMenu menu = Open(out UISettingsView view, s_modes, platform: PlatformKind.Android);

        ChangeEverything(menu, view);
        menu.Click(view._confirmButton);

        Assert.Equal((Display.DefaultWidth, false, 0), (Display.Width, Display.IsFullScreen, Display.QualityLevel));
    }

    private static TestMenu Open(out UISettingsView view, DisplayMode[] modes, string? userFolder = null, PlatformKind platform = default)
    {
        var menu = new TestMenu(userFolder: userFolder, platform: platform, prepare: () => Display.Device = new Monitor(modes));
        menu.Click(menu.Main._settingsButton);
        view = menu.View<UISettingsView>();
        return menu;
    }

    /// <summary>
    /// Expects the view to be freshly opened, and leaves it on the crosshair tab with nothing
    /// confirmed. The dropdowns are set by name because the loop below handles only toggles and
    /// sliders.
    /// </summary>
    private static void ChangeEverything(TestMenu menu, UISettingsView view)
    {
        menu.Choose(view._graphicsQuality, "Low");
        menu.Choose(view._resolution, "1920 x 1080");
        OperateVisibleControls();

        menu.Click(view._crosshairTab);
        menu.Choose(view._crosshairColor, "Red");
        OperateVisibleControls();
        Assert.Equal(Color.Red.WithAlpha(Settings.CrosshairOpacity), view._crosshairPreview._topArm.Color);

        // In hierarchy order, so that a toggle has revealed the controls after it.
        void OperateVisibleControls()
        {
            // The list holds hidden controls from the start, and the filter is evaluated only when
            // the loop reaches each one. Collecting the visible controls first would miss the
            // frame rate controls, which appear one after another.
            foreach (Control control in view.SceneObject.FindAllBelow<Control>(includeInactive: true).Where(control => control.IsLive))
            {
                // Each toggle is flipped once. Sliders are clicked 40 to the right of the middle,
                // since the middle would leave a value such as the music volume at its default of
                // 0.5.
                if (control is Toggle)
                    menu.Click(control);
                else if (control is Slider slider)
                    menu.User.Click(TestUser.MiddleOf(slider.Track) + new Vector2(40f, 0f));
            }

            menu.Engine.Step();
        }
    }

    private sealed class Monitor(DisplayMode[] modes) : IDisplayDevice
    {
        public IReadOnlyList<DisplayMode> Modes => modes;

        public float Dpi => 96f;

        /// <summary>
        /// Reports the requested mode back as if the monitor had accepted it, which is what lets
        /// the tests read the result from Display.
        /// </summary>
        public void SetMode(int width, int height, bool isFullScreen) => Display.Report(width, height, isFullScreen);
    }
}
