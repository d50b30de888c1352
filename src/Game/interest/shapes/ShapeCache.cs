namespace Halvorn;

/// <summary>A shape's cells, shared by all players for as long as its pose and its dimensions stay exactly the same.</summary>
internal sealed class ShapeCache<TDimensions> where TDimensions : struct
{
    private Key? _key;

    public InterestCellSet Cells { get; } = new();

    /// <summary>True when the cells were out of date. They are then empty, for the caller to fill.</summary>
    public bool Renew(Transform pose, in AreaOfInterestGrid grid, TDimensions dimensions)
    {
        var key = new Key(pose.Position, pose.Rotation, grid.CellSize, dimensions);
        if (key == _key)
            return false;

        _key = key;
        Cells.Clear();
        return true;
    }

    public void Invalidate() => _key = null;

    private readonly record struct Key(Vector3 Position, Quaternion Rotation, int CellSize, TDimensions Dimensions);
}
