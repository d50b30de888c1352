using System.Runtime.InteropServices;

namespace Halvorn.Engine;

public partial class Transform
{
    private List<Transform>? _children;

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    /// <summary>In sibling order. Take a copy before reparenting or destroying children during a walk.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(_children);

    /// <summary>The place among the parent's children; 0 for a root. Values out of range are clamped.</summary>
    public int ChildIndex
    {
        get => Parent?._children!.IndexOf(this) ?? 0;
        set
        {
            if (Parent?._children is not { } siblings)
                return;

            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent.OnChildrenChanged();
        }
    }

    public void MoveToFirst() => ChildIndex = 0;

    public void MoveToLast() => ChildIndex = int.MaxValue;

    /// <summary>Appends this to the children of <paramref name="parent"/>, whose scene and activity it then shares.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || IsDestroyed)
            return;

        if (parent is not null && (parent.IsDestroyed || parent.IsWithin(this)))
            throw new InvalidOperationException($"{Name} cannot become a child of {parent.Name}.");

        if (keepWorldPose)
            ExpressPoseIn(parent);

        bool wasRoot = Parent is null;
        Unlink();
        Parent = parent;
        if (parent is not null)
        {
            (parent._children ??= []).Add(this);
            parent.OnChildrenChanged();
        }

        MarkMoved();
        OnParentChanged(keepWorldPose);
        SceneObject.FollowParent(wasRoot);
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>The child with this name, or the descendant at a path such as "A/B".</summary>
    public Transform? FindChild(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        ReadOnlySpan<char> name = slash < 0 ? path : path[..slash];
        foreach (Transform child in Children)
        {
            if (name.SequenceEqual(child.Name) && (slash < 0 ? child : child.FindChild(path[(slash + 1)..])) is { } match)
                return match;
        }

        return null;
    }

    /// <summary>The first transform with this name at any depth below, depth first.</summary>
    public Transform? FindDescendant(string name)
    {
        foreach (Transform child in Children)
        {
            if ((child.Name == name ? child : child.FindDescendant(name)) is { } match)
                return match;
        }

        return null;
    }

    protected virtual void OnParentChanged(bool keptWorldPose)
    {
    }

    /// <summary>A child was added, removed or reordered.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    internal void Unlink()
    {
        StopDepending();
        Parent?._children!.Remove(this);
        Parent?.OnChildrenChanged();
        Parent = null;
    }

    private protected sealed override void TearDown() => throw new InvalidOperationException("A transform ends with its object.");

    private void ExpressPoseIn(Transform? parent)
    {
        (Vector3 position, Quaternion rotation, Vector3 scale) = (Position, Rotation, Scale);
        if (parent is not null)
        {
            position = parent.PointToLocal(position);
            rotation = parent.RotationToLocal(rotation);
            Vector3 relative = scale / parent.Scale;
            scale = relative.IsAllFinite ? relative : _localScale;
        }

        SetLocalPose(position, rotation);
        LocalScale = scale;
    }
}
