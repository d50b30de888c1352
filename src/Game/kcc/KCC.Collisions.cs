/*
 * Compares the colliders that were hit with the recorded collisions, ends those no longer touched
 * and then begins the new ones. UpdateCollisions fills two scratch lists, from which
 * TryContinueCollision strikes what goes on. AddCollision and RemoveCollision change the record,
 * tell the processors and raise the events. A provider may refuse a beginning, or an end that is
 * not forced.
 */
namespace Halvorn;

// Turns the colliders that a move touched into the beginnings and ends of collisions.
public sealed partial class KCC
{
    private readonly List<Collider> _addColliders = new(CACHE_SIZE);
    private readonly List<KCCCollision> _removeCollisions = new(CACHE_SIZE);

    // Spares the component lookup for the piece of level that the character stands on, tick after tick.
    private Collider? _lastNonNetworkedCollider;

    public event Action<KCC, KCCCollision>? OnCollisionEnter;
    public event Action<KCC, KCCCollision>? OnCollisionExit;

    public bool HasCollision<T>() where T : class => Data.Collisions.HasProvider<T>();

    public bool HasCollision<T>(T? provider) where T : Component, IKCCInteractionProvider =>
        provider.Exists() && Data.Collisions.HasProvider(provider);

    /// <summary>
    /// False when the provider is gone, has no collision in the current record, or refuses to stop
    /// without force.
    /// </summary>
    public bool RemoveCollision<T>(T? provider, bool forceRemove = false) where T : Component, IKCCInteractionProvider =>
        provider.Exists() && Data.Collisions.Find(provider) is { } collision && RemoveCollision(Data, collision, forceRemove);

    private void UpdateCollisions(KCCData data, KCCOverlapInfo trackOverlapInfo)
    {
        _addColliders.Clear();
        _removeCollisions.Clear();
        // All recorded collisions count as ended until a hit proves otherwise.
        foreach (KCCCollision collision in data.Collisions.All)
            _removeCollisions.Add(collision);

        foreach (KCCOverlapHit hit in trackOverlapInfo.UsedHits)
        {
            if (!TryContinueCollision(hit.Collider))
                _addColliders.Add(hit.Collider);
        }

        // By index, and checked again, because a callback may end other collisions or despawn the controller.
        for (int i = 0; i < _removeCollisions.Count; i++)
        {
            if (data.Collisions.All.Contains(_removeCollisions[i]))
                RemoveCollision(data, _removeCollisions[i], forceRemove: false);
        }

        for (int i = 0; i < _addColliders.Count; i++)
            AddCollision(data, _addColliders[i]);
    }

    private bool TryContinueCollision(Collider collider)
    {
        for (int i = 0; i < _removeCollisions.Count; i++)
        {
            if (_removeCollisions[i].Collider != collider)
                continue;

            // The last entry fills the gap, which avoids shifting the list but changes its order:
            // striking A from A, B, C leaves C, B.
            _removeCollisions[i] = _removeCollisions[^1];
            _removeCollisions.RemoveAt(_removeCollisions.Count - 1);
            return true;
        }

        return false;
    }

    private void AddCollision(KCCData data, Collider collider)
    {
        if (collider == _lastNonNetworkedCollider)
            return;

        if (collider.SceneObject.Get<ReplicatedObject>() is not { } replicatedObject)
        {
            // Colliders without a ReplicatedObject never become collisions, so only the failed
            // lookup is worth remembering.
            _lastNonNetworkedCollider = collider;
            return;
        }

        // A collider without a provider still gets a collision. After a refusal nothing is
        // recorded, so the provider is asked again at the next update that hits the collider.
        IKCCInteractionProvider? provider = collider.SceneObject.Get<IKCCInteractionProvider>();
        if (provider != null && !provider.CanStartInteraction(this, data))
            return;

        KCCCollision collision = data.Collisions.Add(Runner, replicatedObject, provider, collider);
        if (collision.Processor != null)
            OnProcessorAdded(data, collision.Processor);
        Raise(OnCollisionEnter, collision);
    }

    private bool RemoveCollision(KCCData data, KCCCollision collision, bool forceRemove)
    {
        if (!forceRemove && !CanStop(data, collision.Provider))
            return false;

        // The reverse of AddCollision's order: subscribers and the processor are told while the
        // collision is still in the record, so HasCollision still finds it.
        Raise(OnCollisionExit, collision);
        if (collision.Processor != null)
            OnProcessorRemoved(data, collision.Processor);
        data.Collisions.Remove(collision);
        return true;
    }

    private void ForceRemoveAllCollisions(KCCData data)
    {
        // Callbacks may shrink the list, so the index is capped before stepping down: if 2 entries
        // are left after index 4, the next is 1.
        for (int i = data.Collisions.Count - 1; i >= 0; i = Math.Min(i, data.Collisions.Count) - 1)
            RemoveCollision(data, data.Collisions.All[i], forceRemove: true);
    }

    private bool CanStop(KCCData data, IKCCInteractionProvider? provider)
    {
        try
        {
            return provider == null || provider.CanStopInteraction(this, data);
        }
        catch (Exception exception)
        {
            // An exception counts as consent, so a failing provider cannot hold on to its
            // collision.
            Engine.Log.Exception(exception, this);
            return true;
        }
    }

    private void Raise(Action<KCC, KCCCollision>? subscribers, KCCCollision collision)
    {
        // The static lambda gets what it needs as arguments, so no closure is allocated per event.
        if (subscribers != null)
            Guard(subscribers, collision, static (subscribers, kcc, collision) => subscribers(kcc, collision));
    }

    private void ClearCollisionScratch()
    {
        _addColliders.Clear();
        _removeCollisions.Clear();
        // Once this is forgotten, AddCollision looks up that collider's components afresh.
        _lastNonNetworkedCollider = null;
    }
}
