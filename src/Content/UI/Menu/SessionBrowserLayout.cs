/*
 * Builds the multiplayer page: a table of open games on the left, the selected game on the right
 * and the actions in the footer. AddTo makes the panels, AddTable fills the left one and AddDetail
 * the right one. Titles and rows both get their cells from AddCells, which reads s_columns, so one
 * table of shares keeps them aligned. The order of s_columns is also a contract with AddRow, which
 * assigns cells to fields by index.
 */
namespace Halvorn.Content;

/// <summary>The table of games, and beside it the selected one.</summary>
internal static class SessionBrowserLayout
{
    private const float DetailWidth = 520f;
    private const float RowInset = 24f;

    /// <summary>Each with the share of a row's width at which it starts and ends.</summary>
    private static readonly (string Title, float From, float To)[] s_columns =
        [("Game", 0f, 0.36f), ("Map", 0.38f, 0.57f), ("Mode", 0.58f, 0.75f), ("Players", 0.76f, 0.88f), ("State", 0.89f, 1f)];

    public static UIMultiplayerView AddTo(MenuUI ui)
    {
        Page<UIMultiplayerView> page = ui.AddPage<UIMultiplayerView>("Multiplayer", backdropAlpha: MenuScene.PageShade);
        UIMultiplayerView view = page.View;
        // The right inset is the detail panel's 520 plus a gap of 24.
        AddTable(view, page.Body.AddPanel("Games").Inset(0f, 0f, DetailWidth + 24f, 0f));
        view._sessionDetail = AddDetail(page.Body.AddPanel("Selected game").RightColumn(0f, DetailWidth));

        view._createSessionButton = page.Footer.AddButton("Create game", icon: Icons.Plus).Sized(272f, Spacing.ControlHeight);
        view._joinButton = page.Footer.AddAction("Join", ButtonLook.Primary, width: 232f);
        AddBeckoning(view._joinButton);
        view._applicationVersion = view.AddVersion();
        return view;
    }

    private static void AddTable(UIMultiplayerView view, SpriteImage panel)
    {
        // Twice the inset on the left puts the heading at 48, level with the first column: the
        // titles box is inset by 24 and its cells by another 24.
        RectangleTransform bar = panel.AddBox("Bar").Row(RowInset, Spacing.ControlHeight, 2f * RowInset, RowInset);
        bar.AddLabel("Open games", TextStyle.Heading.Sized(26f));
        // Ends 360 from the right edge, 20 short of the dropdown, which is 340 wide.
        bar.AddLabel("Region", TextStyle.Caption, TextAlignment.Right).RightColumn(360f, 200f);
        view._regionDropdown = bar.AddDropdown("Region").RightColumn(0f, 340f);

        TextLabel[] titles = AddCells(panel.AddBox("Titles").Row(100f, 44f, RowInset, RowInset), TextStyle.Caption);
        foreach ((TextLabel label, string title) in titles.Zip(s_columns.Select(column => column.Title)))
            label.Text = title;

        panel.AddRule(146f, RowInset);
        ScrollArea rows = panel.AddScrollArea("Rows").Inset(RowInset, 160f, RowInset - 10f, RowInset);
        // The row made here is the list's template, not a game.
        rows.With<UISessionList>(list => list._itemInstance = AddRow(rows.Content));

        // Covers the same area as the rows, from 160 down. The refreshing notice, the empty notice
        // and the error text share this space, and each is handed to the view separately.
        RectangleTransform middle = panel.AddBox("Notices").Inset(RowInset, 160f, RowInset, RowInset);
        view._refreshingGroup = AddNotice(middle, Icons.Refresh, "Looking for games", "").SceneObject;
        // The icon is the only image in a notice, as the rest are labels, so this search finds it
        // and the text stays still.
        view._refreshingGroup.FindBelow<SpriteImage>()!.Spinning();
        view._noSessionsGroup = AddNotice(middle, Icons.Globe, "No open games", "Create one, or try another region.").SceneObject;
        view._errorText = middle.AddLabel("", TextStyle.Paragraph.In(Theme.Danger), TextAlignment.Center);
    }

    private static UISessionItem AddRow(RectangleTransform rows)
    {
        UISessionItem item = rows.AddListItem<UISessionItem, UISession>("Game").Row(0f, 64f);
        TextLabel[] cells = AddCells(item, TextStyle.Body.Sized(22f).In(Theme.TextDim) with { Overflow = TextOverflow.Ellipsis });
        // Restyles the name alone, after AddCells has given the whole row the dim body style.
        TextStyle.Name.ApplyTo(cells[0]);
        // Indexes follow s_columns: 0 is Game, 1 Map, 2 Mode, 3 Players and 4 State. Reordering
        // the columns means reordering this too.
        item._content = item.With<UISession>(row =>
            (row._name, row._map, row._gameplayType, row._playerCount, row._state) = (cells[0], cells[1], cells[2], cells[3], cells[4]));
        return item;
    }

    private static TextLabel[] AddCells(Component row, TextStyle style)
    {
        RectangleTransform cells = row.AddBox("Cells").Inset(RowInset, 0f, RowInset, 0f);
        // The collection expression runs the query once and keeps the labels in an array. A bare
        // query would add new labels each time it was enumerated. Map, for example, spans 0.38 to
        // 0.57 of the width.
        return [.. s_columns.Select(column => cells.AddLabel("", style).Spanning(column.From, 0f, column.To, 1f))];
    }

    private static UISession AddDetail(SpriteImage panel)
    {
        // Added first so that it lies under the detail image, which hides it while a game is
        // shown.
        AddNotice(panel, Icons.Target, "No game selected", "Pick one from the list.");

        UISession detail = panel.AddImage("Detail", Theme.Surface, Sprites.Panel).Inset(3f).With<UISession>();
        (detail._mapImage, detail._map) = detail.AddMapBanner(DetailWidth);
        // The banner ends at 20 + (520 − 24) × 9 / 16 = 299, so the facts begin 21 below it.
        StackLayout facts = detail.AddColumnStack("Facts").Inset(Spacing.Padding, 320f, Spacing.Padding, Spacing.Padding);
        detail._name = facts.AddLabel("", TextStyle.Name.Sized(30f).In(Theme.Amber)).Row(0f, 48f);
        facts.AddRule(0f);
        detail._gameplayType = facts.AddFact(Icons.Target, "Mode");
        detail._playerCount = facts.AddFact(Icons.Players, "Players");
        detail._state = facts.AddFact(Icons.Clock, "State");
        return detail;
    }

    private static RectangleTransform AddNotice(Component parent, Sprite icon, string title, string hint)
    {
        RectangleTransform notice = parent.AddBox(title).Sized(480f, 200f);
        // Raised 56 from the middle of a box 200 high, the icon covers 8 to 80 from the top and
        // leaves room for the title at 104.
        notice.AddIcon(icon, Theme.TextFaint).At(Anchor.Center, 0f, 56f, 72f, 72f);
        notice.AddLabel(title, TextStyle.Button.In(Theme.TextDim), TextAlignment.Center).Row(104f, 36f);
        notice.AddLabel(hint, TextStyle.Body.Sized(21f).In(Theme.TextFaint), TextAlignment.Center).Row(140f, 32f);
        return notice;
    }

    /// <summary>A chevron that nudges forward while the selected game can be joined.</summary>
    private static void AddBeckoning(UIButton button)
    {
        button.Tinting(ButtonLook.Primary.TintLetters(button.AddIcon(Icons.ChevronRight, Color.White).At(Anchor.Right, 28f, 0f, 22f, 22f)));
        // The chevron moves from −28 to −16 and back within a second. The first and last keys are
        // equal, so the loop has no jump, and they match the icon's resting offset of 28 from the
        // right.
        button.Playing(new ClipBuilder("Beckon", 1f, loop: true).Vector(
            "Icon",
            (RectangleTransform chevron, Vector2 position) => chevron.AnchoredPosition = position,
            (0f, new Vector2(-28f, 0f)), (0.5f, new Vector2(-16f, 0f), TweenEase.InOutSine), (1f, new Vector2(-28f, 0f), TweenEase.InOutSine)));
    }
}
