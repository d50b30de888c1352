/*
 * Turns the Basin height function into terrain data, plants trees on it, and adds collision,
 * paving and fence. AddTo drives it all and returns the data, which PointAt can then query in
 * world coordinates. The terrain counts from its south-west corner while Basin and ArenaPlan count
 * from the centre, so Half and s_corner convert between the two. Show draws the ground and trees
 * as separate static meshes, and only outside batch mode.
 */
namespace Halvorn.Content;

/// <summary>Builds the <see cref="Basin"/> as a terrain with trees, the paving let into it, and the fence at its edge.</summary>
internal static class ArenaGround
{
    /// <summary>
    /// Basin.Size must be a whole multiple of the resulting chunk size, or the last row of chunks
    /// would run past the terrain.
    /// </summary>
    private const int ChunkCells = 10;
    private const float ChunkSize = ChunkCells * Basin.CellSize;
    private const float Half = Basin.Size / 2f;
    private const float FenceHeight = 600f;
    /// <summary>
    /// The number of attempts, not of trees: many draws are rejected.
    /// </summary>
    private const int TreeDraws = 900;

    private static readonly Color s_paving = Color.FromHex(0xB3ABA2);
    private static readonly Vector3 s_corner = new(-Half, 0f, -Half);
    /// <summary>
    /// The order matters: a tree's prototype index points into this array in Show, and PlantTrees
    /// gives the first kind to the hand-placed trees.
    /// </summary>
    private static readonly Piece[] s_trees = [Nature.ParasolTree, Nature.SpireTree];

    private static readonly PerRun<TreePrototype[]> s_prototypes =
        new(() => [.. s_trees.Select(tree => new TreePrototype(tree.Place(SceneObject.CreateTemplate("Tree"))))]);

    /// <summary>
    /// The tops lie at height 0 and the blocks go 0.3 m down. A Rect's Y holds the plan's z.
    /// </summary>
    private static readonly Piece s_slabs = new("Paving", m =>
    {
        m.Solid(Surfaces.Stone).Paint(s_paving);
        foreach (Rect slab in ArenaPlan.Paving)
            m.Block(new(slab.Min.X, -0.3f, slab.Min.Y), new(slab.Max.X, 0f, slab.Max.Y));
    }, Materials.Panels);

    // No one is meant to get this far: it is for the jetpack that tries.
    private static readonly Piece s_fence = new("Fence", m => m
        .Solid(Surfaces.Stone).Around(4, side => side.Obstacle(new(0f, FenceHeight / 2f, Half), new(Basin.Size, FenceHeight, 10f))));

    public static TerrainData AddTo(SceneObject parent)
    {
        // Heights are sampled at cell corners, hence one sample more than there are cells along a
        // side.
        var size = new Vector3(Basin.Size, Basin.PlateauHeight, Basin.Size);
        var data = new TerrainData(size, (int)(Basin.Size / Basin.CellSize) + 1, (x, z) => Basin.HeightAt(x - Half, z - Half));
        (data.TreePrototypes, data.TreeInstances) = (s_prototypes.Value, [.. PlantTrees(data)]);

        SceneObject terrain = parent.AddChild("Terrain", s_corner);
        terrain.Tag = Surfaces.Dirt;
        terrain.Add<TerrainCollider>(collider => collider.Data = data);
        terrain.Add<SpawnTerrainColliders>();
        s_slabs.Place(parent);
        s_fence.Place(parent);
        // Batch mode skips only the drawing; the collider, slabs and fence above are placed either
        // way.
        if (!Application.IsBatch)
            Show(terrain, data);
        return data;
    }

    /// <summary>The point of the terrain's surface at world x and z.</summary>
    public static Vector3 PointAt(this TerrainData terrain, float x, float z) => new(x, terrain.HeightAt(x + Half, z + Half), z);

    /// <summary>
    /// The fixed seed repeats the same sequence of draws, so adding, removing or reordering a draw
    /// changes the trees that follow. Hand-placed trees go in first, and drawn ones keep more than
    /// 5 m from them and from each other.
    /// </summary>
    private static IEnumerable<TreeInstance> PlantTrees(TerrainData terrain)
    {
        var dice = new RandomSequence(seed: 21);
        List<Vector2> planted = [.. ArenaPlan.Trees];
        for (int draw = 0; draw < TreeDraws; draw++)
        {
            // Spots fall within 140 m of the centre. With an even draw from 0 to 1, greenness 0
            // passes 4% of the time and greenness 1 passes 94%.
            Vector2 spot = dice.InUnitDisc * 140f;
            bool isFertile = dice.Value < Basin.Greenness(spot.X, spot.Y) * 0.9f + 0.04f;
            if (isFertile && Wilds.IsOpen(spot) && planted.All(other => Vector2.Distance(other, spot) > 5f))
                planted.Add(spot);
        }

        foreach ((int index, Vector2 spot) in planted.Index())
        {
            // Hand-placed trees take kind 0 without using up a draw. Of the others, about 45% are
            // kind 0.
            int kind = index < ArenaPlan.Trees.Length || dice.Value < 0.45f ? 0 : 1;
            float scale = dice.Range(0.85f, 1.35f);
            // Positions are stored as fractions of the terrain's size, so world x = 0 becomes 0.5.
            // The rotation is in radians.
            yield return new TreeInstance(kind, (terrain.PointAt(spot.X, spot.Y) - s_corner) / terrain.Size, dice.Range(0f, MathF.Tau), scale, scale);
        }
    }

    private static void Show(SceneObject terrain, TerrainData data)
    {
        for (float z = 0f; z < Basin.Size; z += ChunkSize)
        {
            for (float x = 0f; x < Basin.Size; x += ChunkSize)
            {
                var origin = new Vector3(x, 0f, z);
                // The chunk's object sits at its corner within the terrain, while DrawChunk needs
                // that corner in world space to read heights and colours.
                var chunk = new Model("Ground", m => DrawChunk(m, data, origin + s_corner), Materials.Ground);
                chunk.Place(terrain, origin, isStatic: true).Shadows = ShadowMode.Off;
            }
        }

        foreach (TreeInstance tree in data.TreeInstances)
        {
            // Undoes the storage form: fractions back to metres from the terrain's corner, radians
            // to degrees.
            Vector3 turn = Vector3.Up * tree.Rotation * Maths.RadiansToDegrees;
            MeshRenderer renderer = s_trees[tree.PrototypeIndex].Model.Place(terrain, tree.Position * data.Size, turn, isStatic: true);
            renderer.Transform.LocalScale = new Vector3(tree.WidthScale, tree.HeightScale, tree.WidthScale);
        }
    }

    private static void DrawChunk(MeshBuilder m, TerrainData data, Vector3 origin)
    {
        // Vertices are worked out in world space, and this scope shifts them back to the chunk's
        // own origin. If all four corners are at plateau height, one cell spanning the chunk
        // replaces a hundred; only the corners are tested, so this relies on flat ground between
        // them.
        using var scope = m.At(-origin);
        if (Enumerable.Range(0, 4).All(corner => Corner(corner % 2 * ChunkCells, corner / 2 * ChunkCells).Y > Basin.PlateauHeight - 0.1f))
        {
            DrawCell(0, 0, ChunkCells);
            return;
        }

        for (int cell = 0; cell < ChunkCells * ChunkCells; cell++)
            DrawCell(cell % ChunkCells, cell / ChunkCells, 1);

        Vector3 Corner(int x, int z) => data.PointAt(origin.X + x * Basin.CellSize, origin.Z + z * Basin.CellSize);

        // A paved cell is left undrawn, but the terrain collider still covers it.
        void DrawCell(int x, int z, int span)
        {
            (Vector3 first, Vector3 last) = (Corner(x, z), Corner(x + span, z + span));
            Vector3 middle = (first + last) / 2f;
            if (ArenaPlan.IsPaved(new(middle.X, middle.Z)))
                return;

            // Both triangles share the diagonal from first to last and wind the same way, so they
            // face the same side.
            m.Facet(Basin.ColorAt, first, Corner(x, z + span), last).Facet(Basin.ColorAt, first, last, Corner(x + span, z));
        }
    }
}
