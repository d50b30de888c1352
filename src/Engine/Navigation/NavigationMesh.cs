using System.Runtime.InteropServices;
using static Halvorn.Engine.NavigationGrid;
using Corner = Halvorn.Engine.PathStraightener.Corner;

namespace Halvorn.Engine;

/// <summary>Where a figure can walk in one scene. It follows from the scene's scenery colliders and needs no set-up.</summary>
public sealed class NavigationMesh
{
    /// <summary>Metres that an end of a path may lie off the mesh.</summary>
    private const float EndTolerance = 1f;

    /// <summary>
    /// Ground beside a point counts as this much farther than ground under it, or a point over a ramp would slide uphill.
    /// </summary>
    private const float SidewaysPenalty = 1.5f;

    private readonly PhysicsScene _physics;
    private readonly NavigationTiles _tiles;
    private readonly PathSearch _search;
    private readonly PathStraightener _straightener;
    private readonly List<NavigationPortal> _corridor = [];
    private readonly List<Shape> _underfoot = [];

    internal NavigationMesh(PhysicsScene physics)
    {
        _physics = physics;
        _tiles = new NavigationTiles(physics);
        _search = new PathSearch(_tiles);
        _straightener = new PathStraightener(_tiles);
        physics.SceneryChanged += _tiles.Forget;
    }

    /// <summary>How many tiles, each 16 m square, have been worked out so far.</summary>
    public int BakedTileCount => _tiles.Count;

    /// <summary>Works out the square around a point now, which spares later queries there the wait.</summary>
    public void Bake(Vector3 center, float halfWidth)
    {
        _physics.Synchronize();
        for (int z = Tile(center.Z - halfWidth); z <= Tile(center.Z + halfWidth); z++)
        {
            for (int x = Tile(center.X - halfWidth); x <= Tile(center.X + halfWidth); x++)
                _ = _tiles[x, z];
        }
    }

    /// <summary>Works out only the nearest missing tile of the square, so that repeated calls spread the wait over many frames.</summary>
    public void BakeNext(Vector3 center, float halfWidth)
    {
        (int homeX, int homeZ, int reach) = (Tile(center.X), Tile(center.Z), (int)MathF.Ceiling(halfWidth / TileSize));
        (int X, int Z, int Distance) nearest = (0, 0, int.MaxValue);
        for (int z = -reach; z <= reach; z++)
        {
            for (int x = -reach; x <= reach; x++)
            {
                if (x * x + z * z < nearest.Distance && !_tiles.IsBaked(homeX + x, homeZ + z))
                    nearest = (x, z, x * x + z * z);
            }
        }

        _physics.Synchronize();
        _ = _tiles[homeX + nearest.X, homeZ + nearest.Z];
    }

    /// <summary>Whether one point can be reached from another without turning.</summary>
    public bool IsStraightWalk(Vector3 start, Vector3 goal) =>
        TryLocate(start, EndTolerance, out Corner first) && TryLocate(goal, EndTolerance, out Corner last)
        && _straightener.IsStraightWalk(first, last);

    /// <summary>The nearest walkable point, on the true floor. A point over walkable ground keeps its x and z.</summary>
    public bool TrySample(Vector3 point, float maxDistance, out Vector3 position)
    {
        bool found = TryLocate(point, maxDistance, out Corner nearest);
        position = found ? OnTrueFloor(nearest.Position) : point;
        return found;
    }

    /// <summary>Fills <paramref name="path"/> and tells whether it is complete.</summary>
    public bool TryFindPath(Vector3 start, Vector3 goal, NavigationPath path)
    {
        path.Clear();
        if (!TryLocate(start, EndTolerance, out Corner first) || !TryLocate(goal, EndTolerance, out Corner last))
            return false;

        if (_straightener.IsStraightWalk(first, last))
        {
            path.CornerList.Add(first.Position);
            path.CornerList.Add(last.Position);
        }
        else if (_search.Run(first.Patch, first.Position, last.Patch, last.Position, _corridor))
        {
            _straightener.Run(first, last, _corridor, path.CornerList);
        }
        else
        {
            path.Status = NavigationPathStatus.Unreachable;
            return false;
        }

        foreach (ref Vector3 corner in CollectionsMarshal.AsSpan(path.CornerList))
            corner = OnTrueFloor(corner);
        path.Status = NavigationPathStatus.Complete;
        return true;
    }

    private bool TryLocate(Vector3 point, float maxDistance, out Corner nearest)
    {
        nearest = default;
        if (!float.IsFinite(point.LengthSquared() + maxDistance))
            return false;

        _physics.Synchronize();
        float best = float.MaxValue;
        int homeX = Tile(point.X), homeZ = Tile(point.Z);
        Consider(_tiles[homeX, homeZ], point, maxDistance, ref best, ref nearest);

        float reach = Math.Min(maxDistance, best);
        for (int z = Tile(point.Z - reach); z <= Tile(point.Z + reach); z++)
        {
            for (int x = Tile(point.X - reach); x <= Tile(point.X + reach); x++)
            {
                if (x != homeX || z != homeZ)
                    Consider(_tiles[x, z], point, maxDistance, ref best, ref nearest);
            }
        }

        return best < float.MaxValue;
    }

    private static void Consider(NavigationPatch[] tile, Vector3 point, float maxDistance, ref float best, ref Corner nearest)
    {
        Vector2 plan = Plan(point);
        foreach (NavigationPatch patch in tile)
        {
            float aside = Vector2.Distance(plan, Vector2.ClampNative(plan, patch.Min, patch.Max));
            if (aside > maxDistance || aside >= best)
                continue;

            // A cell's height is its centre's, so on a slope a neighbour's may be nearer by chance; a step's allowance
            // outweighs that.
            Vector3 candidate = patch.Nearest(plan);
            float distance = Vector3.Distance(point, candidate);
            float rank = aside > 0f ? distance * SidewaysPenalty + StepHeight : distance;
            if (distance <= maxDistance && rank < best)
                (best, nearest) = (rank, new Corner(patch, candidate));
        }
    }

    private Vector3 OnTrueFloor(Vector3 point)
    {
        const float Margin = StepHeight + 0.05f;
        Vector3 above = point + Vector3.UnitY * Margin;
        float length = 2f * Margin;
        _physics.CollectScenery(Bounds.Between(above, above - Vector3.UnitY * length), _underfoot);
        foreach (ref readonly Shape shape in CollectionsMarshal.AsSpan(_underfoot))
        {
            if (shape.Raycast(above, -Vector3.UnitY, length, out ShapeHit hit))
                (point.Y, length) = (hit.Point.Y, hit.Distance);
        }

        return point;
    }
}
