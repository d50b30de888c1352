namespace Halvorn.Engine;

public enum StackDirection
{
    Right,
    Down,
}

/// <summary>
/// Lines up the active children in sibling order. Across the line each keeps its own anchors; a child that is stretched along
/// the line, such as a background, is left alone.
/// </summary>
public sealed class StackLayout : Element
{
    [Designer]
    public StackDirection Direction { get; set; }

    [Designer]
    public float Spacing { get; set; }

    /// <summary>Room before the first child and after the last.</summary>
    [Designer]
    public float Padding { get; set; }

    /// <summary>Where the line stands in spare room: 0 at the start, 0.5 in the middle, 1 at the end.</summary>
    [Designer]
    public float Alignment { get; set; }

    /// <summary>Whether the stack takes the length of its line.</summary>
    [Designer]
    public bool FitsContent { get; set; }

    private int Axis => Direction == StackDirection.Right ? 0 : 1;

    internal void Arrange()
    {
        float length = MeasureLine();
        if (FitsContent)
            Rectangle.Size = Rectangle.Size.WithElement(Axis, length);

        Rect area = Rectangle.Rect;
        float travelled = Padding + (area.Size[Axis] - length) * Alignment;
        foreach (Transform child in Transform.Children)
        {
            if (AsMember(child) is not { } member)
                continue;

            float pivot = Direction == StackDirection.Right
                ? area.Min.X + travelled - member.Rect.Min.X
                : area.Max.Y - travelled - member.Rect.Max.Y;
            member.LocalPosition = member.LocalPosition.WithElement(Axis, pivot);
            travelled += member.Size[Axis] + Spacing;
        }
    }

    protected override void OnEnabled() => Rectangle.Stack = this;

    protected override void OnDisabled() => Rectangle.Stack = null;

    private float MeasureLine()
    {
        float length = -Spacing;
        foreach (Transform child in Transform.Children)
        {
            if (AsMember(child) is { } member)
                length += member.Size[Axis] + Spacing;
        }

        return MathF.Max(0f, length) + 2f * Padding;
    }

    private RectangleTransform? AsMember(Transform child) =>
        child is RectangleTransform member && child.SceneObject.IsActive && member.AnchorMin[Axis] == member.AnchorMax[Axis]
            ? member
            : null;
}
