namespace Halvorn;

/// <summary>The grid that interest is measured in, and the drawing of what was measured.</summary>
public static partial class InterestUtility
{
    public const float SQRT2 = 1.4142135f;
    public const float SQRT3 = 1.7320508f;

    /// <summary>The grid of the provider's session, else the project's. False when it has no cells.</summary>
    public static bool TryGetAreaOfInterest(InterestProvider? provider, out AreaOfInterestGrid grid)
    {
        grid = provider is { IsSpawned: true } ? provider.Runner.InterestGrid : ZephraSettings.InterestGrid;
        return grid.CellSize > 0;
    }

    /// <summary>A cell's centre, in whole metres.</summary>
    internal static Vector3 CellCenter(in AreaOfInterestGrid grid, int x, int y, int z) =>
        new Vector3(x - grid.X / 2, y - grid.Y / 2, z - grid.Z / 2) * grid.CellSize + new Vector3(grid.CellSize / 2);

    internal static (int X, int Y, int Z) CellCoordinates(in AreaOfInterestGrid grid, Vector3 position) =>
        (grid.CellCoordinate(position.X, grid.X), grid.CellCoordinate(position.Y, grid.Y), grid.CellCoordinate(position.Z, grid.Z));
}
