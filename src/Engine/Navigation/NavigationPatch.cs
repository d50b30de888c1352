using static Halvorn.Engine.NavigationGrid;

namespace Halvorn.Engine;

/// <summary>A rectangle of walkable cells. It may slope or roll, but any straight line across it can be walked.</summary>
internal sealed class NavigationPatch(int firstX, int firstZ, int width, int depth, float[] heights)
{
    /// <summary>What the running path search knows about this patch.</summary>
    public PathSearch.Visit Visit;

    public int FirstX { get; } = firstX;

    public int FirstZ { get; } = firstZ;

    public int EndX { get; } = firstX + width;

    public int EndZ { get; } = firstZ + depth;

    public Vector2 Min { get; } = new Vector2(firstX, firstZ) * CellSize;

    public Vector2 Max { get; } = new Vector2(firstX + width, firstZ + depth) * CellSize;

    /// <summary>The ways out; none until they are first asked for, since finding them may bake the tiles around.</summary>
    public NavigationPortal[]? Portals { get; set; }

    public bool Covers(Vector2 point) => Vector2.Clamp(point, Min, Max) == point;

    /// <summary>The point of the patch nearest in plan, at the height of its cell's centre.</summary>
    public Vector3 Nearest(Vector2 point)
    {
        point = Vector2.Clamp(point, Min, Max);
        float height = Height(Math.Min(Cell(point.X), EndX - 1), Math.Min(Cell(point.Y), EndZ - 1));
        return new Vector3(point.X, height, point.Y);
    }

    /// <summary>Adds a portal for each stretch of a shared side where the two floors are within a step of each other.</summary>
    public void FindPortals(NavigationPatch other, List<NavigationPortal> portals)
    {
        int outX = other.FirstX == EndX ? 1 : other.EndX == FirstX ? -1 : 0;
        int outZ = other.FirstZ == EndZ ? 1 : other.EndZ == FirstZ ? -1 : 0;
        if (outX != 0)
            FindPortals(other, outX, 0, Math.Max(FirstZ, other.FirstZ), Math.Min(EndZ, other.EndZ), portals);
        else if (outZ != 0)
            FindPortals(other, 0, outZ, Math.Max(FirstX, other.FirstX), Math.Min(EndX, other.EndX), portals);
    }

    private float Height(int x, int z) => heights[(z - FirstZ) * (EndX - FirstX) + x - FirstX];

    private void FindPortals(NavigationPatch other, int outX, int outZ, int first, int end, List<NavigationPortal> portals)
    {
        int opened = first;
        for (int along = first; along <= end; along++)
        {
            int x = outX == 0 ? along : outX > 0 ? EndX - 1 : FirstX;
            int z = outZ == 0 ? along : outZ > 0 ? EndZ - 1 : FirstZ;
            if (along < end && Math.Abs(Height(x, z) - other.Height(x + outX, z + outZ)) <= StepHeight)
                continue;

            if (along > opened)
            {
                Vector2 side = outX + outZ > 0 ? Max : Min;
                Vector2 low = outX == 0 ? side with { X = opened * CellSize } : side with { Y = opened * CellSize };
                Vector2 high = outX == 0 ? side with { X = along * CellSize } : side with { Y = along * CellSize };
                portals.Add(new NavigationPortal(other, low, high, new Vector2(outX, outZ)));
            }

            opened = along + 1;
        }
    }
}
