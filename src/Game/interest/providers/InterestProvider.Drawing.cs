/*
 * Draws a provider's shapes for debugging, reached in two ways. PlayerInterestManager calls
 * DrawGizmosForPlayer, which leaves out the connections. A provider marked _isSelected draws
 * itself whenever DebugDraw.Collecting is raised, with its connections and whatever its subclass
 * adds for a selected one.
 */
namespace Halvorn;

public partial class InterestProvider
{
    public static readonly Color ChildProvidersConnectionColor = Color.Blue;
    public static readonly Color RegisteredProvidersConnectionColor = Color.Green;

    /// <summary>Singles the provider out in the debug drawing, which then shows its filter and whom it holds.</summary>
    [Designer] internal bool _isSelected;

    public void DrawGizmosForPlayer(PlayerInterestView view) => DrawGizmos(view, isSelected: false);

    public void DrawGizmos(PlayerInterestView? view, bool isSelected)
    {
        InterestShape.DrawAll(Shapes, view);
        if (isSelected)
            DrawConnections();

        OnDrawGizmosForPlayer(view, isSelected);
    }

    protected virtual void OnDrawGizmosForPlayer(PlayerInterestView? view, bool isSelected) { }

    protected override void OnEnabled()
    {
        if (DebugDraw.IsEnabled)
            DebugDraw.Collecting += DrawIfSelected;
    }

    protected override void OnDisabled()
    {
        if (DebugDraw.IsEnabled)
            DebugDraw.Collecting -= DrawIfSelected;
    }

    private void DrawIfSelected()
    {
        // A provider that is not itself a PlayerInterestView passes null here, so overrides of
        // OnDrawGizmosForPlayer must cope without a view.
        if (_isSelected)
            DrawGizmos(this as PlayerInterestView, isSelected: true);
    }

    private void DrawConnections()
    {
        // SpawnedHook registers the children too, so once spawned they appear among the records,
        // in the colour of registered providers.
        if (IsSpawned)
        {
            foreach (RuntimeProvider record in RuntimeProviders.Records)
            {
                if (record.IsCurrent)
                    DrawConnection(record.Provider, RegisteredProvidersConnectionColor);
            }
        }
        else
        {
            foreach (InterestProvider child in ChildProviders)
                DrawConnection(child, ChildProvidersConnectionColor);
        }
    }

    private void DrawConnection(IInterestProvider? other, Color color)
    {
        if (other.Exists())
            InterestUtility.DrawLine(Transform.Position, other.Transform.Position, color);
    }
}
