namespace Halvorn;

/// <summary>An object that a <see cref="DynamicPickup"/> can carry.</summary>
public interface IDynamicPickupProvider
{
    string Name { get; }

    string Description { get; }

    /// <summary>The part that the carrier's rigid body moves smoothly.</summary>
    Transform InterpolationTarget { get; }

    Collider Collider { get; }

    /// <summary>Seconds; 0 or less leaves it to the carrier.</summary>
    float DespawnTime { get; }

    void Assigned(DynamicPickup pickup);

    void Unassigned(DynamicPickup pickup);
}
