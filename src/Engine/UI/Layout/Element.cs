namespace Halvorn.Engine;

/// <summary>A component of the interface toolkit. Its object must have a <see cref="RectangleTransform"/>.</summary>
public abstract class Element : ScriptComponent
{
    public RectangleTransform Rectangle => (RectangleTransform)Transform;
}

/// <summary>Makes the objects that interface components live on.</summary>
public static class ElementExtensions
{
    /// <summary>Appends an empty rectangle in the middle of this transform.</summary>
    public static RectangleTransform AddElement(this Transform parent, string name) =>
        (RectangleTransform)new SceneObject(name, parent, new RectangleTransform()).Transform;

    /// <summary>Spans the rectangle between two fractions of its parent, without offsets.</summary>
    public static RectangleTransform Span(this RectangleTransform rectangle, Vector2 min, Vector2 max)
    {
        rectangle.SetAnchors(min, max);
        rectangle.SetOffsets(Vector2.Zero, Vector2.Zero);
        return rectangle;
    }
}
