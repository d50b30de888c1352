namespace Halvorn.Engine;

/// <summary>Draws a rigid mesh at its object's pose.</summary>
public sealed class MeshRenderer : Renderer
{
    [field: Designer]
    public Mesh? Mesh
    {
        get;
        set
        {
            field = value;
            LookChanged();
        }
    }

    /// <summary>
    /// Promises that the object stays where it is once it has been drawn, so that it can be merged with its neighbours.
    /// A static renderer's <see cref="Renderer.Properties"/> are ignored.
    /// </summary>
    [field: Designer]
    public bool IsStatic
    {
        get;
        set
        {
            bool isListed = Slot >= 0;
            RenderWorld.Remove(this);
            field = value;
            if (isListed)
                RenderWorld.Add(this);
        }
    }

    public override bool IsVisible => IsStatic ? Slot >= 0 && !IsForcedOff : base.IsVisible;

    public override Bounds WorldBounds => (Mesh?.Bounds ?? default).Transformed(Transform.LocalToWorld);
}
