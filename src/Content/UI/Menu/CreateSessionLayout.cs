/*
 * Builds the page that sets up a new game, as three panels side by side: a list of maps, the
 * chosen map in detail, and a form of rules. AddTo makes the page and passes each panel to a
 * helper. AddMaps and AddDetail return their component for AddTo to store, while AddRules writes
 * its many inputs straight into the view. The finished view is returned so that the menu scene can
 * register it as a cover over the session browser.
 */
namespace Halvorn.Content;

/// <summary>The maps, the chosen map in detail, and the rules of the new game.</summary>
internal static class CreateSessionLayout
{
    private const float ListWidth = 360f;
    private const float DetailWidth = 660f;
    private const float Gutter = 24f;

    public static UICreateSessionView AddTo(MenuUI ui)
    {
        Page<UICreateSessionView> page = ui.AddPage<UICreateSessionView>("Create game", backdropAlpha: MenuScene.PageShade);
        UICreateSessionView view = page.View;
        view._maps = AddMaps(page.Body.AddPanel("Maps").Column(0f, ListWidth));
        view._mapDetail = AddDetail(page.Body.AddPanel("Chosen map").Column(ListWidth + Gutter, DetailWidth));
        // The form takes what the fixed columns leave: it begins at 360 + 660 + 2 × 24 = 1068 and
        // runs to the right edge.
        AddRules(view, page.Body.AddPanel("Rules").Inset(ListWidth + DetailWidth + 2f * Gutter, 0f, 0f, 0f).AddForm());
        view._createButton = page.Footer.AddAction("Create", ButtonLook.Primary);
        return view;
    }

    private static UIMapList AddMaps(SpriteImage panel)
    {
        panel.AddForm().AddSection("Map");
        ScrollArea tiles = panel.AddScrollArea("Tiles", Spacing.Gap).Inset(Spacing.Padding, 108f, Spacing.Padding - 10f, Spacing.Padding);
        // The item template. In its height of 216 the picture covers 10 to 165 from the top and
        // the name 168 to 212, so the two do not overlap.
        UIMapItem tile = tiles.Content.AddListItem<UIMapItem, UIMap>("Map").Row(0f, 216f);
        tile._content = tile.With<UIMap>(map =>
        {
            map._image = tile.AddImage("Picture", Color.White).Row(10f, 155f, 10f, 10f);
            map._displayName = tile.AddLabel("", TextStyle.Button).BottomRow(4f, 44f, 16f, 16f);
        });
        return tiles.With<UIMapList>(list => (list._itemInstance, list._allowDeselection) = (tile, false));
    }

    private static UIMap AddDetail(SpriteImage panel)
    {
        UIMap detail = panel.AddBox<UIMap>("Detail");
        (detail._image, detail._displayName) = detail.AddMapBanner(DetailWidth);
        // The banner is (660 − 24) × 9 / 16, about 358 high, and starts at 20, so it ends near
        // 378. Starting at 404 keeps the description clear of it; a change of DetailWidth moves
        // that limit.
        detail._description = detail.AddLabel("", TextStyle.Paragraph, TextAlignment.TopLeft)
            .Inset(Spacing.Padding, 404f, Spacing.Padding, 110f);

        RectangleTransform foot = detail.AddBox("Foot").BottomRow(Spacing.Padding, 40f, Spacing.Padding, Spacing.Padding);
        foot.AddRule(-20f);
        detail._recommendedPlayers = foot.AddFact(Icons.Players, "Recommended");
        detail._recommendedPlayersFormat = "{0} players";
        return detail;
    }

    private static void AddRules(UICreateSessionView view, StackLayout form)
    {
        form.AddSection("Game");
        view._gameName = form.AddInput("Game name", "A name of 5 characters or more", maxLength: 40).AsFormRow();
        view._gameplay = form.AddField("Mode").AddDropdown("Mode");
        // Three digits at most, so the text cannot exceed 999.
        view._maxPlayers = form.AddField("Player limit").AddInput("Player limit", "2 or more", maxLength: 3)
            .Set(input => input.DigitsOnly = true);

        form.AddSection("Hosting");
        view._dedicatedServer = form.AddToggle("Dedicated server").AsFormRow();
        SpriteImage warning = form.AddImage("Warning", Theme.Amber.WithAlpha(0.12f), Sprites.Plate).Row(0f, 104f);
        warning.AddIcon(Icons.Warning, Theme.Amber).At(Anchor.Left, 22f, 0f, 34f, 34f);
        TextStyle style = TextStyle.Paragraph.Sized(21f).In(Theme.Amber);
        warning.AddLabel("This window will only run the game for others. You will not play in it.", style).Inset(76f, 8f, 16f, 8f);
        view._dedicatedServerWarning = warning.SceneObject;
    }
}
