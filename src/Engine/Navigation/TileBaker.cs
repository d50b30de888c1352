/*
 * Turns the scenery of one tile into patches of cell heights. Bake has the field surveyed, then
 * scans the corners once per least side; Grow spreads a rectangle from a free floor through
 * TryWiden and TryDeepen, and Take makes a patch of it. Take reads what Grow left in _grown, so it
 * must directly follow a successful Grow. The field, patch list and _grown are reused, so an
 * instance can run only one Bake at a time.
 */
using static Halvorn.Engine.NavigationGrid;

namespace Halvorn.Engine;

/// <summary>Covers the floors of one tile with rectangular patches.</summary>
internal sealed class TileBaker
{
    private readonly FloorField _field = new();
    private readonly List<NavigationPatch> _patches = [];

    /// <summary>The floors of the rectangle being grown, <see cref="TileCells"/> to a row.</summary>
    private readonly int[] _grown = new int[TileCells * TileCells];

    /// <summary>
    /// Broad patches are taken first: left to one pass, every slanting wall would cut the open ground into strips.
    /// </summary>
    private static ReadOnlySpan<int> LeastSides => [12, 4, 1];

    public NavigationPatch[] Bake(int tileX, int tileZ, ReadOnlySpan<Shape> scenery)
    {
        if (scenery.IsEmpty)
            return [];

        _field.Survey(tileX, tileZ, scenery);
        _patches.Clear();
        foreach (int leastSide in LeastSides)
        {
            for (int z = 0; z <= TileCells - leastSide; z++)
            {
                for (int x = 0; x <= TileCells - leastSide; x++)
                {
                    for (int floor = _field.First(x, z); floor != FloorField.None; floor = _field[floor].Next)
                    {
                        if (_field[floor].IsFree && Grow(floor, leastSide, out int width, out int depth))
                            Take(tileX * TileCells + x, tileZ * TileCells + z, width, depth);
                    }
                }
            }
        }

        return [.. _patches];
    }

    private bool Grow(int corner, int leastSide, out int width, out int depth)
    {
        _grown[0] = corner;
        (width, depth) = (1, 1);
        // Both sides gain one cell in turn, and a side that is blocked once is not tried again.
        // With a least side of 4, a width blocked at 3 fails at once, while one blocked at 5 lets
        // the depth go on alone.
        for (bool widens = true, deepens = true; widens || deepens;)
        {
            if (widens && (widens = TryWiden(width, depth)))
                width++;
            if (deepens && (deepens = TryDeepen(width, depth)))
                depth++;
            if ((!widens && width < leastSide) || (!deepens && depth < leastSide))
                return false;
        }

        return true;
    }

    // The floors around the tile are never free, so neither side outgrows it.
    private bool TryWiden(int width, int depth)
    {
        for (int z = 0; z < depth; z++)
        {
            int floor = _field[_grown[z * TileCells + width - 1]].East;
            // The new floor must also be the north neighbour of the one just added in the row
            // before, or the column would mix floors that do not join.
            if (!_field[floor].IsFree || (z > 0 && _field[_grown[(z - 1) * TileCells + width]].North != floor))
                return false;
            _grown[z * TileCells + width] = floor;
        }

        return true;
    }

    private bool TryDeepen(int width, int depth)
    {
        for (int x = 0; x < width; x++)
        {
            int floor = _field[_grown[(depth - 1) * TileCells + x]].North;
            if (!_field[floor].IsFree || (x > 0 && _field[_grown[depth * TileCells + x - 1]].East != floor))
                return false;
            _grown[depth * TileCells + x] = floor;
        }

        return true;
    }

    private void Take(int firstX, int firstZ, int width, int depth)
    {
        float[] heights = new float[width * depth];
        for (int z = 0; z < depth; z++)
        {
            for (int x = 0; x < width; x++)
            {
                // Taken by reference, so that clearing IsFree reaches the field and later corners
                // and passes skip this floor.
                ref FloorField.Floor floor = ref _field[_grown[z * TileCells + x]];
                floor.IsFree = false;
                // Packed by the patch's own width, unlike _grown: with width 3, the floor at x 1,
                // z 2 goes to index 7.
                heights[z * width + x] = floor.Height;
            }
        }

        _patches.Add(new NavigationPatch(firstX, firstZ, width, depth, heights));
    }
}
