using System.Globalization;

namespace Halvorn;

/// <summary>A slider that writes its value into a label and sounds when it is grabbed and let go.</summary>
public class UISlider : Slider
{
    [Designer] internal TextLabel? _valueText;
    [Designer] internal string _valueFormat = "f1";
    [Designer] internal bool _playValueChangedSound = true;
    [Designer] internal AudioSetup _customValueChangedSound = new();

    private UIWidget? _parent;

    /// <summary>Sets the value and its text without notifying listeners.</summary>
    public void SetValue(float value)
    {
        SetValueSilently(value);
        ShowValueText(Value);
    }

    public override void OnPointerDown(in PointerEvent pointer)
    {
        if (pointer.Button == PointerButton.Primary && IsOperable)
            PlaySound();

        base.OnPointerDown(pointer);
    }

    public override void OnPointerUp(in PointerEvent pointer)
    {
        if (pointer.Button == PointerButton.Primary)
            PlaySound();

        base.OnPointerUp(pointer);
    }

    protected override void OnCreated() => ValueChanged += ShowValueText;

    protected override void OnDestroyed() => ValueChanged -= ShowValueText;

    private void ShowValueText(float value) => _valueText?.Text = value.ToString(_valueFormat, CultureInfo.InvariantCulture);

    private void PlaySound()
    {
        if (_playValueChangedSound)
            ControlSound.Play(this, ref _parent, _customValueChangedSound);
    }
}
