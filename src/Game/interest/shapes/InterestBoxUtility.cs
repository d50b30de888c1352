/*
 * Finds the grid cells that a box covers and draws its outline. An axis-aligned box takes the
 * whole range of cells between two opposite corners, while a rotated one is handed to
 * InterestConeUtility as a cone of constant section. The overloads without a grid look one up and
 * do nothing when that fails.
 */
namespace Halvorn;

/// <summary>The cells of a box, and its drawing.</summary>
public static class InterestBoxUtility
{
    public static void GetCells(
        in AreaOfInterestGrid grid, bool isAxisAligned, InterestCellSet cells, Vector3 position, Quaternion rotation, Vector3 size)
    {
        // The fallback to a single cell is for axis-aligned boxes. A rotated box with no depth
        // becomes a cone with no length, which yields no cells.
        if (!isAxisAligned)
            InterestConeUtility.GetCells(grid, cells, BackOf(position, rotation, size), rotation, AsCone(size));
        else if (HasVolume(size))
            AddRange(grid, cells, position - size * 0.5f, position + size * 0.5f);
        else
            cells.Add(grid.CellAt(position));
    }

    public static void DrawGizmo(
        in AreaOfInterestGrid grid, bool isAxisAligned, Vector3 position, Quaternion rotation, Vector3 size, Color color, bool drawIcon = true)
    {
        if (drawIcon)
            InterestUtility.DrawIcon(position, color);

        if (!isAxisAligned)
            InterestConeUtility.DrawGizmo(grid, BackOf(position, rotation, size), rotation, AsCone(size), color, drawIcon: false);
        else if (HasVolume(size))
            InterestUtility.DrawWireCube(position, size, color);
    }

    // Without a grid, the project's is used.
    public static void GetCells(bool isAxisAligned, InterestCellSet cells, Vector3 position, Quaternion rotation, Vector3 size)
    {
        if (InterestUtility.TryGetAreaOfInterest(null, out AreaOfInterestGrid grid))
            GetCells(grid, isAxisAligned, cells, position, rotation, size);
    }

    public static void DrawGizmo(bool isAxisAligned, Vector3 position, Quaternion rotation, Vector3 size, Color color, bool drawIcon = true)
    {
        if (InterestUtility.TryGetAreaOfInterest(null, out AreaOfInterestGrid grid))
            DrawGizmo(grid, isAxisAligned, position, rotation, size, color, drawIcon);
    }

    /// <summary>
    /// Both corner cells are included: coordinates (0, 0, 0) to (1, 2, 0) give 2 * 3 * 1 = 6 cells.
    /// </summary>
    private static void AddRange(in AreaOfInterestGrid grid, InterestCellSet cells, Vector3 lowCorner, Vector3 highCorner)
    {
        (int X, int Y, int Z) min = InterestUtility.CellCoordinates(grid, lowCorner), max = InterestUtility.CellCoordinates(grid, highCorner);
        for (int z = min.Z; z <= max.Z; z++)
        {
            for (int y = min.Y; y <= max.Y; y++)
            {
                for (int x = min.X; x <= max.X; x++)
                    cells.Add(grid.CellId(x, y, z));
            }
        }
    }

    private static bool HasVolume(Vector3 size) => Vector3.GreaterThanAll(size, Vector3.Zero);

    /// <summary>
    /// A cone starts at its position instead of being centred on it, so a box 10 deep has to start
    /// 5 behind its centre.
    /// </summary>
    private static Vector3 BackOf(Vector3 position, Quaternion rotation, Vector3 size) => position - rotation * Vector3.Forward * size.Z * 0.5f;

    /// <summary>
    /// The ends and both bounds are the same section, so it stays constant along the length.
    /// </summary>
    private static ConeDimensions AsCone(Vector3 size)
    {
        var section = new Vector2(size.X, size.Y);
        return new ConeDimensions(size.Z, section, section, section, section);
    }
}
