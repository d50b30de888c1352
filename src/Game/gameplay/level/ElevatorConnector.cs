namespace Halvorn;

/// <summary>An elevator that shuttles from the higher of two blocks down to the lower.</summary>
public sealed partial class ElevatorConnector : Elevator, IBlockConnector
{
    [Designer] internal float _minHeight;
    [Designer] internal float _maxHeight = 1f;
    [Designer] internal MeshRenderer[] _renderers = [];

    public bool IsHalfSide => true;

    public float MinHeight => _minHeight;

    public float MaxHeight => _maxHeight;

    public bool NeedsNetworkSpawn => true;

    [Replicated] private partial int _areaID { get; set; }

    public void SetMaterial(int areaID, Material? material)
    {
        _areaID = areaID;
        _renderers.Paint(material);
    }

    public void SetHeight(float height) => OverrideHeight(-height);

    public override void SpawnedHook()
    {
        base.SpawnedHook();

        // The index comes from the server, and may be anything.
        if (!HasStateAuthority && Context?.NetworkGame?.LevelGenerator?.Areas is { } areas && (uint)_areaID < areas.Length)
            SetMaterial(_areaID, areas[_areaID].Material);
    }
}
