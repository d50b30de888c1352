namespace Halvorn.Engine;

/// <summary>Rolling ground that stretches from the object towards +x and +z, solid below its surface. Scale plays no part.</summary>
public sealed class TerrainCollider : Collider
{
    [field: Designer]
    public TerrainData? Data
    {
        get;
        set => Change(ref field, value);
    }

    internal override bool HasShape => Data is not null;

    private protected override Shape BuildShape(Vector3 scale) => Data is null ? default : Shape.Of(Data.Surface);
}
