namespace Halvorn.Engine;

/// <summary>A ball. Under an uneven scale it takes the largest.</summary>
public sealed class SphereCollider : Collider
{
    [field: Designer]
    public Vector3 Center
    {
        get;
        set => Change(ref field, value);
    }

    [field: Designer]
    public float Radius
    {
        get;
        set => Change(ref field, value);
    } = 0.5f;

    private protected override Shape BuildShape(Vector3 scale) => Shape.Sphere(Center, Radius, scale);
}
