namespace Halvorn;

/// <summary>A number option with the range that a settings screen offers.</summary>
public record struct OptionsValueFloat(float Value, float MinValue, float MaxValue);

/// <summary>A whole-number option with the range that a settings screen offers.</summary>
public record struct OptionsValueInt(int Value, int MinValue, int MaxValue);

/// <summary>One typed option. Two are equal when key, type and the member of that type are; ranges do not count.</summary>
public record struct OptionsValue(string Key, EOptionsValueType Type)
{
    public bool BoolValue;
    public OptionsValueFloat FloatValue;
    public OptionsValueInt IntValue;
    public string StringValue = "";

    public OptionsValue(string key, bool value) : this(key, EOptionsValueType.Bool) => BoolValue = value;

    public OptionsValue(string key, int value, int min = 0, int max = 0) : this(key, EOptionsValueType.Int) =>
        IntValue = new(value, min, max);

    public OptionsValue(string key, float value, float min = 0f, float max = 0f) : this(key, EOptionsValueType.Float) =>
        FloatValue = new(value, min, max);

    public OptionsValue(string key, string value) : this(key, EOptionsValueType.String) => StringValue = value;

    public readonly bool Equals(OptionsValue other) => Key == other.Key && Type == other.Type && Type switch
    {
        EOptionsValueType.Bool => BoolValue == other.BoolValue,
        EOptionsValueType.Float => FloatValue.Value == other.FloatValue.Value,
        EOptionsValueType.Int => IntValue.Value == other.IntValue.Value,
        EOptionsValueType.String => StringValue == other.StringValue,
        _ => true,
    };

    public override readonly int GetHashCode() => HashCode.Combine(Key, Type);
}
