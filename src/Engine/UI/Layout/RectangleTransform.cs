namespace Halvorn.Engine;

/// <summary>
/// The transform of an interface element: a rectangle anchored in its parent's. Anchors and pivot are fractions, from the
/// bottom left. Changes reach the children at once, so every rectangle is right whenever it is read.
/// </summary>
public sealed class RectangleTransform : Transform
{
    [Designer] private Vector2 _anchorMin = new(0.5f);
    [Designer] private Vector2 _anchorMax = new(0.5f);
    [Designer] private Vector2 _pivot = new(0.5f);
    [Designer] private Vector2 _sizeDelta;
    [Designer] private Vector2 _size;
    [Designer] private Vector2 _anchorPoint;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>How much larger the rectangle is than the span of its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    public Vector2 Size
    {
        get => _size;
        set => SizeDelta = value - (_anchorMax - _anchorMin) * ParentRect.Size;
    }

    /// <summary>The pivot's offset from the matching point between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => LocalPosition.AsVector2() - _anchorPoint;
        set => LocalPosition = new Vector3(_anchorPoint + value, LocalPosition.Z);
    }

    /// <summary>From the lower anchor to the bottom left corner.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>From the upper anchor to the top right corner.</summary>
    public Vector2 OffsetMax
    {
        get => OffsetMin + _sizeDelta;
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>In its own space, whose origin is the pivot.</summary>
    public Rect Rect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    /// <summary>The local turn about the screen's axis, in degrees counter-clockwise.</summary>
    public float Angle
    {
        get => 2f * MathF.Atan2(LocalRotation.Z, LocalRotation.W) * Maths.RadiansToDegrees;
        set => LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * Maths.DegreesToRadians);
    }

    /// <summary>The pixels that it spans, not counting any rotation.</summary>
    public Rect ScreenRect
    {
        get
        {
            Vector2 scale = Vector2.Abs(Scale.AsVector2());
            Vector2 origin = Position.AsVector2();
            return Rect.FromMinMax(origin + Rect.Min * scale, origin + Rect.Max * scale);
        }
    }

    // The live components of this object that drawing and hit testing ask for in every frame.
    internal Graphic? Graphic { get; set; }

    internal ElementGroup? Group { get; set; }

    internal StackLayout? Stack { get; set; }

    internal ClipArea? Clip { get; set; }

    private Rect ParentRect => Parent is RectangleTransform parent ? parent.Rect : default;

    /// <summary>Keeps the anchored position and the size delta.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        (_anchorMin, _anchorMax) = (min, max);
        Reflow();
    }

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + _sizeDelta * _pivot;
    }

    public Vector2 ScreenToLocal(Vector2 screenPoint) => PointToLocal(new Vector3(screenPoint, 0f)).AsVector2();

    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        LocalToWorld.GetDeterminant() != 0f && Rect.Contains(ScreenToLocal(screenPoint));

    protected override void OnParentChanged(bool keptWorldPose)
    {
        Vector3 position = LocalPosition;
        Reflow();
        if (keptWorldPose)
            LocalPosition = position;
    }

    private void Change(ref Vector2 property, Vector2 value)
    {
        if (property == value)
            return;

        property = value;
        Reflow();
    }

    private void Reflow()
    {
        Rect parent = ParentRect;
        Vector2 anchoredPosition = AnchoredPosition;
        _anchorPoint = parent.Min + Vector2.Lerp(_anchorMin, _anchorMax, _pivot) * parent.Size;
        _size = (_anchorMax - _anchorMin) * parent.Size + _sizeDelta;
        AnchoredPosition = anchoredPosition;

        foreach (Transform child in Children)
            (child as RectangleTransform)?.Reflow();
    }
}
