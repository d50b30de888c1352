namespace Halvorn;

/// <summary>A way up from one block to its neighbour. Its origin is on their shared edge at the higher level, and +z is downhill.</summary>
public interface IBlockConnector
{
    /// <summary>Whether it keeps to one half of the edge. Its origin is then in the middle of that half.</summary>
    bool IsHalfSide { get; }

    /// <summary>The least difference in height that it bridges.</summary>
    float MinHeight { get; }

    float MaxHeight { get; }

    bool NeedsNetworkSpawn { get; }

    void SetMaterial(int areaID, Material? material);

    void SetHeight(float height);
}
