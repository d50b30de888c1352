namespace Halvorn.Engine;

/// <summary>
/// A node of a scene: a transform and components. A tree that belongs to no scene is a template, whose components
/// can be read and copied but never run.
/// </summary>
public sealed partial class SceneObject : EngineObject
{
    public const string DefaultTag = "Untagged";

    // Replaced, never edited, so that a callback may add or remove components while they are being walked.
    private Component[] _components = [];
    private int _layer;

    /// <summary>Makes a root of the active scene, or a child that shares its parent's scene or template.</summary>
    public SceneObject(string name, Transform? parent = null, Transform? transform = null)
        : this(name, transform ?? new Transform(), default(Detached))
    {
        if (parent is null)
            MoveToScene(Scenes.Active);
        else
            Transform.SetParent(parent, keepWorldPose: false);
    }

    private SceneObject(string name, Transform transform, Detached _)
    {
        Name = name;
        Transform = Attach(transform);
    }

    public override string Name { get; set; }

    public Transform Transform { get; }

    public string Tag { get; set; } = DefaultTag;

    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value)
                return;

            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)value, (uint)Layers.Count);
            _layer = value;
            foreach (Component component in _components)
                component.NotifyLayerChanged();
        }
    }

    /// <summary>Null in a template.</summary>
    public SceneHandle? Scene { get; private set; }

    public bool IsTemplate => Scene is null;

    /// <summary>In the order they were added, the transform first.</summary>
    public ReadOnlySpan<Component> Components => _components;

    public static SceneObject CreateTemplate(string name, Transform? transform = null) =>
        new(name, transform ?? new Transform(), default(Detached));

    public SceneObject AddChild(string name, Vector3 position = default, Quaternion? rotation = null)
    {
        var child = new SceneObject(name, Transform);
        child.Transform.SetLocalPose(position, rotation ?? Quaternion.Identity);
        return child;
    }

    /// <summary>Adds a component. <paramref name="setUp"/> runs before its creation callback.</summary>
    public T Add<T>(Action<T>? setUp = null) where T : Component, new()
    {
        T component = Attach(new T());
        setUp?.Invoke(component);
        component.Create();
        component.RefreshLiveness();
        return component;
    }

    /// <summary>
    /// Copies this tree below <paramref name="parent"/>, or else as a root of <paramref name="scene"/> (by default the
    /// active one). Without a world position or rotation the copy keeps the local one. Its creation callbacks have
    /// run on return.
    /// </summary>
    public SceneObject Copy(Transform? parent = null, Vector3? position = null, Quaternion? rotation = null, SceneHandle? scene = null) =>
        CopyWith(new Copier(), parent, position, rotation, scene);

    internal SceneObject CopyWith(Copier copier, Transform? parent, Vector3? position, Quaternion? rotation, SceneHandle? scene)
    {
        SceneObject copy = copier.CopyTree(this);
        if (position is { } point)
            copy.Transform.LocalPosition = parent?.PointToLocal(point) ?? point;

        if (rotation is { } turn)
            copy.Transform.LocalRotation = parent?.RotationToLocal(turn) ?? turn;

        if (parent is null)
            copy.MoveToScene(scene ?? Scenes.Active);
        else
            copy.Transform.SetParent(parent, keepWorldPose: false);

        return copy;
    }

    internal T Attach<T>(T component) where T : Component
    {
        component.SceneObject = this;
        _components = [.. _components, component];
        return component;
    }

    internal void Detach(Component component) => _components = Array.FindAll(_components, other => other != component);

    private protected override void TearDown()
    {
        IsActive = false;
        RefreshActivity();
        FinishTree();
        if (Transform.Parent is null)
            Scene?.RemoveRoot(this);
        else
            Transform.Unlink();

        MarkTreeDestroyed();
    }

    private void FinishTree()
    {
        IsBeingDestroyed = true;
        foreach (Component component in _components)
            component.Finish();

        foreach (Transform child in Transform.Children.ToArray())
        {
            if (child.Parent == Transform)
                child.SceneObject.FinishTree();
        }
    }

    private void MarkTreeDestroyed()
    {
        IsDestroyed = true;
        foreach (Component component in _components)
            component.MarkDestroyed();

        foreach (Transform child in Transform.Children)
            child.SceneObject.MarkTreeDestroyed();
    }

    private readonly struct Detached;
}
