namespace Halvorn.Engine;

/// <summary>Named shader values. A material has a set, and a renderer may lay its own over them.</summary>
public sealed class MaterialProperties
{
    /// <summary>The colour that takes the place of <see cref="Material.Color"/>.</summary>
    public static readonly ShaderProperty ColorId = ShaderProperty.Named("_Color");

    /// <summary>The colour that takes the place of <see cref="Material.Emission"/>.</summary>
    public static readonly ShaderProperty EmissionId = ShaderProperty.Named("_Emission");

    /// <summary>The colour that takes the place of <see cref="Material.Rim"/>.</summary>
    public static readonly ShaderProperty RimId = ShaderProperty.Named("_Rim");

    private readonly List<(ShaderProperty Property, Vector4 Value)> _values = [];

    public int Count => _values.Count;

    public (ShaderProperty Property, Vector4 Value) this[int index] => _values[index];

    public void SetFloat(ShaderProperty property, float value) => SetVector(property, new Vector4(value, 0f, 0f, 0f));

    public void SetColor(ShaderProperty property, Color value) => SetVector(property, value.ToVector());

    public void SetVector(ShaderProperty property, Vector4 value)
    {
        int index = IndexOf(property);
        if (index < 0)
            _values.Add((property, value));
        else
            _values[index] = (property, value);
    }

    public float GetFloat(ShaderProperty property, float fallback = 0f) => GetVector(property, new Vector4(fallback)).X;

    public Vector4 GetVector(ShaderProperty property, Vector4 fallback = default)
    {
        int index = IndexOf(property);
        return index < 0 ? fallback : _values[index].Value;
    }

    public void CopyFrom(MaterialProperties source)
    {
        if (source == this)
            return;
        _values.Clear();
        _values.AddRange(source._values);
    }

    private int IndexOf(ShaderProperty property)
    {
        for (int i = 0; i < _values.Count; i++)
        {
            if (_values[i].Property == property)
                return i;
        }

        return -1;
    }
}
