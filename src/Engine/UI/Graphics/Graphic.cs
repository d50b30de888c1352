namespace Halvorn.Engine;

/// <summary>Something drawn in its object's rectangle. An object has at most one.</summary>
public abstract class Graphic : Element
{
    [Designer]
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops on it.</summary>
    [Designer]
    public bool IsHitTestable { get; set; }

    /// <summary>The colour that a control's state multiplies in.</summary>
    internal Color Tint { get; set; } = Color.White;

    internal Color ShownColor => Color * Tint;

    /// <param name="color">Premultiplied, with the groups' alpha in it.</param>
    internal abstract void Draw(DrawList list, Vector4 color);

    internal virtual void FitToContent()
    {
    }

    protected override void OnEnabled() => Rectangle.Graphic = this;

    protected override void OnDisabled() => Rectangle.Graphic = null;
}
