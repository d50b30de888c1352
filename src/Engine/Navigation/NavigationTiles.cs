/*
 * Caches the patches of each tile and works them out on first access, so a plain read through the
 * indexer may bake. Portals are found later still, patch by patch. Forget undoes both: it drops
 * the changed tiles and the portals that lead into them, and the next read works them out afresh.
 */
using System.Runtime.InteropServices;
using static Halvorn.Engine.NavigationGrid;

namespace Halvorn.Engine;

/// <summary>The patches of a scene, baked a tile at a time when first needed and forgotten when the scenery there changes.</summary>
internal sealed class NavigationTiles(PhysicsScene physics)
{
    private readonly Dictionary<(int X, int Z), NavigationPatch[]> _tiles = [];
    private readonly TileBaker _baker = new();
    private readonly List<Shape> _scenery = [];
    private readonly List<NavigationPortal> _portals = [];
    private Bounds _baked = Bounds.Empty;

    public int Count => _tiles.Count;

    public NavigationPatch[] this[int x, int z] => _tiles.TryGetValue((x, z), out NavigationPatch[]? tile) ? tile : Bake(x, z);

    public bool IsBaked(int x, int z) => _tiles.ContainsKey((x, z));

    public NavigationPortal[] Portals(NavigationPatch patch) => patch.Portals ??= FindPortals(patch);

    public void Forget(Bounds changed)
    {
        // Scenery up to 0.55 m outside a tile bears on it: a change at x = 16.3 also spoils tile
        // 0, which ends at 16.
        changed = changed.Grown(FloorField.Margin);
        // Clipping to the ground baked so far keeps a huge change from looping over countless
        // tiles.
        Vector3 min = Vector3.Max(changed.Min, _baked.Min), max = Vector3.Min(changed.Max, _baked.Max);
        for (int z = Tile(min.Z); z <= Tile(max.Z); z++)
        {
            for (int x = Tile(min.X); x <= Tile(max.X); x++)
                Forget(x, z);
        }
    }

    private void Forget(int x, int z)
    {
        if (!_tiles.Remove((x, z)))
            return;

        // Portals of the side neighbours may still point to the patches just removed.
        ForgetPortals(x - 1, z);
        ForgetPortals(x + 1, z);
        ForgetPortals(x, z - 1);
        ForgetPortals(x, z + 1);
    }

    private void ForgetPortals(int x, int z)
    {
        foreach (NavigationPatch patch in _tiles.GetValueOrDefault((x, z), []))
            patch.Portals = null;
    }

    private NavigationPatch[] Bake(int x, int z)
    {
        Bounds reach = FloorField.Reach(x, z);
        _baked = _baked.Including(reach);
        physics.CollectScenery(reach, _scenery);
        return _tiles[(x, z)] = _baker.Bake(x, z, CollectionsMarshal.AsSpan(_scenery));
    }

    private NavigationPortal[] FindPortals(NavigationPatch patch)
    {
        int x = Tile(patch.Min.X), z = Tile(patch.Min.Y);
        _portals.Clear();
        FindPortals(patch, x, z);
        // Only a patch that touches the tile's edge looks across it, so inner patches bake no
        // neighbours.
        if (patch.FirstX == x * TileCells)
            FindPortals(patch, x - 1, z);
        if (patch.EndX == (x + 1) * TileCells)
            FindPortals(patch, x + 1, z);
        if (patch.FirstZ == z * TileCells)
            FindPortals(patch, x, z - 1);
        if (patch.EndZ == (z + 1) * TileCells)
            FindPortals(patch, x, z + 1);
        return [.. _portals];
    }

    private void FindPortals(NavigationPatch patch, int x, int z)
    {
        // In its own tile the patch also meets itself, which adds nothing, as it shares no side
        // with itself.
        foreach (NavigationPatch other in this[x, z])
            patch.FindPortals(other, _portals);
    }
}
