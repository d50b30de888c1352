/*
 * Ties networked objects to the providers and processors they bring, and answers lookups by
 * provider, processor or type. A local interaction enters through the Add that works out the
 * network id, one from the network through the Add that is given the id and looks the provider up
 * on the scene object. Both meet in the private Add, which fills a pooled entry and then calls its
 * Initialize. The searches by type walk the list from its start, so an earlier entry wins over a
 * later one.
 */
namespace Halvorn;

/// <summary>A controller's tie to a networked object, which may bring a processor with it.</summary>
public abstract class KCCInteraction<T> : KCCEntry<T> where T : KCCInteraction<T>
{
    public KCCNetworkID NetworkID;
    public ReplicatedObject? ReplicatedObject;
    public IKCCInteractionProvider? Provider;
    public IKCCProcessor? Processor;

    /// <summary>Fills in what follows from the object and the provider.</summary>
    public virtual void Initialize() => Processor = (Provider as IKCCProcessorProvider)?.GetProcessor();

    public override void Deinitialize()
    {
        NetworkID = default;
        ReplicatedObject = null;
        Provider = null;
        Processor = null;
    }

    /// <summary>
    /// The processor is copied, not asked for again, so both records hold the same instance and
    /// Initialize does not run for a copy.
    /// </summary>
    public override void CopyFromOther(T other)
    {
        NetworkID = other.NetworkID;
        ReplicatedObject = other.ReplicatedObject;
        Provider = other.Provider;
        Processor = other.Processor;
    }
}

/// <summary>The collisions or the modifiers of one record, in the order in which they began.</summary>
public abstract class KCCInteractions<T>() : KCCEntryList<T>(_pool) where T : KCCInteraction<T>, new()
{
    /// <summary>
    /// A static field of a generic class exists once per T: collisions and modifiers draw on
    /// separate pools, each shared by all lists of its kind.
    /// </summary>
    private static readonly KCCFastStack<T> _pool = new(256, createInstances: true);

    public T? Find(IKCCInteractionProvider provider) => Find(provider, out _);
    public T? Find(IKCCInteractionProvider provider, out int index) => Find(provider, static entry => entry.Provider, out index);

    public bool HasProvider(IKCCInteractionProvider provider) => Find(provider) != null;
    public bool HasProvider<TProvider>() where TProvider : class => GetProvider<TProvider>() != null;
    public TProvider? GetProvider<TProvider>() where TProvider : class => First<TProvider>(static entry => entry.Provider);

    public void GetProviders<TProvider>(List<TProvider> providers, bool clearList) where TProvider : class =>
        Collect(providers, clearList, static entry => entry.Provider);

    public bool HasProcessor<TProcessor>() where TProcessor : class => GetProcessor<TProcessor>() != null;

    public bool HasProcessor<TProcessor>(TProcessor processor) where TProcessor : class, IKCCProcessor =>
        Find<IKCCProcessor>(processor, static entry => entry.Processor, out _) != null;

    public TProcessor? GetProcessor<TProcessor>() where TProcessor : class => First<TProcessor>(static entry => entry.Processor);

    public void GetProcessors<TProcessor>(List<TProcessor> processors, bool clearList) where TProcessor : class =>
        Collect(processors, clearList, static entry => entry.Processor);

    public T Add(SessionRunner runner, ReplicatedObject replicatedObject, IKCCInteractionProvider? provider) =>
        Add(KCCNetworkID.GetNetworkID(runner, replicatedObject), replicatedObject, provider);

    /// <summary>Adds an interaction that was read from the network; false when its object is not on this peer.</summary>
    public bool Add(ReplicatedObject? replicatedObject, KCCNetworkID networkID)
    {
        // Nothing is added for an absent object, so this list may end up shorter than the one that
        // was sent.
        if (!replicatedObject.Exists())
            return false;

        Add(networkID, replicatedObject, replicatedObject.SceneObject.Get<IKCCInteractionProvider>());
        return true;
    }

    private T Add(KCCNetworkID networkID, ReplicatedObject replicatedObject, IKCCInteractionProvider? provider)
    {
        T entry = AddEntry();
        entry.NetworkID = networkID;
        entry.ReplicatedObject = replicatedObject;
        entry.Provider = provider;
        // Comes last, since Initialize derives the processor from Provider, and a collision also
        // derives its collider from ReplicatedObject.
        entry.Initialize();
        return entry;
    }

    private TMatch? First<TMatch>(Func<T, object?> select) where TMatch : class
    {
        foreach (T entry in All)
        {
            // The type test fails on null too, so entries without a provider or processor are
            // passed over.
            if (select(entry) is TMatch match)
                return match;
        }

        return null;
    }

    private void Collect<TMatch>(List<TMatch> matches, bool clearList, Func<T, object?> select) where TMatch : class
    {
        if (clearList)
            matches.Clear();
        foreach (T entry in All)
        {
            if (select(entry) is TMatch match)
                matches.Add(match);
        }
    }
}
