namespace Halvorn;

/// <summary>A networked object of a generated level, for the state authority to spawn. The last three describe a connector.</summary>
public readonly record struct SpawnData(
    ReplicatedBehaviour Prefab,
    Vector3 Position,
    Quaternion Rotation,
    bool IsConnector = false,
    int AreaID = -1,
    Material? Material = null,
    float Height = 0f);
