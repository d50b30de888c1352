/*
 * Carries values between the controls of the settings page and Settings: LoadValues fills the
 * controls, and the change handlers write them back. Most handlers serve a group of controls and
 * store the whole group, whichever control raised the event, so LoadValues has to run before the
 * player changes anything. It also needs _validResolutions to be filled already. A new control has
 * to be added to AttachControls, DetachControls, LoadValues and a handler.
 */
using static Halvorn.RuntimeSettings;

namespace Halvorn;

// Between the controls and the options, in both directions.
public sealed partial class UISettingsView
{
    [Designer] internal UISlider _musicVolumeSlider = null!;
    [Designer] internal UISlider _effectsVolumeSlider = null!;
    [Designer] internal UISlider _sensitivitySlider = null!;
    [Designer] internal UISlider _aimSensitivitySlider = null!;

    [Designer] internal Dropdown _graphicsQuality = null!;
    [Designer] internal Dropdown _resolution = null!;
    [Designer] internal UIToggle _vSync = null!;
    [Designer] internal UIToggle _limitFPS = null!;
    [Designer] internal UISlider _targetFPS = null!;
    [Designer] internal UIToggle _windowed = null!;

    [Designer] internal UISlider _crosshairSize = null!;
    [Designer] internal UISlider _crosshairLength = null!;
    [Designer] internal UISlider _crosshairThickness = null!;
    [Designer] internal UISlider _crosshairGap = null!;
    [Designer] internal UISlider _crosshairOpacity = null!;
    [Designer] internal Dropdown _crosshairColor = null!;
    [Designer] internal UIToggle _crosshairCenterDot = null!;

    /// <summary>
    /// A new array is made on each read, but it holds the same sliders, so DetachControls reaches
    /// exactly those that AttachControls subscribed.
    /// </summary>
    private UISlider[] CrosshairSliders => [_crosshairSize, _crosshairLength, _crosshairThickness, _crosshairGap, _crosshairOpacity];

    private void AttachControls()
    {
        _musicVolumeSlider.ValueChanged += OnVolumeChanged;
        _effectsVolumeSlider.ValueChanged += OnVolumeChanged;
        _sensitivitySlider.ValueChanged += OnSensitivityChanged;
        _aimSensitivitySlider.ValueChanged += OnSensitivityChanged;
        // Dropdowns, sliders and toggles report values of different types. OnGraphicsChanged is
        // generic so that one method fits them all, with T inferred from each event;
        // OnCrosshairChanged works the same way.
        _graphicsQuality.ValueChanged += OnGraphicsChanged;
        _resolution.ValueChanged += OnGraphicsChanged;
        _targetFPS.ValueChanged += OnGraphicsChanged;
        _limitFPS.ValueChanged += OnGraphicsChanged;
        _vSync.ValueChanged += OnGraphicsChanged;
        _windowed.ValueChanged += OnWindowedChanged;
        _crosshairColor.ValueChanged += OnCrosshairChanged;
        _crosshairCenterDot.ValueChanged += OnCrosshairChanged;
        foreach (UISlider slider in CrosshairSliders)
            slider.ValueChanged += OnCrosshairChanged;
    }

    private void DetachControls()
    {
        // Mirrors AttachControls pair by pair. A handler left out here would stay subscribed and
        // run twice per change after the next attach.
        _musicVolumeSlider.ValueChanged -= OnVolumeChanged;
        _effectsVolumeSlider.ValueChanged -= OnVolumeChanged;
        _sensitivitySlider.ValueChanged -= OnSensitivityChanged;
        _aimSensitivitySlider.ValueChanged -= OnSensitivityChanged;
        _graphicsQuality.ValueChanged -= OnGraphicsChanged;
        _resolution.ValueChanged -= OnGraphicsChanged;
        _targetFPS.ValueChanged -= OnGraphicsChanged;
        _limitFPS.ValueChanged -= OnGraphicsChanged;
        _vSync.ValueChanged -= OnGraphicsChanged;
        _windowed.ValueChanged -= OnWindowedChanged;
        _crosshairColor.ValueChanged -= OnCrosshairChanged;
        _crosshairCenterDot.ValueChanged -= OnCrosshairChanged;
        foreach (UISlider slider in CrosshairSliders)
            slider.ValueChanged -= OnCrosshairChanged;
    }

    /// <summary>No change handler runs.</summary>
    private void LoadValues()
    {
        // The values are set silently because a handler stores its whole group: run halfway
        // through loading, it would overwrite stored settings with the values of controls not yet
        // filled.
        Options options = Settings.Options;
        _musicVolumeSlider.SetOptionsValueFloat(options.GetValue(KEY_MUSIC_VOLUME));
        _effectsVolumeSlider.SetOptionsValueFloat(options.GetValue(KEY_EFFECTS_VOLUME));
        _sensitivitySlider.SetOptionsValueFloat(options.GetValue(KEY_SENSITIVITY));
        _aimSensitivitySlider.SetOptionsValueFloat(options.GetValue(KEY_AIM_SENSITIVITY));

        _graphicsQuality.SetValueSilently(Settings.GraphicsQuality);
        // The dropdown counts positions in _validResolutions, while Settings.Resolution holds an
        // entry's Index. If the valid entries have the indices 3, 7 and 12, a stored 7 selects
        // position 1. A stored resolution that is not among them gives -1.
        _resolution.SetValueSilently(_validResolutions.FindIndex(data => data.Index == Settings.Resolution));
        _vSync.SetIsOnSilently(Settings.VSync);
        _limitFPS.SetIsOnSilently(Settings.LimitFPS);
        _targetFPS.SetOptionsValueInt(options.GetValue(KEY_TARGET_FPS));
        _windowed.SetIsOnSilently(Settings.Windowed);

        _crosshairSize.SetOptionsValueFloat(options.GetValue(KEY_CROSSHAIR_SIZE));
        _crosshairLength.SetOptionsValueFloat(options.GetValue(KEY_CROSSHAIR_LENGTH));
        _crosshairThickness.SetOptionsValueFloat(options.GetValue(KEY_CROSSHAIR_THICKNESS));
        _crosshairGap.SetOptionsValueFloat(options.GetValue(KEY_CROSSHAIR_GAP));
        _crosshairOpacity.SetOptionsValueFloat(options.GetValue(KEY_CROSSHAIR_OPACITY));
        _crosshairColor.SetValueSilently(Settings.CrosshairColor);
        _crosshairCenterDot.SetIsOnSilently(Settings.CrosshairCenterDot);
    }

    private void OnVolumeChanged(float _)
    {
        Settings.MusicVolume = _musicVolumeSlider.Value;
        Settings.EffectsVolume = _effectsVolumeSlider.Value;
        // Comes after both volumes are stored, so that the update can work with the new values.
        Context.Audio.UpdateVolume();
    }

    private void OnSensitivityChanged(float _)
    {
        Settings.Sensitivity = _sensitivitySlider.Value;
        Settings.AimSensitivity = _aimSensitivitySlider.Value;
    }

    private void OnGraphicsChanged<T>(T _)
    {
        Settings.GraphicsQuality = _graphicsQuality.Value;
        // At -1 the dropdown shows no valid entry, and the stored resolution is kept while the
        // other graphics settings are saved. Otherwise the position is turned back into an Index,
        // in the example above 1 into 7.
        if (_resolution.Value >= 0)
            Settings.Resolution = _validResolutions[_resolution.Value].Index;

        // The slider gives a float, and a cast alone would cut the fraction off: 59.9 is stored as
        // 60, not 59.
        Settings.TargetFPS = (int)MathF.Round(_targetFPS.Value);
        Settings.LimitFPS = _limitFPS.IsOn;
        Settings.VSync = _vSync.IsOn;
    }

    /// <summary>
    /// Stands apart from OnGraphicsChanged, so switching the window mode writes no other graphics
    /// setting.
    /// </summary>
    private void OnWindowedChanged(bool isOn) => Settings.Windowed = isOn;

    private void OnCrosshairChanged<T>(T _)
    {
        // Moving one slider stores all seven crosshair values; the six that did not change are
        // written again as their controls show them.
        Settings.CrosshairSize = _crosshairSize.Value;
        Settings.CrosshairLength = _crosshairLength.Value;
        Settings.CrosshairThickness = _crosshairThickness.Value;
        Settings.CrosshairGap = _crosshairGap.Value;
        Settings.CrosshairOpacity = _crosshairOpacity.Value;
        Settings.CrosshairColor = _crosshairColor.Value;
        Settings.CrosshairCenterDot = _crosshairCenterDot.IsOn;
    }
}
