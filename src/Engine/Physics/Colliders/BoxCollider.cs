/*
 * Holds a box's centre and size; changing either marks the cached shape stale, so the next query
 * has BuildShape make it anew.
 */
namespace Halvorn.Engine;

/// <summary>A box along the axes of its object.</summary>
public sealed class BoxCollider : Collider
{
    [field: Designer]
    public Vector3 Center
    {
        get;
        set => Change(ref field, value);
    }

    [field: Designer]
    public Vector3 Size
    {
        get;
        set => Change(ref field, value);
    } = Vector3.One;

    private protected override Shape BuildShape(Vector3 scale) => Shape.Box(Center, Size, scale);
}
