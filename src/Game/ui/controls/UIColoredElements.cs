/*
 * Paints a set of graphics in one colour and skips repeats, while the first SetColor stores the
 * colours that ResetColor later puts back.
 */
namespace Halvorn;

/// <summary>Graphics that are recoloured together and can be given their own colours back.</summary>
public sealed class UIColoredElements
{
    private const float SameColorDistanceSquared = 1e-10f;

    [Designer] internal Graphic?[] _elements = [];

    private Color[]? _originalColors;
    private Color _currentColor;
    private bool _colorSet;

    public void SetColor(Color color, bool force = false)
    {
        if (_colorSet && !force && Vector4.DistanceSquared(color.ToVector(), _currentColor.ToVector()) < SameColorDistanceSquared)
            return;

        // Taken once and kept after a reset; a null element still fills its slot, so that the
        // indexes match in ResetColor.
        _originalColors ??= Array.ConvertAll(_elements, static element => element?.Color ?? default);
        foreach (Graphic? element in _elements)
            element?.Color = color;

        (_currentColor, _colorSet) = (color, true);
    }

    public void ResetColor()
    {
        if (_originalColors is null)
            return;

        for (int i = 0; i < _elements.Length; i++)
            _elements[i]?.Color = _originalColors[i];

        // Lets the next SetColor paint even if it brings the same colour as before.
        _colorSet = false;
    }
}
