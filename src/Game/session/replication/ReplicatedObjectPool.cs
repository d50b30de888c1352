/*
 * Answers the runner's requests for instances and takes them back when it lets them go. A
 * template's instance comes from that template's stack, or is instantiated and given the context
 * when the stack has none left; a scene object is handed through untouched. While an instance is
 * lent, _borrowed remembers its template, which the release needs to find the right stack. Stored
 * instances wait inactive and without a parent.
 */
namespace Halvorn;

/// <summary>Supplies a runner's networked objects, reusing released ones, and hands new ones the scene's context.</summary>
public sealed class ReplicatedObjectPool : ObjectInstanceProvider
{
    private readonly Dictionary<ObjectTemplateId, Stack<ReplicatedObject>> _cached = new(capacity: 32);
    private readonly Dictionary<ReplicatedObject, ObjectTemplateId> _borrowed = [];
    private readonly List<IContextBehaviour> _contextBehaviours = [];

    /// <summary>Set before the first template is instantiated: an instance keeps the context that it got when it was made.</summary>
    public SceneContext Context { get; set; } = null!;

    public AcquireResult AcquireInstance(SessionRunner runner, in AcquireContext context, out ReplicatedObject? instance)
    {
        if (context.TypeId.IsSceneObject)
        {
            instance = context.SceneInstance;
            // Retry, not Failed, so that the runner may ask again for a scene object that is not
            // there yet.
            return instance.Exists() ? AcquireResult.Success : AcquireResult.Retry;
        }

        ObjectTemplateId templateId = context.TypeId.TemplateId;
        instance = context.TypeId.IsTemplate ? Reuse(templateId) ?? Instantiate(runner, templateId) : null;
        if (instance == null)
            return AcquireResult.Failed;

        _borrowed[instance] = templateId;
        runner.MoveToScene(instance.SceneObject);
        instance.SceneObject.SetActive(true);
        return AcquireResult.Success;
    }

    public void ReleaseInstance(SessionRunner runner, in ReleaseContext context)
    {
        // A nested object goes with its root.
        if (context.IsNested || context.Instance is not { } instance)
            return;

        // Removed before the existence check, so that an instance destroyed meanwhile leaves no
        // entry behind.
        bool wasBorrowed = _borrowed.Remove(instance, out ObjectTemplateId templateId);
        if (!instance.Exists())
            return;

        // Stored only if this pool lent it, it is no scene object and the runner goes on;
        // otherwise it is destroyed.
        if (wasBorrowed && !context.IsSceneObject && !runner.IsShuttingDown)
            Store(instance, templateId);
        else
            instance.SceneObject.Destroy();
    }

    public ObjectTemplateId GetTemplateId(SessionRunner runner, Guid templateGuid) => runner.Templates.GetId(templateGuid);

    private ReplicatedObject? Reuse(ObjectTemplateId templateId)
    {
        // Instances can be destroyed while they wait, so dead ones are popped and dropped until a
        // live one turns up or the stack is empty.
        while (_cached.TryGetValue(templateId, out Stack<ReplicatedObject>? stack) && stack.TryPop(out ReplicatedObject? instance))
        {
            if (instance.Exists())
                return instance;
        }

        return null;
    }

    private ReplicatedObject? Instantiate(SessionRunner runner, ObjectTemplateId templateId)
    {
        ReplicatedObject? instance = runner.Templates.Load(templateId)?.Copy(scene: runner.SimulationScene);
        if (instance != null)
            AssignContext(instance);

        return instance;
    }

    private void AssignContext(ReplicatedObject instance)
    {
        instance.SceneObject.FindAllBelow(_contextBehaviours, includeInactive: true);
        foreach (IContextBehaviour behaviour in _contextBehaviours)
            behaviour.Context = Context;
    }

    private void Store(ReplicatedObject instance, ObjectTemplateId templateId)
    {
        if (!_cached.TryGetValue(templateId, out Stack<ReplicatedObject>? stack))
            _cached.Add(templateId, stack = []);

        stack.Push(instance);
        instance.SceneObject.SetActive(false);
        // Detached, so that it does not perish with a former parent, and put back at the origin
        // for its next use.
        instance.Transform.SetParent(null, keepWorldPose: false);
        instance.Transform.SetPose(Vector3.Zero, Quaternion.Identity);
    }
}
