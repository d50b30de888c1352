namespace Halvorn.Engine;

public sealed partial class PhysicsScene
{
    private readonly List<RigidBody> _bodies = [];
    private readonly List<ColliderEntry> _bodyColliders = [];
    private readonly List<(ColliderEntry Trigger, ColliderEntry Visitor)> _entered = [];
    private readonly List<ColliderEntry> _overlapped = [];

    private BodySolver Solver => field ??= new BodySolver(this);

    /// <summary>Moves the dynamic bodies, then tells trigger listeners what has entered since the last step.</summary>
    public void Step(float seconds)
    {
        foreach (RigidBody body in _bodies)
        {
            if (!body.IsKinematic && seconds > 0f)
                Solver.Advance(body, seconds);
        }

        Synchronize();
        foreach (ColliderEntry visitor in _bodyColliders)
            FindEnteredTriggers(visitor);
        AnnounceEntries();
    }

    internal void Add(RigidBody body) => _bodies.Add(body);

    internal void Remove(RigidBody body) => _bodies.Remove(body);

    private void SetBody(ColliderEntry entry, RigidBody? body)
    {
        if (entry.Body == body)
            return;

        entry.Body?.Colliders.Remove(entry);
        _bodyColliders.Remove(entry);
        entry.Body = body;
        if (body is null)
            return;

        body.Colliders.Add(entry);
        _bodyColliders.Add(entry);
    }

    private void FindEnteredTriggers(ColliderEntry visitor)
    {
        _overlapped.Clear();
        if (!visitor.IsTrigger)
        {
            foreach (ColliderEntry other in _broadPhase.TriggersNear(visitor.Bounds))
            {
                if (other.Body != visitor.Body && other.Shape.Overlaps(visitor.Shape.AsPrimitive()))
                    _overlapped.Add(other);
            }
        }

        List<ColliderEntry> known = visitor.Triggers ??= [];
        foreach (ColliderEntry trigger in _overlapped)
        {
            if (!known.Contains(trigger))
                _entered.Add((trigger, visitor));
        }

        known.Clear();
        known.AddRange(_overlapped);
    }

    // Only after the search, since listeners change colliders: a pickup that one visitor took is gone for the next.
    private void AnnounceEntries()
    {
        foreach ((ColliderEntry trigger, ColliderEntry visitor) in _entered)
        {
            if (!trigger.IsLive || !visitor.IsLive)
                continue;

            try
            {
                trigger.Collider.FindAbove<ITriggerListener>()?.OnTriggerEntered(visitor.Collider);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, trigger.Collider);
            }
        }

        _entered.Clear();
    }
}
