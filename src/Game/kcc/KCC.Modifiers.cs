/*
 * Keeps the modifiers and ignored colliders that game code hands to a controller, and answers
 * questions about them. Adding goes through TryAddModifier, which checks the provider, lets it
 * decline, stores it and announces its processor; removal mirrors this in the private
 * RemoveModifier. The interaction methods join the modifiers with the collisions. An addition goes
 * to the record that Data returns at the time of the call, and to no other.
 */
namespace Halvorn;

// Modifiers and ignores. The network names either by its object alone, so each must be the first of its kind there.
public sealed partial class KCC
{
    public bool HasModifier<T>() where T : class => Data.Modifiers.HasProvider<T>();

    public bool HasModifier<T>(T? provider) where T : Component, IKCCInteractionProvider =>
        provider.Exists() && Data.Modifiers.HasProvider(provider);

    public T? GetModifier<T>() where T : class => Data.Modifiers.GetProvider<T>();
    public void GetModifiers<T>(List<T> providers) where T : class => Data.Modifiers.GetProviders(providers, clearList: true);

    public List<T> GetModifiers<T>() where T : class
    {
        List<T> providers = [];
        GetModifiers(providers);
        return providers;
    }

    public bool AddModifier<T>(T? provider, bool forceAdd = false) where T : Component, IKCCInteractionProvider =>
        TryAddModifier(provider, forceAdd);

    /// <summary>
    /// Looks up the object's first provider, the one the overload below accepts. An object without
    /// any passes null on and so gives false.
    /// </summary>
    public bool TryAddModifier(ReplicatedObject? replicatedObject, bool forceAdd = false) =>
        replicatedObject.Exists() && CheckSpawned() &&
        TryAddModifier(replicatedObject.SceneObject.Get<IKCCInteractionProvider>(), forceAdd);

    public bool TryAddModifier(IKCCInteractionProvider? provider, bool forceAdd = false)
    {
        KCCData data = Data;
        // A provider that is already present gives false, even with forceAdd, so entries stay
        // unique.
        if (provider is not Component component || !component.Exists() || !CheckSpawned() || data.Modifiers.HasProvider(provider))
            return false;

        SceneObject owner = component.SceneObject;
        if (owner.Get<ReplicatedObject>() is not { } replicatedObject)
            return Refuse($"Interaction provider {owner.Name} doesn't have ReplicatedObject component! Ignoring.", owner);
        // With providers A and B on one object only A passes, because a peer that knows just the
        // object would look up A for either.
        if (owner.Get<IKCCInteractionProvider>() != provider)
        {
            return Refuse($"Object {owner.Name} has multiple IKCCInteractionProvider components, " +
                          "this is not allowed for custom modifiers! Ignoring.", owner);
        }

        // forceAdd overrides only the provider's own say, not the checks above.
        if (!forceAdd && !provider.CanStartInteraction(this, data))
            return false;

        if (data.Modifiers.Add(Runner, replicatedObject, provider).Processor is { } processor)
            OnProcessorAdded(data, processor);
        return true;
    }

    public bool RemoveModifier<T>(T? provider, bool forceRemove = false) where T : Component, IKCCInteractionProvider =>
        provider.Exists() && Data.Modifiers.Find(provider) is { } modifier && RemoveModifier(Data, modifier, forceRemove);

    public bool HasInteraction<T>() where T : class => HasModifier<T>() || HasCollision<T>();

    public bool HasInteraction<T>(T? provider) where T : Component, IKCCInteractionProvider =>
        HasModifier(provider) || HasCollision(provider);

    /// <summary>
    /// A modifier wins over a collision of the same type.
    /// </summary>
    public T? GetInteraction<T>() where T : class => GetModifier<T>() ?? Data.Collisions.GetProvider<T>();

    public void GetInteractions<T>(List<T> providers) where T : class
    {
        // GetModifiers clears the list, so it has to come first; the collisions are then appended.
        GetModifiers(providers);
        Data.Collisions.GetProviders(providers, clearList: false);
    }

    public List<T> GetInteractions<T>() where T : class
    {
        List<T> providers = [];
        GetInteractions(providers);
        return providers;
    }

    /// <summary>Removes the provider both as a modifier and as a collision.</summary>
    public bool RemoveInteraction<T>(T? provider, bool forceRemove = false) where T : Component, IKCCInteractionProvider =>
        RemoveModifier(provider, forceRemove) | RemoveCollision(provider, forceRemove);

    /// <returns>Whether anything changed.</returns>
    public bool SetIgnoreCollider(Collider? ignoreCollider, bool ignore = true)
    {
        if (!ignoreCollider.Exists() || !CheckSpawned())
            return false;

        KCCIgnores ignores = Data.Ignores;
        // Removing needs no look at the owner, since only an added collider has to be found again
        // by its object.
        if (!ignore)
            return ignores.Remove(ignoreCollider);
        if (ignores.HasCollider(ignoreCollider))
            return false;

        SceneObject owner = ignoreCollider.SceneObject;
        if (owner.Get<ReplicatedObject>() is not { } replicatedObject)
            return Refuse($"Collider {owner.Name} doesn't have ReplicatedObject component! Ignoring.", owner);
        if (owner.Get<Collider>() != ignoreCollider)
        {
            return Refuse($"Object {owner.Name} has multiple Collider components, " +
                          "this is not allowed for ignored colliders! Ignoring.", owner);
        }

        // HasCollider has already ruled out a duplicate, so Add can skip its own search.
        ignores.Add(Runner, replicatedObject, ignoreCollider, checkExisting: false);
        return true;
    }

    private bool RemoveModifier(KCCData data, KCCModifier modifier, bool forceRemove)
    {
        if (!forceRemove && !CanStop(data, modifier.Provider))
            return false;

        // Held before the entry goes, because OnProcessorRemoved runs only after the removal.
        IKCCProcessor? processor = modifier.Processor;
        if (data.Modifiers.Remove(modifier) && processor != null)
            OnProcessorRemoved(data, processor);
        return true;
    }

    private void ForceRemoveAllModifiers(KCCData data)
    {
        // Runs from the end and allows for a removal that takes others with it. From i = 4 with 5
        // entries, a plain removal leaves 4 and goes on to 3; if only 2 are left, min(4, 2) - 1
        // goes on to 1 instead of reading past the end.
        for (int i = data.Modifiers.Count - 1; i >= 0; i = Math.Min(i, data.Modifiers.Count) - 1)
            RemoveModifier(data, data.Modifiers.All[i], forceRemove: true);
    }

    private bool Refuse(string reason, SceneObject culprit)
    {
        LogError(reason, culprit);
        return false;
    }
}
