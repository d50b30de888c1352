/*
 * Turns the marked grid into blocks, cell by cell. GenerateCell picks the kind of ground, and the
 * method for that kind sets the height, draws a template and decides on item boxes. Furnish then
 * paints the block and lists what has to be spawned for it, without spawning anything itself. The
 * area and flatland marks must be complete beforehand, because IsCoast looks at neighbours that
 * the loop has not reached yet.
 */
namespace Halvorn;

public sealed partial class LevelGenerator
{
    /// <summary>
    /// Only the centre cell passes: its influence is exactly 1, while with a radius of 52 m and 26
    /// m cells the next one has 0.5.
    /// </summary>
    private const float CENTER_INFLUENCE = 0.999f;
    private const int BOX_LIST_CAPACITY = 128;

    /// <summary>
    /// Quarter turns only, because LevelBlock.GetAdditionalHeights maps the sides of a block in
    /// steps of 90 degrees.
    /// </summary>
    private static readonly Vector3[] _rotations = [new(0f, 0f, 0f), new(0f, 90f, 0f), new(0f, 180f, 0f), new(0f, 270f, 0f)];

    private void GenerateBlocks()
    {
        for (int x = 0; x < _size; x++)
        {
            for (int z = 0; z < _size; z++)
            {
                // By reference, so that the new block is stored in the grid and not in a copy,
                // where PlaceConnectors would miss it.
                ref BlockData cell = ref _blocks[x, z];
                (cell.Block, bool hasBoxes) = GenerateCell(cell, x, z);
                if (cell.Block is { } block)
                    Furnish(block, MaterialOf(cell), hasBoxes);
            }
        }
    }

    private (LevelBlock? Block, bool HasBoxes) GenerateCell(in BlockData cell, int x, int z)
    {
        var place = new Vector3(x * _blockSize, 0f, z * _blockSize);
        float noise = GradientNoise.Sample(_noiseScale * x, _noiseScale * z);
        // The order matters: a cell inside an area may also be marked as flatland, and the area
        // has to win.
        return cell.AreaInfluence > 0f ? GenerateAreaBlock(_areas[cell.AreaID], cell.AreaInfluence, place, noise)
            : cell.IsFlatland ? GenerateFlatlandBlock(place, noise)
            : IsCoast(x, z) ? GenerateCoastBlock(place, noise)
            : (null, false);
    }

    private (LevelBlock, bool HasBoxes) GenerateAreaBlock(AreaSetup area, float influence, Vector3 place, float noise)
    {
        // Whole metres, to suit connectors sorted by whole heights. Influence 0.5, noise 0.6 and a
        // maximum of 30 give 9.
        place.Y = Maths.Round(influence * noise * area.MaxHeight);
        if (influence > CENTER_INFLUENCE)
            return (GenerateBlock(area.CenterBlock, place), true);

        LevelBlock block = GenerateBlock(_areaBlockSpawn.GetBlockPrefab(), place);
        // A block that always has boxes skips the draw. Evaluating the chance first would shift
        // all later draws. At influence 0.5 the default chance is 0.45.
        return (block, block.AlwaysSpawnBoxes || SharedRandom.Value < Maths.Lerp(_areaSpawnChance.X, _areaSpawnChance.Y, influence));
    }

    private (LevelBlock, bool HasBoxes) GenerateFlatlandBlock(Vector3 place, float noise)
    {
        place.Y = Maths.Round(noise * _maxHeight * SharedRandom.Range(_flatlandInfluence.X, _flatlandInfluence.Y));
        LevelBlock block = GenerateBlock(_flatlandBlockSpawn.GetBlockPrefab(), place);
        return (block, block.AlwaysSpawnBoxes || SharedRandom.Value < _flatlandSpawnChance);
    }

    private (LevelBlock, bool HasBoxes) GenerateCoastBlock(Vector3 place, float noise)
    {
        // Not rounded, unlike the other kinds. With the defaults, noise 1 gives -0.9 to -0.3 m.
        place.Y = noise * _maxHeight * SharedRandom.Range(_coastInfluence.X, _coastInfluence.Y);
        LevelBlock block = GenerateBlock(_coastBlockSpawn.GetBlockPrefab(), place);
        block.EnableSpawnPoints(false);
        return (block, block.AlwaysSpawnBoxes);
    }

    private LevelBlock GenerateBlock(LevelBlock? prefab, Vector3 position)
    {
        if (prefab is null)
            throw new InvalidOperationException("A block list of the level generator has no block with a weight above 0.");

        LevelBlock block = prefab.Copy(Transform, position, Quaternion.FromEuler(_rotations[SharedRandom.Range(0, _rotations.Length)]));
        // The mirror is drawn after the rotation, and only where it is allowed.
        // GetAdditionalHeights reads it back from the sign of the x scale.
        if (block.AllowMirror && SharedRandom.Value > 0.5f)
            block.Transform.LocalScale = new Vector3(-1f, 1f, 1f);

        return block;
    }

    private bool IsCoast(int x, int z)
    {
        foreach (IntVector2 step in s_neighbours)
        {
            if (IsOnGrid(x + step.X, z + step.Y) && _blocks[x + step.X, z + step.Y].IsFlatland)
                return true;
        }

        return false;
    }

    private Material? MaterialOf(in BlockData cell) => cell.AreaID >= 0 ? _areas[cell.AreaID].Material : null;

    private void Furnish(LevelBlock block, Material? areaMaterial, bool hasBoxes)
    {
        if (areaMaterial is not null)
            block.SetMaterial(areaMaterial);

        if (hasBoxes)
            ListItemBoxes(block);

        if (block.GetInterestProvider(out Transform? point, out InterestProvider? provider))
            _objectsToSpawn.Add(new SpawnData(provider, point.Position, point.Rotation));
    }

    private void ListItemBoxes(LevelBlock block)
    {
        // GetRandomItemBoxPositions adds to the list it is given, so that must be empty. The list
        // goes back to the pool once its points are copied into spawn data.
        List<Transform> points = ListPool.Get<Transform>(BOX_LIST_CAPACITY);
        block.GetRandomItemBoxPositions(points);
        foreach (Transform point in points)
            _itemBoxesToSpawn.Add(new SpawnData(_itemBoxPrefab, point.Position, point.Rotation));

        ListPool.Return(points);
    }
}
