/*
 * Opens by listing the display's sizes, loading the option values into the controls and showing
 * the general page. While the view is open, the tick alone keeps the confirm button, the frame
 * limit controls and the crosshair preview in step with the pending options. Confirming saves
 * them, pushes them to the display and the application, and closes. Closing by any route discards
 * whatever is still pending, so saving has to come first.
 */
using static Halvorn.RuntimeSettings;

namespace Halvorn;

/// <summary>Edits the options. A change is pending, and already seen and heard, until it is confirmed or the view closes.</summary>
public sealed partial class UISettingsView : UICloseView
{
    /// <summary>
    /// Reset walks exactly these keys, so an option missing here keeps its value when the player
    /// resets.
    /// </summary>
    private static readonly string[] s_editedKeys =
    [
        KEY_EFFECTS_VOLUME, KEY_MUSIC_VOLUME, KEY_GRAPHICS_QUALITY, KEY_RESOLUTION, KEY_WINDOWED, KEY_LIMIT_FPS, KEY_TARGET_FPS,
        KEY_SENSITIVITY, KEY_AIM_SENSITIVITY, KEY_VSYNC, KEY_CROSSHAIR_SIZE, KEY_CROSSHAIR_LENGTH, KEY_CROSSHAIR_THICKNESS,
        KEY_CROSSHAIR_GAP, KEY_CROSSHAIR_OPACITY, KEY_CROSSHAIR_COLOR, KEY_CROSSHAIR_CENTER_DOT,
    ];

    [Designer] internal SceneObject _leftPanel = null!;
    [Designer] internal SceneObject _rightPanel = null!;
    [Designer] internal SceneObject _crosshairPanel = null!;
    [Designer] internal UIButton _generalTab = null!;
    [Designer] internal UIButton _crosshairTab = null!;
    [Designer] internal UICrosshair _crosshairPreview = null!;
    [Designer] internal UIButton _confirmButton = null!;
    [Designer] internal UIButton _resetButton = null!;

    private RuntimeSettings Settings => Context.RuntimeSettings;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _confirmButton.Clicked += OnConfirmButton;
        _resetButton.Clicked += OnResetButton;
        _generalTab.Clicked += OnGeneralTab;
        _crosshairTab.Clicked += OnCrosshairTab;
        AttachControls();
    }

    protected override void OnDeinitialize()
    {
        _confirmButton.Clicked -= OnConfirmButton;
        _resetButton.Clicked -= OnResetButton;
        _generalTab.Clicked -= OnGeneralTab;
        _crosshairTab.Clicked -= OnCrosshairTab;
        DetachControls();
        base.OnDeinitialize();
    }

    protected override void OnOpen()
    {
        // The list is rebuilt on each opening because the display's modes are read at that moment,
        // and it must stand before the values are loaded into the controls.
        ListResolutions();
        LoadValues();
        ShowCrosshairPanel(false);
    }

    protected override void OnClose()
    {
        base.OnClose();
        // After a confirm nothing is pending here. Otherwise the options fall back first, and only
        // then is the volume updated, so that a previewed volume does not linger.
        Settings.Options.DiscardChanges();
        Context.Audio.UpdateVolume();
    }

    protected override void OnTick()
    {
        _confirmButton.Interactable = Settings.Options.HasUnsavedChanges;
        // Vertical sync hides both frame limit controls, and the target also needs the limit
        // switched on.
        _limitFPS.SetActive(!_vSync.IsOn);
        _targetFPS.SetActive(!_vSync.IsOn && _limitFPS.IsOn);
        if (_crosshairPanel.IsActive)
            _crosshairPreview.UpdatePreview(Settings);
    }

    /// <summary>
    /// The tab of the page on show is the one that cannot be clicked.
    /// </summary>
    private void ShowCrosshairPanel(bool show)
    {
        _leftPanel.SetActive(!show);
        _rightPanel.SetActive(!show);
        _crosshairPanel.SetActive(show);
        (_generalTab.Interactable, _crosshairTab.Interactable) = (show, !show);
    }

    private void OnGeneralTab() => ShowCrosshairPanel(false);

    private void OnCrosshairTab() => ShowCrosshairPanel(true);

    private void OnConfirmButton()
    {
        Settings.Options.SaveChanges();
        if (!Application.IsMobile || Application.IsEditor)
            ApplyResolution();

        Display.QualityLevel = Settings.GraphicsQuality;
        // Without a limit the target is -1, which stands for no target of our own.
        Application.TargetFrameRate = Settings.LimitFPS ? Settings.TargetFPS : -1;
        Display.VerticalSyncCount = Settings.VSync ? 1 : 0;
        Close();
    }

    private void OnResetButton()
    {
        foreach (string key in s_editedKeys)
            Settings.Options.ResetValueToDefault(key);

        LoadValues();
        Context.Audio.UpdateVolume();
    }
}
