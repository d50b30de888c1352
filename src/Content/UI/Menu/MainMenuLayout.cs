namespace Halvorn.Content;

/// <summary>The first page: the title and the modes on the left, the player's character on the right.</summary>
internal static class MainMenuLayout
{
    private const float ButtonWidth = 480f;

    /// <summary>How far right of the screen's middle the wide shot shows the character.</summary>
    private const float FigureX = 400f;

    public static UIMainMenuView AddTo(MenuUI ui)
    {
        UIMainMenuView view = ui.AddView<UIMainMenuView>(ViewTraits.Default | ViewTraits.HandlesBack);
        view.AddSceneShade();

        // The view writes the studio's name just above this.
        view.AddLabel("Vortane", MenuParts.Logo).At(Anchor.Left, Spacing.PageMargin - 8f, 136f, 900f, 150f);
        AddButtons(view, view.AddBox("Buttons").At(Anchor.Left, Spacing.PageMargin, -150f, ButtonWidth, 0f));
        AddPlayer(view);
        view._applicationVersion = view.AddVersion();
        return view;
    }

    /// <summary>The view copies the play button for each mode, and sets the heights of all.</summary>
    private static void AddButtons(UIMainMenuView view, RectangleTransform column)
    {
        view._playButton = column.AddButton("Play", MenuParts.GlassButton, Icons.ChevronRight).Sized(ButtonWidth, 60f);
        view._playButton.FindBelow<TextLabel>()!.FontSize = 27f;
        view._settingsButton = AddMinor(column, "Settings", Icons.Settings);
        view._creditsButton = AddMinor(column, "Credits", Icons.Info);
        view._quitButton = AddMinor(column, "Quit", Icons.Power);
    }

    private static UIButton AddMinor(RectangleTransform column, string text, Sprite icon) =>
        column.AddButton(text, ButtonLook.Quiet, icon).Sized(ButtonWidth, 45f);

    private static void AddPlayer(UIMainMenuView view)
    {
        // The character itself can be clicked, as well as the plate at its feet.
        view._playerButton = view.AddButton("Change agent", MenuParts.GlassButton, Icons.Swap).At(Anchor.Center, FigureX, -476f, 300f, 56f);
        view._playerButton.AddImage("Figure", Color.Clear).Hittable().At(Anchor.Bottom, 0f, 56f, 340f, 760f);

        SpriteImage card = view.AddImage("Player card", Theme.Glass, Sprites.Plate).At(Anchor.TopRight, Spacing.PageMargin, 56f, 440f, 92f);
        card.AddImage("Outline", Theme.Text.WithAlpha(0.22f), Sprites.PlateOutline);
        view._player = card.With<UIPlayer>();
        view._player._playerIcon = card.AddImage("Portrait", Theme.Hover).At(Anchor.Left, 12f, 0f, 68f, 68f).AddIcon(null, Color.White);
        view._player._playerName = card.AddLabel("", TextStyle.Name.Sized(27f)).Row(12f, 38f, 96f, 76f);
        view._agentName = card.AddLabel("", TextStyle.Title.Sized(18f).In(Theme.Accent) with { LetterSpacing = 0.12f }).Row(50f, 28f, 96f, 76f);
        view._changeNicknameButton = card.AddIconButton(Icons.Edit, ButtonLook.Quiet).At(Anchor.Right, 12f, 0f, 56f, 56f);
    }
}
