namespace Halvorn;

/// <summary>Block templates to draw from by weight.</summary>
public sealed class BlockSpawn
{
    [Designer] public BlockSpawnItem[] Blocks = [];

    private int _totalProbability = -1;

    /// <summary>None, and no draw, when no weight is above 0.</summary>
    public LevelBlock? GetBlockPrefab()
    {
        if (_totalProbability < 0)
            _totalProbability = Blocks.Sum(item => item.Probability);

        if (_totalProbability <= 0)
            return null;

        int left = SharedRandom.Range(0, _totalProbability);
        int index = 0;
        while ((left -= Blocks[index].Probability) >= 0)
            index++;

        return Blocks[index].Block;
    }
}

/// <summary>A block template and its weight.</summary>
public sealed class BlockSpawnItem
{
    [Designer] public LevelBlock Block = null!;
    [Designer] public int Probability = 1;
}
