using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Halvorn.Engine;

/// <summary>What a physics scene knows of one live collider, as of the last time that it looked.</summary>
internal sealed class ColliderEntry(PhysicsScene scene, Collider collider, int serial) : IDynamicTreeProxy
{
    /// <summary>Placing a piece of a level takes a move or two; what keeps moving is no scenery, body or not.</summary>
    private const int RestlessMoves = 4;

    public Shape Shape;
    public Bounds Bounds;

    /// <summary>
    /// The box in the tree. Wider than <see cref="Bounds"/> once the collider has moved, so most moves leave the tree alone.
    /// </summary>
    public Bounds Slack;

    public int LayerBit;
    public bool IsTrigger;
    public RigidBody? Body;
    public int Moves;
    public bool IsStale;
    public ColliderTree? Tree;

    /// <summary>The triggers that it overlapped at the last step.</summary>
    public List<ColliderEntry>? Triggers;

    public PhysicsScene Scene { get; } = scene;

    public Collider Collider { get; } = collider;

    public bool IsInTree => Tree is not null;

    public bool IsLive => Collider.Entry == this;

    public bool IsRestless => Body is not null || Moves >= RestlessMoves;

    /// <summary>Whether it is part of the fixed level, from which the navigation mesh follows.</summary>
    public bool IsScenery => IsInTree && !IsTrigger && !IsRestless && LayerBit == 1 << Layers.Default;

    public int SetIndex { get; set; } = -1;

    public int NodePtr { get; set; }

    public JVector Velocity => JVector.Zero;

    public JBoundingBox WorldBoundingBox => new(Slack.Min, Slack.Max);

    private int Serial { get; } = serial;

    public bool Passes(int layerMask, TriggerQueryMode triggers) =>
        (LayerBit & layerMask) != 0 && !(IsTrigger && triggers == TriggerQueryMode.Ignore);

    /// <summary>An order by place, and so the same on every machine, whatever order the colliders were made in.</summary>
    public bool Precedes(ColliderEntry other)
    {
        for (int axis = 0; axis < 3; axis++)
        {
            if (Bounds.Min[axis] != other.Bounds.Min[axis])
                return Bounds.Min[axis] < other.Bounds.Min[axis];
            if (Bounds.Max[axis] != other.Bounds.Max[axis])
                return Bounds.Max[axis] < other.Bounds.Max[axis];
        }

        return Serial < other.Serial;
    }
}
