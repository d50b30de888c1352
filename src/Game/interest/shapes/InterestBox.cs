/*
 * Supplies the grid cells of a box centred on the object. GetCells refills the cached cells only
 * when the pose, the cell size or the box's own fields have changed, then combines them with the
 * caller's set by mode. InterestBoxUtility does the measuring and the drawing.
 */
namespace Halvorn;

/// <summary>A box around the object. It is the cheapest shape while it is axis-aligned.</summary>
public sealed class InterestBox : InterestShape
{
    [Designer] public bool IsAxisAligned = true;
    [Designer] public Vector3 Size = Vector3.One;

    private readonly ShapeCache<(bool, Vector3)> _cache = new();

    public override void GetCells(PlayerInterestView? view, InterestCellSet cells, EInterestMode interestMode)
    {
        if (!IsEnabled || !InterestUtility.TryGetAreaOfInterest(view, out AreaOfInterestGrid grid))
            return;

        if (_cache.Renew(Transform, grid, (IsAxisAligned, Size)))
            InterestBoxUtility.GetCells(grid, IsAxisAligned, _cache.Cells, Transform.Position, Transform.Rotation, Size);

        // Needed on a cache hit too: the cache spares only the measuring, and the caller's set
        // still has to receive the cells.
        CombineCells(_cache.Cells, cells, interestMode);
    }

    public override void DrawGizmo(PlayerInterestView? view)
    {
        if (IsEnabled && InterestUtility.TryGetAreaOfInterest(view, out AreaOfInterestGrid grid))
            InterestBoxUtility.DrawGizmo(grid, IsAxisAligned, Transform.Position, Transform.Rotation, Size, GizmoColor);
    }

    public override void InvalidateCache() => _cache.Invalidate();
}
