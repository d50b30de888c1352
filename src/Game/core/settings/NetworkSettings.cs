namespace Halvorn;

/// <summary>The regions that sessions are listed in.</summary>
public sealed class NetworkSettings : DataAsset
{
    [Designer] public RegionInfo[] Regions = [];

    public RegionInfo? GetRegionInfo(string? region) => Regions.Find(info => info.Region == region);
}
