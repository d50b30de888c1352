// STARTER
namespace Halvorn.Content;

/// <summary>The screens of a match.</summary>
public static class GameplayUIScene
{
    public static void Build(SceneBuilder scene) => TouchLayout.AddTo(scene.AddSceneUI<SceneUI>("Gameplay UI"));
}
