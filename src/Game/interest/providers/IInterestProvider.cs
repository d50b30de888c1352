namespace Halvorn;

/// <summary>Contributes cells to players' areas of interest, and may hold further providers.</summary>
public interface IInterestProvider
{
    Transform Transform { get; }

    /// <summary>A registration is void once this differs from what it was when the registration was made.</summary>
    int Version { get; }

    /// <summary>Lower is applied first.</summary>
    int SortOrder { get; }

    EInterestMode InterestMode { get; }

    /// <summary>Voids every registration of this provider.</summary>
    void Release();

    /// <summary>Holds a provider for some seconds, or with 0 for good. Of two durations the greater stays. True if anything changed.</summary>
    bool RegisterProvider(IInterestProvider provider, float duration = 0f);

    bool UnregisterProvider(IInterestProvider provider, bool recursive = false);

    /// <summary>Adds the providers that this one holds.</summary>
    void GetProviders(InterestProviderSet providers, bool recursive);

    bool IsPlayerInterested(PlayerInterestView view);

    /// <summary>Adds those of the providers held that apply to the player.</summary>
    void GetProvidersForPlayer(PlayerInterestView view, InterestProviderSet providers, bool recursive);

    void GetCellsForPlayer(PlayerInterestView view, InterestCellSet cells);

    void DrawGizmosForPlayer(PlayerInterestView view);
}
