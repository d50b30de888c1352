// STARTER
namespace Halvorn.Content;

/// <summary>The screens of a match.</summary>
public static class GameplayUIScene
{
    public static void Build(SceneBuilder scene) => scene.AddSceneUI<SceneUI>("Gameplay UI");
}
