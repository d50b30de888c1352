/*
 * Decides which cells belong to an area and which are flatland, before any block exists.
 * GenerateAreas draws size, height and centre for one area after another and stamps each into the
 * grid at once, so later areas compete with the cells of earlier ones. LinkAreas then needs all
 * the stamps to know where open ground lies. GenerateBlocks reads the result from the grid.
 */
namespace Halvorn;

public sealed partial class LevelGenerator
{
    private const int MAX_CENTER_DRAWS = 20;

    /// <summary>Clockwise from north.</summary>
    private static readonly IntVector2[] s_neighbours =
        [new(0, 1), new(1, 1), new(1, 0), new(1, -1), new(0, -1), new(-1, -1), new(-1, 0), new(-1, 1)];

    private void GenerateAreas()
    {
        // Solves pi * r² = the area's share of the ground. With an occupancy of 0.5, 10 x 10 cells
        // of 26 m and 4 areas, each gets 8450 square metres, so r is about 51.9 m.
        float radius = MathF.Sqrt(_areaOccupancy * (_size * _size) * _blockSize * _blockSize / _areaCount / MathF.PI);
        float radiusSpread = _randomizeAreaSize * radius;
        float heightSpread = _randomizeAreaHeight * _maxHeight;

        for (int id = 0; id < _areaCount; id++)
        {
            AreaSetup area = _areas[id];
            area.Radius = SharedRandom.Range(Math.Max(radius - radiusSpread, _blockSize), radius + radiusSpread);
            area.MaxHeight = SharedRandom.Range(Math.Max(1f, _maxHeight - heightSpread), heightSpread + _maxHeight);
            Log.Info($"Area {id}, Radius {area.Radius}, Max Height {area.MaxHeight}");

            float outerRadius = area.Radius + (area.Radius > 3 * _blockSize ? 2 * _blockSize : _blockSize);
            int reach = (int)Math.Round((double)outerRadius / _blockSize);
            // Keeps the centre a full reach away from the edge: size 10 and reach 3 allow 3 to 6.
            // A reach too large for the grid falls back to the middle, so reach 6 allows 4 to 5.
            int first = Math.Min(reach, (int)Math.Round(_size * 0.5 - 1.0));
            int last = Math.Max(_size - reach - 1, (int)Math.Round(_size * 0.5));
            area.Center = DrawAreaCenter(first, last);
            StampArea(id, outerRadius, reach);
        }
    }

    private IntVector2 DrawAreaCenter(int first, int last)
    {
        IntVector2 candidate = default;
        for (int draw = 0; draw < MAX_CENTER_DRAWS; draw++)
        {
            candidate = new IntVector2(SharedRandom.Range(first, last + 1), SharedRandom.Range(first, last + 1));
            if (!IsAreaCenter(candidate))
                return candidate;
        }

        // All draws hit taken cells, so the neighbours of the last one are tried in turn from a
        // random start, at the cost of a single further draw.
        int start = SharedRandom.Range(0, s_neighbours.Length);
        for (int turn = 0; turn < s_neighbours.Length; turn++)
        {
            IntVector2 step = s_neighbours[(start + turn) % s_neighbours.Length];
            var neighbour = new IntVector2(candidate.X + step.X, candidate.Y + step.Y);
            if (IsOnGrid(neighbour.X, neighbour.Y) && !IsAreaCenter(neighbour))
                return neighbour;
        }

        Log.Warning("Unique area center not found");
        return candidate;
    }

    private bool IsAreaCenter(IntVector2 cell)
    {
        // Areas are placed in order of their id, so the first one whose radius is still 0 ends the
        // search.
        for (int id = 0; id < _areaCount && _areas[id].Radius > 0f; id++)
        {
            if (_areas[id].Center == cell)
                return true;
        }

        return false;
    }

    /// <summary>Claims the cells in which the area is the strongest, and rings it with flatland.</summary>
    private void StampArea(int id, float outerRadius, int reach)
    {
        (IntVector2 center, float radius) = (_areas[id].Center, _areas[id].Radius);
        for (int x = Math.Max(0, center.X - reach); x <= Math.Min(_size - 1, center.X + reach); x++)
        {
            for (int z = Math.Max(0, center.Y - reach); z <= Math.Min(_size - 1, center.Y + reach); z++)
            {
                (float alongX, float alongZ) = ((x - center.X) * _blockSize, (z - center.Y) * _blockSize);
                float distanceSquared = alongX * alongX + alongZ * alongZ;
                if (distanceSquared > outerRadius * outerRadius)
                    continue;

                ref BlockData cell = ref _blocks[x, z];
                // 1 at the centre, 0 at the radius and negative in the ring beyond. With a radius
                // of 52 m and 26 m cells, the steps outwards give 1, 0.5, 0 and -0.5. An unclaimed
                // cell holds 0, so the ring can only become flatland.
                float influence = 1f - MathF.Sqrt(distanceSquared) / radius;
                if (influence > cell.AreaInfluence)
                    (cell.AreaInfluence, cell.AreaID) = (influence, id);
                else
                    cell.IsFlatland = true;
            }
        }
    }

    /// <summary>Lays a causeway of flatland from each area to the next, so that the island is one piece.</summary>
    private void LinkAreas()
    {
        // The last area links back to the first. A lone area is its own goal, and its walk ends at
        // once.
        for (int id = 0; id < _areaCount; id++)
        {
            int next = (id + 1) % _areaCount;
            IntVector2 goal = _areas[next].Center;
            for (IntVector2 at = _areas[id].Center; at != goal;)
            {
                // Moves diagonally until one axis matches, then straight: (2,3) to (5,4) goes
                // through (3,4) and (4,4).
                at = new IntVector2(at.X + Math.Sign(goal.X - at.X), at.Y + Math.Sign(goal.Y - at.Y));
                ref BlockData cell = ref _blocks[at.X, at.Y];
                if (cell.AreaID == next)
                    break;

                cell.IsFlatland |= cell.AreaInfluence <= 0f;
            }
        }
    }
}
