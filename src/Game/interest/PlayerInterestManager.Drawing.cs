/*
 * Draws a manager's cells for debugging, by one of two routes that DrawGizmos picks. In a session
 * with interest management active, DrawAsPlayed shows the cells that the tick update left, and
 * works them out itself for the host's own player. Outside a session, DrawAsDesigned poses the
 * view at its own object and gathers providers from the child lists. Both reuse
 * _interestProviders, which the tick update also fills, and end in DrawCells.
 */
using Zephra.Addons.InterestManagement;

namespace Halvorn;

public partial class PlayerInterestManager
{
    private static readonly List<ReplicatedObject> _objectsInPlayerInterest = [];

    /// <summary>The cells last worked out only to be drawn: a host's own, or those of a manager outside a session.</summary>
    public static InterestCellSet GizmoInterestCells { get; } = new();

    public void DrawGizmos()
    {
        if (!IsSpawned)
            DrawAsDesigned();
        else if (IsInterestManagementActive(Runner))
            DrawAsPlayed();
    }

    protected override void OnEnabled()
    {
        if (DebugDraw.IsEnabled)
            DebugDraw.Collecting += DrawGizmos;
    }

    protected override void OnDisabled()
    {
        if (DebugDraw.IsEnabled)
            DebugDraw.Collecting -= DrawGizmos;
    }

    private void DrawAsPlayed()
    {
        InterestCellSet? cells = Runner.GetAreaOfInterestCells(Player);
        // FixedTick skips the local player, so a host's own cells are worked out here, into the
        // set kept for drawing.
        if (_globalManager.GetProvidersForPlayer(ObservedPlayer, _interestProviders, out PlayerInterestView? view)
            && Player.IsValid && Player == Runner.LocalPlayer)
        {
            GetInterestCells(_interestProviders, view, cells = GizmoInterestCells);
        }

        if (cells != null)
            DrawCells(Runner.InterestGrid, cells);

        if (!InterestUtility.DrawPlayerInterest)
            return;

        if (Runner.GetObjectsInPlayerInterest(Player, _objectsInPlayerInterest, cells))
            InterestUtility.DrawObjectsInPlayerInterest(_objectsInPlayerInterest);

        foreach (IInterestProvider provider in _interestProviders.EffectiveValues)
            provider.DrawGizmosForPlayer(view!);
    }

    /// <summary>From the designer's lists alone, with no filter applied.</summary>
    private void DrawAsDesigned()
    {
        if (InterestView is not { } view || !InterestUtility.TryGetAreaOfInterest(view, out AreaOfInterestGrid grid))
            return;

        view.SetPlayerInfo(view.Transform, view.Transform);
        _interestProviders.Clear();
        AddWithChildren(view);
        GetInterestCells(_interestProviders, view, GizmoInterestCells);
        DrawCells(grid, GizmoInterestCells);
        if (InterestUtility.DrawPlayerInterest)
            view.DrawGizmosForPlayer(view);
    }

    /// <summary>
    /// The set refuses a provider it already holds, which ends a circle: with A holding B and B
    /// holding A, the second A returns at once.
    /// </summary>
    private void AddWithChildren(InterestProvider provider)
    {
        if (!provider.Exists() || !_interestProviders.Add(provider))
            return;

        foreach (InterestProvider child in provider.ChildProviders)
            AddWithChildren(child);
    }

    private void DrawCells(in AreaOfInterestGrid grid, InterestCellSet cells)
    {
        // Counted even when the cells are not drawn, since the tick update sets no count for a
        // host's own player.
        InterestCellCount = cells.Count;
        if (InterestUtility.DrawInterestCells)
            InterestUtility.DrawCells(grid, cells);
    }
}
