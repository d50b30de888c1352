/*
 * Supplies the grid cells of a sphere centred on the object. GetCells refills the cached cells
 * only when the pose, the cell size or the radius has changed, then combines them with the
 * caller's set. InterestSphereUtility does the measuring and the drawing.
 */
namespace Halvorn;

/// <summary>A sphere around the object.</summary>
public sealed class InterestSphere : InterestShape
{
    [Designer] public float Radius = 1f;

    private readonly ShapeCache<float> _cache = new();

    public override void GetCells(PlayerInterestView? view, InterestCellSet cells, EInterestMode interestMode)
    {
        if (!IsEnabled || !InterestUtility.TryGetAreaOfInterest(view, out AreaOfInterestGrid grid))
            return;

        // A radius of zero or less is not turned away here; it yields the one cell that holds the
        // object.
        if (_cache.Renew(Transform, grid, Radius))
            InterestSphereUtility.GetCells(grid, Transform.Position, Radius, _cache.Cells);

        CombineCells(_cache.Cells, cells, interestMode);
    }

    public override void DrawGizmo(PlayerInterestView? view)
    {
        if (IsEnabled && InterestUtility.TryGetAreaOfInterest(view, out AreaOfInterestGrid grid))
            InterestSphereUtility.DrawGizmo(grid, Transform.Position, Radius, GizmoColor);
    }

    public override void InvalidateCache() => _cache.Invalidate();
}
