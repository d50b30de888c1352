namespace Halvorn.Engine;

/// <summary>The measures of the navigation mesh and of the figure that it is made for, in metres.</summary>
internal static class NavigationGrid
{
    public const float CellSize = 0.25f;
    public const int TileCells = 64;
    public const float TileSize = CellSize * TileCells;

    public const float FigureHeight = 1.95f;
    public const float StepHeight = 0.4f;

    /// <summary>
    /// The cosine of the steepest walkable slope, 48°. Steeper, and diagonal neighbours would be over a step apart.
    /// </summary>
    public const float LeastUpward = 0.669f;

    /// <summary>
    /// Free space around a cell's centre. With the rim of one cell that is dropped later, paths keep 0.4 m from walls.
    /// </summary>
    public const float ProbeRadius = 0.3f;

    public static int Cell(float position) => (int)MathF.Floor(position / CellSize);

    public static int Tile(float position) => (int)MathF.Floor(position / TileSize);

    public static float CellCenter(int cell) => (cell + 0.5f) * CellSize;

    public static Vector2 Plan(Vector3 point) => new(point.X, point.Z);
}
