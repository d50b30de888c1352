namespace Halvorn.Engine;

/// <summary>A value in a range, set by pressing and dragging along a horizontal track.</summary>
public class Slider : Control
{
    [Designer] private float _min;
    [Designer] private float _max = 1f;
    [Designer] private float _value;

    public event Action<float>? ValueChanged;

    /// <summary>The rectangle whose width stands for the range.</summary>
    [Designer]
    public RectangleTransform Track { get; set; } = null!;

    /// <summary>A child of the track that is stretched from its left end to the value.</summary>
    [Designer]
    public RectangleTransform? Fill { get; set; }

    /// <summary>A child of the track that is anchored at the value.</summary>
    [Designer]
    public RectangleTransform? Knob { get; set; }

    [Designer]
    public bool WholeNumbers { get; set; }

    public float Min
    {
        get => _min;
        set => SetRange(value, _max, notify: true);
    }

    public float Max
    {
        get => _max;
        set => SetRange(_min, value, notify: true);
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public override bool TakesDrags => true;

    public void SetValueSilently(float value) => Set(value, notify: false);

    /// <summary>Moves the value into the new range.</summary>
    public void SetRange(float min, float max, bool notify)
    {
        (_min, _max) = (min, max);
        Set(_value, notify);
    }

    public override void OnPointerDown(in PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnPointerDrag(pointer);
    }

    public override void OnPointerDrag(in PointerEvent pointer)
    {
        if (IsPressed && IsOperable)
            Value = Maths.Lerp(_min, _max, Maths.InverseLerp(Track.Rect.X, Track.Rect.Max.X, Track.ScreenToLocal(pointer.Position).X));
    }

    protected override void OnEnabled() => ShowValue();

    private void Set(float value, bool notify)
    {
        value = Maths.Clamp(float.IsNaN(value) ? _min : WholeNumbers ? MathF.Round(value) : value, _min, _max);
        bool changed = value != _value;
        _value = value;
        ShowValue();
        if (changed && notify)
            ValueChanged?.Invoke(value);
    }

    private void ShowValue()
    {
        float share = Maths.InverseLerp(_min, _max, _value);
        Fill?.AnchorMax = Fill.AnchorMax with { X = share };
        Knob?.SetAnchors(Knob.AnchorMin with { X = share }, Knob.AnchorMax with { X = share });
    }
}
