/*
 * Turns a list of shapes into interest cells for whichever view it has been registered with. It is
 * a leaf among providers: registering or unregistering a child throws, while listing its children
 * adds nothing.
 */
namespace Halvorn;

/// <summary>The cells around an agent, for lending to the players who see it or whom it shoots at. It holds no other provider.</summary>
public sealed class AgentInterestProvider : Component, IInterestProvider
{
    [Designer] public List<InterestShape> Shapes = [];

    [Designer] public int SortOrder { get; set; }
    [Designer] public EInterestMode InterestMode { get; set; }

    /// <summary>
    /// Grows by one with each Release, so a holder that remembers an older number can tell that the
    /// provider has been released since.
    /// </summary>
    public int Version { get; private set; }

    public void Release() => Version++;

    public bool IsPlayerInterested(PlayerInterestView view) => true;

    public void GetCellsForPlayer(PlayerInterestView view, InterestCellSet cells) => InterestShape.Apply(Shapes, view, cells, InterestMode);

    public void DrawGizmosForPlayer(PlayerInterestView view) => InterestShape.DrawAll(Shapes, view);

    bool IInterestProvider.RegisterProvider(IInterestProvider provider, float duration) => throw new NotSupportedException();

    bool IInterestProvider.UnregisterProvider(IInterestProvider provider, bool recursive) => throw new NotSupportedException();

    /// <summary>
    /// Listing stays legal and adds nothing, because having no children is a valid answer.
    /// </summary>
    void IInterestProvider.GetProviders(InterestProviderSet providers, bool recursive) { }

    void IInterestProvider.GetProvidersForPlayer(PlayerInterestView view, InterestProviderSet providers, bool recursive) { }

    /// <summary>
    /// Destruction counts as a release too, so the version moves on even if nobody called Release.
    /// </summary>
    protected override void OnDestroyed() => Release();
}
