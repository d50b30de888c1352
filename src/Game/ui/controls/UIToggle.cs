namespace Halvorn;

/// <summary>A toggle that sounds when it changes. A change within a strict group sounds once, from the toggle that comes on.</summary>
public class UIToggle : Toggle
{
    [Designer] internal bool _playValueChangedSound = true;
    [Designer] internal AudioSetup _customValueChangedSound = new();

    private UIWidget? _parent;

    protected override void OnCreated() => ValueChanged += OnValueChanged;

    protected override void OnDestroyed() => ValueChanged -= OnValueChanged;

    private void OnValueChanged(bool isOn)
    {
        if (_playValueChangedSound && (isOn || Group is not { AllowsAllOff: false }))
            ControlSound.Play(this, ref _parent, _customValueChangedSound);
    }
}
