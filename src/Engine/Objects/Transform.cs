/*
 * Keeps the local pose as the source and works out the world pose from it on demand. A change to
 * the local pose marks the transform stale, tells the watchers and passes the mark down to
 * children whose cached pose was built on this one. Reading a world value goes through Refresh,
 * which recomputes from the parent, itself refreshed first, and joins the parent's chain of
 * dependants. A transform with a fresh pose therefore has fresh ancestors, and repeated moves with
 * no read in between cost little.
 */
namespace Halvorn.Engine;

/// <summary>An object's pose and its place in the hierarchy. World values are cached until something above changes.</summary>
public partial class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    /// <summary>
    /// This and the next two fields hold good only while _isStale is false; call Refresh before
    /// reading them.
    /// </summary>
    private Matrix4x4 _localToWorld;
    private Quaternion _rotation;
    private Vector3 _scaleSigns;
    private bool _isStale = true;
    /// <summary>
    /// Replaced by a new array on each change, never edited in place, so a watcher may add or
    /// remove watchers while MarkStale is walking the old one.
    /// </summary>
    private ITransformWatcher[] _watchers = [];

    // The children that have worked out their pose from this one's, as a chain. A move has only them to tell.
    private Transform? _firstDependant;
    private Transform? _nextDependant;
    /// <summary>
    /// Needed beside _nextDependant, because the last link of the chain also has a null next.
    /// </summary>
    private bool _isDependant;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => SetLocalPose(value, _localRotation);
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => SetLocalPose(_localPosition, value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value)
                return;

            _localScale = value;
            MarkMoved();
        }
    }

    public Vector3 LocalEuler
    {
        get => _localRotation.Euler;
        set => LocalRotation = Quaternion.FromEuler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        // A root has no parent to convert through, so its local and world values are the same.
        set => LocalPosition = Parent?.PointToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _rotation;
        }
        set => LocalRotation = Parent?.RotationToLocal(value) ?? value;
    }

    public Vector3 Euler
    {
        get => Rotation.Euler;
        set => Rotation = Quaternion.FromEuler(value);
    }

    /// <summary>The signed world scale along the object's own axes; approximate below a rotated, unevenly scaled parent.</summary>
    public Vector3 Scale
    {
        get
        {
            if (Parent is null)
                return _localScale;

            // Row lengths carry no sign, so the signs are put back from _scaleSigns, which this
            // read of LocalToWorld has just refreshed. A child of scale (1, 1, 2) below a parent
            // of scale (-2, 1, 1), neither rotated, gives lengths (2, 1, 2) and a result of (-2,
            // 1, 2).
            ref readonly Matrix4x4 world = ref LocalToWorld;
            return new Vector3(world.X.Length(), world.Y.Length(), world.Z.Length()) * _scaleSigns;
        }
    }

    /// <summary>For row vectors, as System.Numerics has it.</summary>
    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            // The reference leads to the cache itself; copy the matrix to keep its value across a
            // move.
            return ref _localToWorld;
        }
    }

    /// <summary>
    /// Inverted anew on each read. A scale of zero on an axis leaves no inverse, and the result is
    /// then a matrix of zeros.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inverse) ? inverse : default;

    /// <summary>Whether an odd number of negative scales turns the object inside out.</summary>
    public bool IsMirrored
    {
        get
        {
            Refresh();
            return _scaleSigns.X * _scaleSigns.Y * _scaleSigns.Z < 0f;
        }
    }

    /// <summary>
    /// Told of each change to this transform's own local pose, even when it is stale already, but
    /// not when only a parent moves.
    /// </summary>
    public IJointWatcher? JointWatcher { get; set; }

    public Vector3 Right => Rotation * Vector3.Right;

    public Vector3 Up => Rotation * Vector3.Up;

    public Vector3 Forward
    {
        get => Rotation * Vector3.Forward;
        set => Rotation = Quaternion.LookAlong(value);
    }

    /// <summary>
    /// Sets both parts under a single move notice; an unchanged pose gives none.
    /// </summary>
    public void SetLocalPose(Vector3 position, Quaternion rotation)
    {
        if (_localPosition == position && _localRotation == rotation)
            return;

        _localPosition = position;
        _localRotation = rotation;
        MarkMoved();
    }

    public void SetPose(Vector3 position, Quaternion rotation) =>
        SetLocalPose(Parent?.PointToLocal(position) ?? position, Parent?.RotationToLocal(rotation) ?? rotation);

    public Vector3 PointToWorld(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    /// <summary>
    /// Subtracting the position first leaves only the turning and scaling part of the inverse to
    /// apply.
    /// </summary>
    public Vector3 PointToLocal(Vector3 point) => Vector3.TransformNormal(point - Position, WorldToLocal);

    /// <summary>
    /// Undoes the rotation alone; scale and mirroring play no part.
    /// </summary>
    public Vector3 DirectionToLocal(Vector3 direction) => Rotation.Inverted * direction;

    /// <summary>The local rotation that gives a child of this transform the world rotation <paramref name="rotation"/>.</summary>
    public Quaternion RotationToLocal(Quaternion rotation) => Quaternion.Normalize(Mirror(Rotation.Inverted * rotation));

    public void FaceTowards(Vector3 point) => Forward = point - Position;

    public void Orbit(Vector3 centre, Vector3 axis, float degrees)
    {
        // The same turn is applied to the offset and to the object, which thus keeps the same side
        // towards the centre.
        Quaternion turn = Quaternion.AroundAxis(axis, degrees);
        SetPose(centre + turn * (Position - centre), turn * Rotation);
    }

    public void AddWatcher(ITransformWatcher watcher) => _watchers = [.. _watchers, watcher];

    public void RemoveWatcher(ITransformWatcher watcher)
    {
        int index = Array.IndexOf(_watchers, watcher);
        if (index >= 0)
            _watchers = [.. _watchers.AsSpan(0, index), .. _watchers.AsSpan(index + 1)];
    }

    internal void TakeLocalPose(Transform source)
    {
        SetLocalPose(source._localPosition, source._localRotation);
        LocalScale = source._localScale;
    }

    /// <summary>A child's rotation as it appears through this transform's negative scales. It is its own inverse.</summary>
    private Quaternion Mirror(Quaternion rotation)
    {
        // Each component takes the signs of the other two axes. With signs (-1, 1, 1), X stays
        // while Y and Z flip: a mirror across X reverses turns about Y and Z only.
        Vector3 s = _scaleSigns;
        return new Quaternion(rotation.X * s.Y * s.Z, rotation.Y * s.X * s.Z, rotation.Z * s.X * s.Y, rotation.W);
    }

    private void MarkMoved()
    {
        JointWatcher?.OnJointMoved();
        MarkStale();
    }

    private void MarkStale()
    {
        // Everything below a stale transform is stale already.
        if (_isStale)
            return;

        // Set before the watchers are told, so that one that reads the pose at once gets the new
        // one.
        _isStale = true;
        foreach (ITransformWatcher watcher in _watchers)
            watcher.OnTransformMoved();

        // Each child leaves the chain before it is marked, and joins again when its world pose is
        // next read.
        while (_firstDependant is { } child)
        {
            (_firstDependant, child._nextDependant, child._isDependant) = (child._nextDependant, null, false);
            child.MarkStale();
        }
    }

    private void StopDepending()
    {
        if (!_isDependant)
            return;

        // Needs Parent still set, so Unlink calls this before clearing it. Walking by reference to
        // the links lets the head and the middle of the chain be cut out alike.
        ref Transform? link = ref Parent!._firstDependant;
        while (link != this)
            link = ref link!._nextDependant;

        (link, _nextDependant, _isDependant) = (_nextDependant, null, false);
    }

    private void Refresh()
    {
        if (_isStale)
            ComputeWorldPose();
    }

    private void ComputeWorldPose()
    {
        _isStale = false;
        _localToWorld = Matrix4x4.FromPose(_localPosition, _localRotation, _localScale);
        _scaleSigns = Vector3.CopySign(Vector3.One, _localScale);
        _rotation = _localRotation;
        if (Parent is not { } parent)
            return;

        // Refreshes the parent first, which the direct reads of its _scaleSigns and _rotation
        // below depend on. With row vectors the local matrix stands on the left.
        _localToWorld *= parent.LocalToWorld;
        _scaleSigns *= parent._scaleSigns;
        _rotation = parent._rotation * parent.Mirror(_localRotation);
        // After a change to its own pose alone, the transform is still in the chain and must not
        // be added twice.
        if (!_isDependant)
            (_nextDependant, parent._firstDependant, _isDependant) = (parent._firstDependant, this, true);
    }
}
