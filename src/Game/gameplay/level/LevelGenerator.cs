// STARTER
namespace Halvorn;

/// <summary>Builds an island from a seed.</summary>
public sealed class LevelGenerator : CoreBehaviour
{
    public Vector3 Center { get; private set; }
    public IntVector2 Dimensions { get; private set; }
    public int BlockSize => 26;
    public AreaSetup[] Areas { get; } = [];
    public List<SpawnData> ObjectsToSpawn { get; } = [];
    public List<SpawnData> ItemBoxesToSpawn { get; } = [];

    public void Generate(int seed, int size, int areaCount)
    {
    }
}

public sealed class AreaSetup
{
    public IntVector2 Center;
}

public struct SpawnData
{
    public ReplicatedBehaviour Prefab;
    public Vector3 Position;
    public Quaternion Rotation;
    public bool IsConnector;
    public int AreaID;
    public Material? Material;
    public float Height;
}

public interface IBlockConnector
{
    void SetMaterial(int areaID, Material? material);

    void SetHeight(float height);
}
