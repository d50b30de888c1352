/*
 * Extends a networked interaction with the collider that was touched, so one object can be listed
 * once for each of its colliders. The Add below stores the collider it is given, while an entry
 * read from the network keeps the one that Initialize looks up.
 */
namespace Halvorn;

/// <summary>The controller touches a collider of a networked object.</summary>
public sealed class KCCCollision : KCCInteraction<KCCCollision>
{
    public Collider? Collider;

    public override void Initialize()
    {
        base.Initialize();
        // Runs inside the base Add, before the Add below puts the touched collider in its place.
        Collider = ReplicatedObject?.SceneObject.Get<Collider>();
    }

    public override void Deinitialize()
    {
        base.Deinitialize();
        Collider = null;
    }

    public override void CopyFromOther(KCCCollision other)
    {
        base.CopyFromOther(other);
        Collider = other.Collider;
    }
}

/// <summary>The networked objects that a controller touches.</summary>
public sealed class KCCCollisions : KCCInteractions<KCCCollision>
{
    public bool HasCollider(Collider collider) => Find(collider, out _) != null;
    public KCCCollision? Find(Collider collider, out int index) => Find(collider, static entry => entry.Collider, out index);

    public KCCCollision Add(SessionRunner runner, ReplicatedObject replicatedObject, IKCCInteractionProvider? provider,
        Collider collider)
    {
        KCCCollision collision = Add(runner, replicatedObject, provider);
        collision.Collider = collider;
        return collision;
    }
}
