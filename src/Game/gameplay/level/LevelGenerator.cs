namespace Halvorn;

/// <summary>
/// Builds an island from a seed. Blocks never travel over the network: every peer builds its own, so the number and the order
/// of the draws from <see cref="SharedRandom"/> are part of the protocol, and nothing that is created here may draw from it.
/// </summary>
public sealed partial class LevelGenerator : CoreBehaviour
{
    private const int SPAWN_LIST_CAPACITY = 1024;

    /// <summary>The edge of a grid cell, in metres.</summary>
    [Designer] internal int _blockSize = 26;

    [Designer] internal int _maxHeight = 30;
    [Designer] internal float _noiseScale = 0.9f;
    [Designer] internal BlockSpawn _areaBlockSpawn = new();
    [Designer] internal BlockSpawn _flatlandBlockSpawn = new();
    [Designer] internal BlockSpawn _coastBlockSpawn = new();
    [Designer] internal Transform _water = null!;
    [Designer] internal AreaSetup[] _areas = [];

    /// <summary>The share of the grid that the areas would cover if they did not overlap.</summary>
    [Designer] internal float _areaOccupancy = 0.5f;

    [Designer] internal float _randomizeAreaSize = 0.2f;
    [Designer] internal float _randomizeAreaHeight = 0.2f;

    /// <summary>The least and the greatest share of the maximum height.</summary>
    [Designer] internal Vector2 _flatlandInfluence = new(0f, 0.1f);

    /// <inheritdoc cref="_flatlandInfluence"/>
    [Designer] internal Vector2 _coastInfluence = new(-0.03f, -0.01f);

    /// <summary>Each carries an <see cref="IBlockConnector"/>.</summary>
    [Designer] internal SceneObject[] _connectorPrefabs = [];

    [Designer] internal ItemBox _itemBoxPrefab = null!;

    /// <summary>The chance that a block has item boxes, at an area's rim and at its centre.</summary>
    [Designer] internal Vector2 _areaSpawnChance = new(0.1f, 0.8f);

    [Designer] internal float _flatlandSpawnChance = 0.01f;

    private readonly List<SpawnData> _objectsToSpawn = new(SPAWN_LIST_CAPACITY);
    private readonly List<SpawnData> _itemBoxesToSpawn = new(SPAWN_LIST_CAPACITY);
    private BlockData[,] _blocks = new BlockData[0, 0];
    private int _size;
    private int _areaCount;

    public AreaSetup[] Areas => _areas;

    /// <summary>Interest providers and networked connectors, for the state authority to spawn.</summary>
    public List<SpawnData> ObjectsToSpawn => _objectsToSpawn;

    public List<SpawnData> ItemBoxesToSpawn => _itemBoxesToSpawn;

    public int BlockSize => _blockSize;

    public IntVector2 Dimensions => new(_size * _blockSize, _size * _blockSize);

    public Vector3 Center => new Vector3(1f, 0f, 1f) * (_size * _blockSize * 0.5f - _blockSize * 0.5f);

    /// <summary>The grid, indexed by x and z.</summary>
    internal BlockData[,] Blocks => _blocks;

    /// <summary>Call once. The size is in blocks.</summary>
    public void Generate(int seed, int size, int areaCount)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(areaCount, _areas.Length);
        (_size, _areaCount) = (size, areaCount);
        SharedRandom.Reseed(seed);
        _blocks = new BlockData[size, size];

        GenerateAreas();
        LinkAreas();
        GenerateBlocks();
        _sortedConnectorPrefabs ??= SortConnectors();
        PlaceConnectors();
        FitWater();
    }

    private bool IsOnGrid(int x, int z) => x >= 0 && x < _size && z >= 0 && z < _size;

    private void FitWater()
    {
        _water.Position = Center.WithY(_water.Position.Y);
        _water.LocalScale = new Vector3(Dimensions.X, 1f, Dimensions.Y);
    }

    /// <summary>One cell of the grid.</summary>
    internal struct BlockData
    {
        /// <summary>From 1 at an area's centre to 0 where no area reaches.</summary>
        public float AreaInfluence;

        public bool IsFlatland;

        /// <summary>None in open water.</summary>
        public LevelBlock? Block;

        private int _areaID;
        private bool _areaSet;

        /// <summary>-1 outside all areas.</summary>
        public int AreaID
        {
            readonly get => _areaSet ? _areaID : -1;
            set => (_areaID, _areaSet) = (value, true);
        }
    }
}
