/*
 * Surveys one tile by casting rays down through the scenery shapes, then rules out floors without
 * headroom or beside a rim. Survey drives these passes, and each relies on the one before it. The
 * floors of a cell form a chain of indices through one shared list, entered by First and ended by
 * None. The next Survey wipes that list, so indices hold only until then.
 */
using System.Runtime.InteropServices;
using static Halvorn.Engine.NavigationGrid;

namespace Halvorn.Engine;

/// <summary>Finds, for each cell of one tile, the heights at which a figure can stand. Reused from tile to tile.</summary>
internal sealed class FloorField
{
    public const int None = -1;

    /// <summary>Metres around a tile within which scenery bears on it.</summary>
    public const float Margin = CellSize + ProbeRadius;

    /// <summary>A tile and one cell around it, which tells whether the tile's outer cells lie on a rim.</summary>
    private const int Side = TileCells + 2;

    /// <summary>
    /// Heads of the chains, row by row. Cells run from -1 to 64, hence the shift by one: cell (0,
    /// 0) is entry 67.
    /// </summary>
    private readonly int[] _firstInColumn = new int[Side * Side];
    private readonly List<Floor> _floors = [];
    private int _originX;
    private int _originZ;

    /// <summary>
    /// Refers into the list's own storage, which may move when a floor is added, so hold no
    /// reference across an Add.
    /// </summary>
    public ref Floor this[int index] => ref CollectionsMarshal.AsSpan(_floors)[index];

    /// <summary>Everything that can bear on a tile lies in this box.</summary>
    public static Bounds Reach(int tileX, int tileZ) => new Bounds(
        new Vector3(tileX * TileSize, -1e6f, tileZ * TileSize),
        new Vector3((tileX + 1) * TileSize, 1e6f, (tileZ + 1) * TileSize)).Grown(Margin);

    /// <summary>The first floor of a cell, counted from the tile's corner; <see cref="Floor.Next"/> leads to the others.</summary>
    public int First(int x, int z) => _firstInColumn[(z + 1) * Side + x + 1];

    public void Survey(int tileX, int tileZ, ReadOnlySpan<Shape> scenery)
    {
        (_originX, _originZ) = (tileX * TileCells, tileZ * TileCells);
        _floors.Clear();
        Array.Fill(_firstInColumn, None);
        foreach (ref readonly Shape shape in scenery)
            AddTops(shape);
        foreach (ref readonly Shape shape in scenery)
            CloseObstructed(shape);
        KeepAllButRims();
    }

    private void AddTops(in Shape shape)
    {
        Bounds bounds = shape.Bounds.Grown(0.01f);
        (int firstX, int firstZ, int lastX, int lastZ) = Columns(bounds);
        for (int z = firstZ; z <= lastZ; z++)
        {
            for (int x = firstX; x <= lastX; x++)
            {
                Vector3 origin = Point(x, z, bounds.Max.Y);
                while (shape.Raycast(origin, -Vector3.UnitY, origin.Y - bounds.Min.Y, out ShapeHit top))
                {
                    AddTop(x, z, top.Point.Y, top.Normal.Y >= LeastUpward);
                    if (shape.Surface is not MeshSurface)
                        break;
                    // A mesh may have several storeys. Starting a centimetre under this hit keeps
                    // the next ray from finding it again.
                    origin.Y = top.Point.Y - 0.01f;
                }
            }
        }
    }

    /// <summary>
    /// Of two tops less than 1.95 m apart the lower is closed, even if the upper is too steep to
    /// stand on. Over a floor at 0 m, a top at 1.5 m closes it and one at 2 m does not. At equal
    /// heights the newcomer is closed.
    /// </summary>
    private void AddTop(int x, int z, float height, bool isOpen)
    {
        for (int index = First(x, z); index != None; index = this[index].Next)
        {
            ref Floor other = ref this[index];
            if (Math.Abs(other.Height - height) >= FigureHeight)
                continue;

            if (other.Height < height)
                other.IsOpen = false;
            else
                isOpen = false;
        }

        _floors.Add(new Floor { Height = height, IsOpen = isOpen, Next = First(x, z) });
        _firstInColumn[(z + 1) * Side + x + 1] = _floors.Count - 1;
    }

    private void CloseObstructed(in Shape shape)
    {
        // With its radius of 0.3 m, the segment from 0.7 m to 1.65 m above the floor probes the
        // space from 0.4 m to 1.95 m, so whatever is no higher than a step does not obstruct.
        const float Lowest = StepHeight + ProbeRadius, Highest = FigureHeight - ProbeRadius;
        Bounds bounds = shape.Bounds.Grown(ProbeRadius);
        (int firstX, int firstZ, int lastX, int lastZ) = Columns(bounds);
        for (int z = firstZ; z <= lastZ; z++)
        {
            for (int x = firstX; x <= lastX; x++)
            {
                for (int index = First(x, z); index != None; index = this[index].Next)
                {
                    ref Floor floor = ref this[index];
                    float low = floor.Height + Lowest, high = floor.Height + Highest;
                    // Only open floors are tested, so a later shape cannot reopen what an earlier
                    // one closed.
                    if (floor.IsOpen && low < bounds.Max.Y && high > bounds.Min.Y)
                        floor.IsOpen = !shape.Overlaps(new Segment(Point(x, z, low), Point(x, z, high)), ProbeRadius);
                }
            }
        }
    }

    /// <summary>
    /// A floor is free only if all eight cells around it have an open floor within a step. IsOpen
    /// is only read here, so the order of cells does not matter.
    /// </summary>
    private void KeepAllButRims()
    {
        for (int z = 0; z < TileCells; z++)
        {
            for (int x = 0; x < TileCells; x++)
            {
                for (int index = First(x, z); index != None; index = this[index].Next)
                {
                    ref Floor floor = ref this[index];
                    if (!floor.IsOpen)
                        continue;

                    float height = floor.Height;
                    floor.East = Step(x + 1, z, height);
                    floor.North = Step(x, z + 1, height);
                    floor.IsFree = floor.East != None && floor.North != None
                        && Step(x - 1, z, height) != None && Step(x, z - 1, height) != None
                        && Step(x - 1, z - 1, height) != None && Step(x + 1, z - 1, height) != None
                        && Step(x - 1, z + 1, height) != None && Step(x + 1, z + 1, height) != None;
                }
            }
        }
    }

    /// <summary>
    /// At most one floor can match: two within 0.4 m of the same height would be less than 1.95 m
    /// apart, and AddTop leaves only one of those open.
    /// </summary>
    private int Step(int x, int z, float height)
    {
        int index = First(x, z);
        while (index != None && !(this[index].IsOpen && Math.Abs(this[index].Height - height) <= StepHeight))
            index = this[index].Next;
        return index;
    }

    private Vector3 Point(int x, int z, float height) => new(CellCenter(_originX + x), height, CellCenter(_originZ + z));

    /// <summary>
    /// Clamped to the tile and its ring. A shape wholly outside gives a first column past the last,
    /// so the loops over it do nothing.
    /// </summary>
    private (int FirstX, int FirstZ, int LastX, int LastZ) Columns(in Bounds bounds) => (
        Math.Max(Cell(bounds.Min.X) - _originX, -1), Math.Max(Cell(bounds.Min.Z) - _originZ, -1),
        Math.Min(Cell(bounds.Max.X) - _originX, TileCells), Math.Min(Cell(bounds.Max.Z) - _originZ, TileCells));

    /// <summary>One upward-facing surface in one cell.</summary>
    internal struct Floor
    {
        public float Height;
        public int Next;

        /// <summary>The floors one step away towards +x and +z.</summary>
        public int East, North;

        /// <summary>Level enough, with room to stand.</summary>
        public bool IsOpen;

        /// <summary>Belongs on the mesh, and no patch has taken it yet.</summary>
        public bool IsFree;
    }
}
