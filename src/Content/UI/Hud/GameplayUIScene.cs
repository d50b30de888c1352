namespace Halvorn.Content;

/// <summary>The screens of a match, from the bottom one to the top one.</summary>
public static class GameplayUIScene
{
    public static void Build(SceneBuilder scene)
    {
        GameplayUI ui = scene.AddSceneUI<GameplayUI>("Gameplay UI");
        TouchLayout.AddTo(ui);
        HudLayout.AddTo(ui);
        MatchScreens.AddAnnouncements(ui);
        MatchScreens.AddDeath(ui);
        MatchScreens.AddDedicatedServer(ui);
        ScoreboardLayout.AddTo(ui);
        MatchScreens.AddGameOver(ui);
        MatchScreens.AddMenu(ui);
        ui.AddSettings();
        ui.AddYesNoDialog();
    }
}
