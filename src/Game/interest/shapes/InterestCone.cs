namespace Halvorn;

/// <summary>A cone with a rectangular section along the object's forward. Sizes are width and height.</summary>
public sealed class InterestCone : InterestShape
{
    [Designer] public float Length = 1f;
    [Designer] public Vector2 StartSize;
    [Designer] public Vector2 EndSize = Vector2.One;

    /// <summary>Bounds the section at every distance. A component that is not positive sets no bound.</summary>
    [Designer] public Vector2 MinSize, MaxSize;

    private readonly ShapeCache<ConeDimensions> _cache = new();

    private ConeDimensions Dimensions => new(Length, StartSize, EndSize, MinSize, MaxSize);

    public override void GetCells(PlayerInterestView? view, InterestCellSet cells, EInterestMode interestMode)
    {
        if (!IsEnabled || Length <= 0f || !InterestUtility.TryGetAreaOfInterest(view, out AreaOfInterestGrid grid))
            return;

        if (_cache.Renew(Transform, grid, Dimensions))
            InterestConeUtility.GetCells(grid, _cache.Cells, Transform.Position, Transform.Rotation, Dimensions);

        CombineCells(_cache.Cells, cells, interestMode);
    }

    public override void DrawGizmo(PlayerInterestView? view)
    {
        if (IsEnabled && InterestUtility.TryGetAreaOfInterest(view, out AreaOfInterestGrid grid))
            InterestConeUtility.DrawGizmo(grid, Transform.Position, Transform.Rotation, Dimensions, GizmoColor);
    }

    public override void InvalidateCache() => _cache.Invalidate();
}
