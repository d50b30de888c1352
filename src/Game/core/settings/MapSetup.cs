/*
 * Holds one map's designer values and exposes them read-only; MapSettings finds an entry by its ID
 * or scene path.
 */
namespace Halvorn;

/// <summary>One map, as the menus present it.</summary>
public sealed class MapSetup
{
    [Designer] internal string _id = null!;
    /// <summary>
    /// Compared as an exact string to find the map's index, so case and separators must match the
    /// path that is looked up.
    /// </summary>
    [Designer] internal string _scenePath = null!;
    [Designer] internal string _displayName = null!;
    [Designer] internal string _description = null!;
    [Designer] internal Sprite _image = null!;
    [Designer] internal int _recommendedPlayers = 100;
    [Designer] internal int _maxPlayers = 200;
    [Designer] internal bool _showInMapSelection = true;

    public string ID => _id;
    public string ScenePath => _scenePath;
    public string DisplayName => _displayName;
    public string Description => _description;
    public Sprite Image => _image;
    public int RecommendedPlayers => _recommendedPlayers;
    public int MaxPlayers => _maxPlayers;
    public bool ShowInMapSelection => _showInMapSelection;
}
