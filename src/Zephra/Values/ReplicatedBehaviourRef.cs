namespace Zephra;

/// <summary>Names a behaviour on every peer: its object, and its place among that object's behaviours.</summary>
public readonly record struct ReplicatedBehaviourRef(ReplicatedObjectId ObjectId, int Index)
{
    public bool IsValid => ObjectId.IsValid;
}
