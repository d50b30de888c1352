namespace Halvorn;

/// <summary>Which member of an <see cref="OptionsValue"/> carries its value.</summary>
public enum EOptionsValueType : byte
{
    None,
    Bool,
    Float,
    Int,
    String,
}
