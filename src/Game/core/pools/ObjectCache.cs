namespace Halvorn;

/// <summary>
/// Recycles visuals that are not networked, such as impacts and tracers. A borrower gives an instance back exactly once,
/// at once or after a delay.
/// </summary>
public sealed class ObjectCache : SceneService
{
    [Designer] internal bool _hideCachedObjectsInHierarchy = true;

    /// <summary>Each template should be listed once.</summary>
    [Designer] internal List<CacheObject> _precacheObjects = [];

    private readonly Dictionary<SceneObject, Stack<SceneObject>> _cached = [];
    private readonly Dictionary<SceneObject, SceneObject> _borrowed = [];
    private readonly List<DeferredReturn> _deferred = [];
    private readonly List<SceneObject> _all = [];

    /// <summary>Every instance that the cache has made, lent or idle.</summary>
    public int CachedCount => _all.Count;

    public int BorrowedCount => _borrowed.Count;

    public bool HideCachedObjects => _hideCachedObjectsInHierarchy;

    public T Get<T>(T template, Transform? parent = null, bool activate = true) where T : Component =>
        Get(template.SceneObject, parent, activate).Require<T>();

    public T? Get<T>(T template, Transform? parent, bool activate, bool createIfEmpty) where T : Component =>
        Get(template.SceneObject, parent, activate, createIfEmpty)?.Get<T>();

    /// <summary>Lends an instance, with its local position, rotation and scale reset.</summary>
    public SceneObject Get(SceneObject template, Transform? parent = null, bool activate = true) =>
        Get(template, parent, activate, createIfEmpty: true)!;

    public SceneObject? Get(SceneObject template, Transform? parent, bool activate, bool createIfEmpty)
    {
        Stack<SceneObject> idle = GetStack(template);
        DropDestroyed(idle);
        if (idle.Count == 0 && !createIfEmpty)
        {
            Log.Warning($"Template {template.Name} not available in cache, returning NULL");
            return null;
        }

        if (idle.Count == 0)
            CreateInstance(template);

        SceneObject instance = idle.Pop();
        _borrowed[instance] = template;
        Place(instance.Transform, parent);
        if (activate)
            instance.SetActive(true);

        return instance;
    }

    public void Return(Component? component, bool deactivate = true) => Return(component?.SceneObject, deactivate);

    /// <summary>Takes an instance back. One that is not lent is ignored.</summary>
    public void Return(SceneObject? instance, bool deactivate = true)
    {
        if (instance is null || !_borrowed.Remove(instance, out SceneObject? template))
            return;

        if (!instance.Exists())
        {
            _all.Remove(instance!);
            return;
        }

        if (deactivate)
            instance.SetActive(false);

        instance.Transform.SetParent(null, keepWorldPose: false);
        _cached[template].Push(instance);
    }

    public void ReturnRange(List<SceneObject> instances, bool deactivate = true)
    {
        foreach (SceneObject instance in instances)
            Return(instance, deactivate);
    }

    /// <summary>Takes an instance back after <paramref name="delay"/> seconds of game time.</summary>
    public void ReturnDeferred(SceneObject instance, float delay) => _deferred.Add(new DeferredReturn(instance, delay));

    /// <summary>Tops the idle instances of a template up to a count.</summary>
    public void Prepare(SceneObject template, int desiredCount)
    {
        Stack<SceneObject> idle = GetStack(template);
        while (idle.Count < desiredCount)
            CreateInstance(template);
    }

    protected override void OnInitialize()
    {
        foreach (CacheObject entry in _precacheObjects)
        {
            _cached[entry.SceneObject] = new Stack<SceneObject>();
            Prepare(entry.SceneObject, entry.Count);
        }
    }

    protected override void OnDeinitialize()
    {
        foreach (DeferredReturn pending in _deferred)
            _borrowed.Remove(pending.SceneObject);

        foreach (SceneObject forgotten in _borrowed.Keys.Where(instance => instance.Exists()))
            Log.Warning($"Object {forgotten.Name} from cache was not returned and will be destroyed");

        _deferred.Clear();
        _borrowed.Clear();
        _cached.Clear();
        foreach (SceneObject instance in _all)
            instance.Destroy();

        _all.Clear();
    }

    protected override void OnTick()
    {
        for (int i = _deferred.Count - 1; i >= 0; i--)
        {
            DeferredReturn pending = _deferred[i];
            pending.Delay -= Time.Delta;
            _deferred[i] = pending;
            if (pending.Delay > 0f)
                continue;

            _deferred.RemoveBySwap(i);
            Return(pending.SceneObject);
        }
    }

    private static void Place(Transform transform, Transform? parent)
    {
        if (parent.Exists())
            transform.SetParent(parent, keepWorldPose: false);

        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = Quaternion.Identity;
        transform.LocalScale = Vector3.One;
    }

    private Stack<SceneObject> GetStack(SceneObject template)
    {
        if (!_cached.TryGetValue(template, out Stack<SceneObject>? idle))
            _cached[template] = idle = new Stack<SceneObject>();

        return idle;
    }

    // An idle instance goes with the scene it was last used in, which need not be the cache's own.
    private void DropDestroyed(Stack<SceneObject> idle)
    {
        while (idle.Count > 0 && !idle.Peek().Exists())
            _all.Remove(idle.Pop());
    }

    private void CreateInstance(SceneObject template)
    {
        SceneObject instance = template.Copy(scene: SceneObject.Scene);
        instance.SetActive(false);
        _cached[template].Push(instance);
        _all.Add(instance);
    }

    /// <summary>A template and the number of its instances to make when the scene starts.</summary>
    public sealed class CacheObject
    {
        [Designer] public int Count;
        [Designer] public SceneObject SceneObject = null!;
    }

    private record struct DeferredReturn(SceneObject SceneObject, float Delay);
}
