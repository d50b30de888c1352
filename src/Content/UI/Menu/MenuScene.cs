/*
 * Assembles the menu scene in code: services, music, the 3D stage and the user interface. Build
 * runs first and fills menu.Context step by step, and the helpers each make one part and mostly
 * return it for Build to store. AddScreens calls the layout classes, each of which adds its page
 * to the same MenuUI. The order of those calls is the stacking order, so moving one changes what
 * lies over what.
 */
namespace Halvorn.Content;

/// <summary>The menu scene: a landing deck at dusk, and the pages and dialogs over it, from the bottom one to the top one.</summary>
public static class MenuScene
{
    /// <summary>How much a page dims the deck behind it.</summary>
    internal const float PageShade = 0.8f;

    public static void Build(SceneBuilder scene)
    {
        SceneObject root = scene.AddRoot("Menu");
        Menu menu = root.Add<Menu>(self => self._selfInitialize = true);
        // Must come before the uses of menu.Context below, which include framing its camera.
        SceneRig.AddServices(menu);
        menu.Context.Matchmaking = AddMatchmaking(root);
        AddMusic(root.AddChild("Music"));

        SceneObject stage = scene.AddRoot("Stage");
        menu.Context.PlayerPreview = AddPreview(MenuStage.AddTo(stage));
        MenuStage.Frame(menu.Context.Camera.Transform, menu.Context.Camera.Camera, MenuStage.WideShot);
        // The stage has to exist by now, because the agent page needs the close-up camera that
        // stands on it.
        menu.Context.UI = AddScreens(scene, MenuStage.AddCloseUpCamera(stage));
    }

    private static MenuUI AddScreens(SceneBuilder scene, Camera closeUp)
    {
        MenuUI ui = scene.AddSceneUI<MenuUI>("Menu UI");
        UIView main = MainMenuLayout.AddTo(ui);
        UIView browser = SessionBrowserLayout.AddTo(ui);
        UIView creation = CreateSessionLayout.AddTo(ui);
        AgentSelectionLayout.AddTo(ui, closeUp);
        UIView credits = CreditsLayout.AddTo(ui);
        UIView settings = ui.AddSettings(PageShade);
        // Agent selection is left out of the covers, so opening it does not make CoveredPage fade
        // the main page. A page that is listed brings the alpha from 1 to 0 in an eighth of a
        // second, at 8 per second.
        main.With<CoveredPage>(page => page.Covers = [browser, credits, settings]);
        browser.With<CoveredPage>(page => page.Covers = [creation]);

        AddNicknameDialog(ui);
        AddJokeDialog(ui);
        ui.AddNotice<UIInfoDialogView>(Theme.Accent);
        ui.AddYesNoDialog();
        ui.AddNotice<UIErrorDialogView>(Theme.Danger, height: 420f);
        return ui;
    }

    private static Matchmaking AddMatchmaking(SceneObject root)
    {
        SceneObject holder = root.AddChild("Matchmaking");
        // The runner sits on a child object of its own, and is assigned while the service is being
        // configured.
        return holder.Add<Matchmaking>(service => service._lobbyRunner = holder.AddChild("Lobby Runner").Add<SessionRunner>());
    }

    private static void AddMusic(SceneObject holder) =>
        holder.Add<AudioSource>(source => (source.Clip, source.Group, source.Loop, source.PlayOnAwake) = (Music.Menu, Mixer.Music, true, true));

    private static PlayerPreview AddPreview(SceneObject stand)
    {
        stand.Add<OutlineBehaviour>(outline => (outline.Settings.Color, outline.Settings.Width) = (Theme.Accent, 4f));
        return stand.Add<PlayerPreview>(preview => preview._agentParent = stand.Transform);
    }

    private static void AddNicknameDialog(MenuUI ui)
    {
        Dialog<UIChangeNicknameView> dialog = ui.AddDialog<UIChangeNicknameView>("", "Other players see this name. Use at least 5 characters.");
        UIChangeNicknameView view = dialog.View;
        // The title is created empty and given to the view as its caption, so the wording is left
        // to the view.
        view._caption = dialog.Title;
        view._name = dialog.Body.AddInput("Nickname", "Nickname", Player.MAX_NICKNAME_LENGTH).Row(62f, 68f);
        view._confirmButton = dialog.Buttons.AddAction("Confirm", ButtonLook.Primary);
    }

    private static void AddJokeDialog(MenuUI ui)
    {
        Dialog<UIJokeDialogView> dialog = ui.AddNotice<UIJokeDialogView>(Theme.Amber, height: 340f);
        UIJokeDialogView view = dialog.View;
        // The row is added to the parent of the button stack, not to the stack, so its place is
        // set by hand. Two buttons of 264 with a gap of 16 take up 0 to 264 and 280 to 544.
        RectangleTransform row = dialog.Buttons.Transform.Parent!.AddBox("Jokes").BottomRow(36f, Spacing.ControlHeight, 40f, 40f);
        view.JokeButton01 = row.AddButton("").Column(0f, 264f);
        view.JokeButton02 = row.AddButton("").Column(280f, 264f);
        view.JokeButton01Text = view.JokeButton01.FindBelow<TextLabel>()!;
        view.JokeButton02Text = view.JokeButton02.FindBelow<TextLabel>()!;
    }
}
