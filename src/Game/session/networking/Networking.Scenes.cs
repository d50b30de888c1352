/*
 * Brings the process back to the menu scene behind a loading screen. LoadMenuCoroutine shows that
 * screen, unloads the other scenes, loads the menu additively and then hides the screen;
 * ShowLoadingSceneCoroutine does both the showing and the hiding. The loading scene has to be up
 * before the unloading starts, since it is the one scene that the loop spares.
 */
namespace Halvorn;

public sealed partial class Networking
{
    private IEnumerator<Wait> LoadMenuCoroutine()
    {
        string menuScene = VortaneAndroidMenu.ShouldReturnToPublicMenu ? Loader.SCENE_NAME : Global.Settings.MenuScene;
        // Nothing to do when the menu is already the only scene.
        if (Scenes.All is [{ } only] && only.Name == menuScene)
            yield break;

        StatusDescription = "Unloading gameplay scenes";
        yield return Wait.For(ShowLoadingSceneCoroutine(show: true, additionalTime: 1f));

        // The list is read afresh after each unload, from its end, until only the loading scene is
        // left.
        while (Scenes.All.LastOrDefault(scene => scene.Name != _loadingScene) is { } scene)
            yield return Wait.For(Scenes.Unload(scene));

        StatusDescription = "Loading menu scene";
        yield return Wait.Frame;
        SceneOperation? load = Scenes.Load(menuScene, additive: true);
        yield return Wait.For(load);

        yield return Wait.For(ShowLoadingSceneCoroutine(show: false, additionalTime: 1f));
        if (load is { Scene.IsLoaded: true })
            Scenes.Active = load.Scene;
    }

    /// <param name="additionalTime">Seconds to stay on the loading screen: after it has appeared, or before it goes.</param>
    private IEnumerator<Wait> ShowLoadingSceneCoroutine(bool show, float additionalTime)
    {
        // Hiding also loads the scene if it is missing, so both directions work from any state.
        if (Scenes.Find(_loadingScene) is not { IsLoaded: true })
            yield return Wait.For(Scenes.Load(_loadingScene, additive: true));

        SceneHandle? scene = Scenes.Find(_loadingScene);
        if (!show && additionalTime > 0f)
            yield return Wait.Seconds(additionalTime);

        yield return Wait.Frame;

        LoadingScene? screen = scene?.Find<LoadingScene>();
        if (show)
            screen?.FadeIn();
        else
            screen?.FadeOut();

        // The fade must end before the scene is unloaded below; a missing screen skips the wait.
        while (screen.Exists() && screen.IsFading)
            yield return Wait.Frame;

        if (!show)
            yield return Wait.For(Scenes.Unload(scene));
        else if (additionalTime > 0f)
            yield return Wait.Seconds(additionalTime);
    }
}
