namespace Halvorn;

/// <summary>The scene of one peer's session.</summary>
public sealed class Gameplay : Scene
{
    public const string UI_SCENE_NAME = "GameplayUI";
}
