/*
 * Builds a generated level from one seed shared by all peers. The server chooses the seed, stores
 * it in replicated state and builds at once; clients call GenerateLevel on activation and again on
 * forward ticks, until the seed has arrived. Only the state authority spawns the level's objects
 * and item boxes.
 */
namespace Halvorn;

public sealed partial class NetworkGame
{
    /// <summary>
    /// Above 0, because a seed of 0 means that none has been chosen yet.
    /// </summary>
    private const int MIN_SEED = 999;
    private const int MAX_SEED = 999_999_999;
    private const float FINAL_ZONE_RADIUS = 50f;

    /// <summary>None on a fixed map.</summary>
    [Designer] internal LevelGenerator? _levelGenerator;

    /// <summary>0 for a new level in every match.</summary>
    [Designer] internal int _fixedSeed;

    /// <summary>In blocks.</summary>
    [Designer] internal int _levelSize = 30;

    [Designer] internal int _areaCount = 5;

    /// <summary>0 for no limit.</summary>
    [Designer] internal int _maxItemBoxes;

    [Designer] internal ShrinkingArea? _shrinkingArea;

    private bool _levelGenerated;

    public LevelGenerator? LevelGenerator => _levelGenerator;

    private void ChooseSeedAndGenerateLevel()
    {
        if (_levelGenerator is not { Enabled: true })
            return;

        _levelGeneratorSeed = _fixedSeed != 0 ? _fixedSeed : SharedRandom.Range(MIN_SEED, MAX_SEED);
        GenerateLevel(_levelGeneratorSeed);
    }

    /// <summary>Builds the level, once, as soon as the match is active and the seed is known.</summary>
    private void GenerateLevel(int seed)
    {
        // Clients come here again and again, so an early call with seed 0 must leave
        // _levelGenerated unset for a later one to succeed.
        if (!_isActive || _levelGenerated || seed == 0 || _levelGenerator is not { } level)
            return;

        _levelGenerated = true;
        level.Generate(seed, _levelSize, _areaCount);
        Context.Map?.OverrideParameters(level.Center, level.Dimensions);
        if (_shrinkingArea != null)
            FitZone(_shrinkingArea, level);
        Log.Info($"Level generated, center: {level.Center}, dimensions: {level.Dimensions}");

        if (HasStateAuthority)
            SpawnLevelObjects(level.ObjectsToSpawn);

        SpawnItemBoxes(level.ItemBoxesToSpawn);
    }

    /// <summary>Lays the zone over the level and lets it end on a random one of the level's areas.</summary>
    private void FitZone(ShrinkingArea zone, LevelGenerator level)
    {
        float radius = level.Dimensions.X * 0.5f;
        zone.OverrideParameters(level.Center, radius, radius, FINAL_ZONE_RADIUS);

        // Tries each area once from a random start, wrapping round: with 5 areas and a start of 3
        // the order is 3, 4, 0, 1, 2. The first centre accepted ends the search, and only the last
        // try is forced.
        int start = SharedRandom.Range(0, _areaCount);
        for (int i = 0; i < _areaCount; i++)
        {
            Vector2 center = level.Areas[(start + i) % _areaCount].Center;
            // Area centres are in blocks and are scaled to world units here.
            if (zone.SetEndCenter(center * level.BlockSize, force: i == _areaCount - 1))
                return;
        }
    }

    private void SpawnLevelObjects(List<SpawnData> objects)
    {
        Log.Info($"Spawning {objects.Count} level generated objects");
        foreach (SpawnData data in objects)
        {
            ReplicatedBehaviour? spawned = Runner.Spawn(data.Prefab, data.Position, data.Rotation);
            // Only connectors take a material and height; a failed spawn or a prefab without the
            // interface is passed over.
            if (!data.IsConnector || spawned?.Get<IBlockConnector>() is not { } connector)
                continue;

            connector.SetMaterial(data.AreaID, data.Material);
            connector.SetHeight(data.Height);
        }
    }

    private void SpawnItemBoxes(List<SpawnData> boxes)
    {
        // Drops random boxes until the limit is met: 40 boxes with a limit of 25 lose 15. The
        // order of the rest is not kept.
        while (_maxItemBoxes > 0 && boxes.Count > _maxItemBoxes)
            boxes.RemoveBySwap(SharedRandom.Range(0, boxes.Count));

        Log.Info($"Spawning {boxes.Count} item boxes");
        if (!HasStateAuthority)
            return;

        foreach (SpawnData box in boxes)
            Runner.Spawn(box.Prefab, box.Position, box.Rotation);
    }
}
