using System.Diagnostics.CodeAnalysis;

namespace Halvorn;

/// <summary>One cell's worth of island. Its origin is the middle of its top.</summary>
public sealed class LevelBlock : CoreBehaviour
{
    private const int ATTACH_POINTS = 8;

    [Designer] internal SpawnPoint[] _spawnPoints = [];

    /// <summary>Those that take the area's material.</summary>
    [Designer] internal MeshRenderer[] _renderers = [];

    /// <summary>What stands on the block in each area, so that one layout can be a forest here and a freight yard there.</summary>
    [Designer] internal AreaScenery[] _areaScenery = [];

    [Designer] internal Transform[] _itemBoxPositions = [];
    [Designer] internal Transform? _interestProviderSpawnPoint;
    [Designer] internal InterestProvider? _interestProviderPrefab;
    [Designer] internal bool _alwaysSpawnBoxes;
    [Designer] internal int _minSpawnedBoxes;

    /// <summary>0 to use every position.</summary>
    [Designer] internal int _maxSpawnedBoxes;

    /// <summary>The level of each half of each side, clockwise from the +z side's left half; negative where nothing attaches.</summary>
    [Designer] internal int[] _additionalHeights = new int[ATTACH_POINTS];

    [Designer] internal bool _allowMirror = true;

    public bool AlwaysSpawnBoxes => _alwaysSpawnBoxes;

    public Transform[] ItemBoxPositions => _itemBoxPositions;

    public bool AllowMirror => _allowMirror;

    /// <summary>Makes the block part of the area that has this material. Call once.</summary>
    public void SetMaterial(Material material)
    {
        _renderers.Paint(material);
        foreach (AreaScenery scenery in _areaScenery)
        {
            if (scenery.Material == material)
                scenery.Template.Copy(Transform);
        }
    }

    public void EnableSpawnPoints(bool value)
    {
        foreach (SpawnPoint point in _spawnPoints)
            point.SpawnEnabled = value;
    }

    public bool GetInterestProvider([NotNullWhen(true)] out Transform? spawnPoint, [NotNullWhen(true)] out InterestProvider? template)
    {
        (spawnPoint, template) = (_interestProviderSpawnPoint, _interestProviderPrefab);
        return spawnPoint is not null && template is not null;
    }

    /// <summary>Fills an empty list.</summary>
    public void GetRandomItemBoxPositions(List<Transform> positions)
    {
        positions.AddRange(_itemBoxPositions);
        if (positions.Count == 0 || _maxSpawnedBoxes == 0)
            return;

        positions.Shuffle();
        int count = Math.Min(SharedRandom.Range(_minSpawnedBoxes, Math.Min(_maxSpawnedBoxes, positions.Count) + 1), positions.Count);
        positions.RemoveRange(count, positions.Count - count);
    }

    /// <summary>The levels of the two halves of the side that faces a grid direction, clockwise, as the block now stands.</summary>
    public (int First, int Second) GetAdditionalHeights(IntVector2 side)
    {
        int sideIndex = side switch { { Y: > 0 } => 0, { X: > 0 } => 1, { Y: < 0 } => 2, _ => 3 };
        int quarterTurns = Maths.Round(Maths.Wrap(Transform.Euler.Y, 360f) / 90f);
        int first = 2 * (sideIndex - quarterTurns + 4) % ATTACH_POINTS;
        return Transform.LocalScale.X > 0f
            ? (_additionalHeights[first], _additionalHeights[first + 1])
            : (_additionalHeights[(9 - first) % ATTACH_POINTS], _additionalHeights[(8 - first) % ATTACH_POINTS]);
    }
}

/// <summary>What a block adds to itself when it is painted with a material. It may hold nothing networked.</summary>
public sealed class AreaScenery
{
    [Designer] public Material Material = null!;
    [Designer] public SceneObject Template = null!;
}
