namespace Halvorn;

/// <summary>Loads a slider's range and value from an option, without notifying listeners. An option of another type shows as 0.</summary>
public static class UISliderExtensions
{
    public static void SetOptionsValueFloat(this UISlider slider, OptionsValue option)
    {
        if (option.Type == EOptionsValueType.Float)
            slider.Load(option.FloatValue.Value, option.FloatValue.MinValue, option.FloatValue.MaxValue);
        else
            slider.SetValue(0f);
    }

    public static void SetOptionsValueInt(this UISlider slider, OptionsValue option)
    {
        if (option.Type == EOptionsValueType.Int)
            slider.Load(option.IntValue.Value, option.IntValue.MinValue, option.IntValue.MaxValue);
        else
            slider.SetValue(0f);
    }

    private static void Load(this UISlider slider, float value, float min, float max)
    {
        slider.SetRange(min, max, notify: false);
        slider.SetValue(value);
    }
}
