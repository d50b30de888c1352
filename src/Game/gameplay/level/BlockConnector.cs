namespace Halvorn;

/// <summary>A fixed connector such as a ramp. It is never stretched, so each height needs its own.</summary>
public sealed class BlockConnector : Component, IBlockConnector
{
    [Designer] internal bool _isHalfSide;
    [Designer] internal float _minHeight;
    [Designer] internal float _maxHeight = 1f;
    [Designer] internal MeshRenderer[] _renderers = [];

    public bool IsHalfSide => _isHalfSide;

    public float MinHeight => _minHeight;

    public float MaxHeight => _maxHeight;

    public bool NeedsNetworkSpawn => false;

    public void SetMaterial(int areaID, Material? material) => _renderers.Paint(material);

    public void SetHeight(float height)
    {
    }
}
