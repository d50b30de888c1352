namespace Halvorn.Content;

/// <summary>The paths of the scenes. The game also finds each by its last segment.</summary>
public static class ScenePaths
{
    public const string Loader = Folder + "Loader";
    public const string Loading = Folder + "LoadingScene";
    public const string Menu = Folder + "Menu";
    public const string GameplayUI = Folder + Gameplay.UI_SCENE_NAME;
    public const string VortaneMap = Folder + "VortaneMap";
    public const string VortaneIsland = Folder + "VortaneIsland";

    private const string Folder = "_Project/Scenes/";
}
