using System.Diagnostics.CodeAnalysis;

namespace Zephra;

// Finding what is spawned, and the components that belong to the runner itself.
public sealed partial class SessionRunner
{
    private readonly Dictionary<uint, ReplicatedObject> _objects = [];
    private readonly ComponentIndex _components = new();
    private readonly List<SimulationComponent> _ownComponents = [];

    public int ObjectCount => _objects.Count;

    /// <summary>Null for an object that is gone, or that this client has not received.</summary>
    public ReplicatedObject? FindObject(ReplicatedObjectId id) => _objects.TryGetValue(id.Raw, out ReplicatedObject? found) ? found : null;

    public T? FindBehaviour<T>(ReplicatedBehaviourRef reference) where T : class =>
        FindObject(reference.ObjectId) is { } owner && (uint)reference.Index < (uint)owner.Behaviours.Length
            ? owner.Behaviours[reference.Index] as T
            : null;

    public bool Contains([NotNullWhen(true)] ReplicatedObject? replica) => replica is not null && replica.Runner == this;

    /// <summary>Clears and fills the list with the spawned components of a class or interface, in the order they were spawned.</summary>
    public void CollectComponents<T>(List<T> results) where T : class => _components.Collect(results);

    /// <summary>This runner's one component of a class. It is made on the first request, and ticks from the next tick on.</summary>
    public T GetSingleton<T>() where T : SimulationComponent, new()
    {
        T component = Get<T>() ?? SceneObject.Add<T>();
        if (IsSceneReady && !IsShuttingDown)
            JoinOwnComponent(component);

        return component;
    }

    private void JoinOwnComponent(SimulationComponent component)
    {
        if (component.IsSpawned)
            return;

        component.Join(this, replica: null, _ownComponents.Count);
        _ownComponents.Add(component);
        _components.Add(component);
        Schedule.Refresh(component);
        Guard(component, static component => component.SpawnedHook());
        Guard(component, static component => component.AfterSpawnedHook());
    }

    private void DismissOwnComponents()
    {
        foreach (SimulationComponent component in _ownComponents)
        {
            Guard(component, static component => component.DespawnedHook(component.Runner, hasState: false));
            _components.Remove(component);
            Schedule.Refresh(component);
            component.Leave();
        }

        _ownComponents.Clear();
    }
}
