/*
 * Builds the settings screen as an extension of SceneUI, so any scene's interface can add it.
 * AddSettings lays out two tabs, a shared page area and the footer, and stores each control in the
 * view. The sound and graphics panels fill the two halves of that area, while the crosshair page
 * lies over the same space. They are therefore returned as scene objects, which the view can
 * switch as whole pages. No values are loaded or saved here.
 */
namespace Halvorn.Content;

/// <summary>The settings screen, which the menu and the match both have.</summary>
internal static class SettingsLayout
{
    /// <summary>
    /// Space kept free above the pages for the row of tabs, which must not grow taller than this.
    /// </summary>
    private const float TabRoom = 80f;

    /// <summary>
    /// The default backdrop is nearly opaque; the menu passes its own lighter shade of 0.8 instead.
    /// </summary>
    public static UISettingsView AddSettings(this SceneUI ui, float backdropAlpha = 0.985f)
    {
        Page<UISettingsView> page = ui.AddPage<UISettingsView>("Settings", ViewTraits.HandlesBack | ViewTraits.NeedsCursor, backdropAlpha);
        UISettingsView view = page.View;

        StackLayout tabs = page.Body.AddRowStack("Tabs", Spacing.Tight).Row(0f, Spacing.ControlHeight);
        view._generalTab = tabs.AddAction("General", ButtonLook.Tab);
        view._crosshairTab = tabs.AddAction("Crosshair", ButtonLook.Tab);

        RectangleTransform pages = page.Body.AddBox("Pages").Inset(0f, TabRoom, 0f, 0f);
        view._leftPanel = AddSoundAndControls(view, pages.AddPanel("Sound and controls").LeftShare(0.5f));
        view._rightPanel = AddGraphics(view, pages.AddPanel("Graphics").RightShare(0.5f));
        view._crosshairPanel = AddCrosshairPage(view, pages.AddBox("Crosshair page"));

        view._resetButton = page.Footer.AddAction("Reset to defaults", width: 340f);
        view._confirmButton = page.Footer.AddAction("Confirm", ButtonLook.Primary);
        return view;
    }

    private static SceneObject AddSoundAndControls(UISettingsView view, SpriteImage panel)
    {
        StackLayout form = panel.AddForm();
        form.AddSection("Sound");
        // The second argument is a .NET number format. "0%" multiplies by 100, so 0.35 reads 35%,
        // while "f2" further down shows two decimals and "f0" none.
        view._musicVolumeSlider = form.AddSlider("Music", "0%").AsFormRow();
        view._effectsVolumeSlider = form.AddSlider("Effects", "0%").AsFormRow();

        form.AddSection("Controls");
        view._sensitivitySlider = form.AddSlider("Look sensitivity", "f2").AsFormRow();
        view._aimSensitivitySlider = form.AddSlider("Aim sensitivity", "f2").AsFormRow();
        // Returns the panel and not the form inside it, so that hiding it takes the background
        // along.
        return panel.SceneObject;
    }

    private static SceneObject AddGraphics(UISettingsView view, SpriteImage panel)
    {
        StackLayout form = panel.AddForm();
        form.AddSection("Display");
        // The position of a choice in this list is its index, so a new quality level added
        // anywhere but at the end shifts those after it. Resolution below is created without
        // choices.
        view._graphicsQuality = form.AddField("Quality").AddDropdown("Quality", "Low", "Medium", "High", "Ultra");
        view._resolution = form.AddField("Resolution").AddDropdown("Resolution");
        view._windowed = form.AddToggle("Windowed").AsFormRow();

        form.AddSection("Frame rate");
        view._vSync = form.AddToggle("Vertical sync").AsFormRow();
        view._limitFPS = form.AddToggle("Limit frame rate").AsFormRow();
        // Whole numbers keep the value equal to the text, which "f0" shows without decimals.
        view._targetFPS = form.AddSlider("Frames per second", "f0").AsFormRow().Set(slider => slider.WholeNumbers = true);
        return panel.SceneObject;
    }

    private static SceneObject AddCrosshairPage(UISettingsView view, RectangleTransform page)
    {
        StackLayout form = page.AddPanel("Shape").LeftShare(0.5f).AddForm();
        form.AddSection("Crosshair");
        view._crosshairSize = form.AddSlider("Spread", "f2").AsFormRow();
        view._crosshairLength = form.AddSlider("Length", "f0").AsFormRow();
        view._crosshairThickness = form.AddSlider("Thickness", "f2").AsFormRow();
        view._crosshairGap = form.AddSlider("Gap", "f0").AsFormRow();
        view._crosshairOpacity = form.AddSlider("Opacity", "0%").AsFormRow();
        view._crosshairColor = form.AddField("Color").AddDropdown("Color", "White", "Green", "Cyan", "Red", "Yellow", "Magenta");
        view._crosshairCenterDot = form.AddToggle("Center dot").AsFormRow();

        SpriteImage preview = page.AddPanel("Preview").RightShare(0.5f);
        preview.AddForm().AddSection("Preview");
        // The crosshair is added to the finished range, so it comes after the sky, ground and
        // figure and is drawn over them. The top inset of 112 leaves room for the heading.
        view._crosshairPreview = AddRange(preview).Inset(Spacing.Padding, 112f, Spacing.Padding, Spacing.Padding).AddCrosshair();
        return page.SceneObject;
    }

    /// <summary>Sky over ground, so that the crosshair is judged against both.</summary>
    private static SpriteImage AddRange(Component parent)
    {
        SpriteImage sky = parent.AddImage("Range", Color.FromHex(0x24466E));
        // Haze and ground meet at 0.46 of the height, measured from the bottom. Both spans must
        // change together, or a gap or an overlap appears at the horizon.
        sky.AddImage("Haze", Color.FromHex(0x8FA9BD), Sprites.FadeUp).Spanning(0f, 0.46f, 1f, 1f);
        sky.AddImage("Ground", Color.FromHex(0x7A5B41)).Spanning(0f, 0f, 1f, 0.46f).AddImage("Shade", Theme.Glass, Sprites.FadeUp);
        sky.AddIcon(Icons.Player, Theme.Raised).At(Anchor.Center, 0f, -16f, 230f, 230f);
        return sky;
    }
}
