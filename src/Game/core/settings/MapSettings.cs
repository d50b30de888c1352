namespace Halvorn;

/// <summary>The playable maps. A map's index travels in session properties, so the order is shared by all peers.</summary>
public sealed class MapSettings : DataAsset
{
    [Designer] internal MapSetup[] _maps = [];

    public MapSetup[] Maps => _maps;

    public MapSetup? GetMapSetup(string? mapID) => mapID.HasValue() ? _maps.Find(map => map.ID == mapID) : null;

    public int GetMapIndexFromScenePath(string? path) => Array.FindIndex(_maps, map => map.ScenePath == path);

    public MapSetup GetRandomMapSetup() => _maps[SharedRandom.Range(0, _maps.Length)];
}
