/*
 * Builds the scoreboard's object tree and stores references to its parts in the fields of the
 * view's components. AddTo makes the view and a panel under its fader, then two boxes that both
 * cover the panel: AddInfo's, with the game name and the bottom facts, and the board with its
 * stack of rows. The boxes don't take account of each other, so only the fixed offsets keep their
 * contents apart. Labels for live values start empty or with a neutral text.
 */
namespace Halvorn.Content;

/// <summary>The scoreboard: the session at the top, ten rows, and the link's figures at the bottom.</summary>
internal static class ScoreboardLayout
{
    private const float RowHeight = 45f;
    private const float FigureWidth = 112f;

    public static void AddTo(SceneUI ui)
    {
        UIScoreboardView view = ui.AddView<UIScoreboardView>(ViewTraits.Default);
        view._fadeSpeed = 24f;
        // The group starts at alpha 0 and holds the whole panel, so one alpha value fades
        // everything on it.
        view._fader = view.AddGroup("Fader", alpha: 0f);
        SpriteImage panel = view._fader.AddPanel("Panel").At(Anchor.Center, 0f, 54f, 944f, 736f);
        panel.Color = Theme.Surface.WithAlpha(0.97f);
        view._gameInfo = AddInfo(panel);

        UIScoreboard board = panel.AddBox<UIScoreboard>("Board");
        // The insets leave 736 - 102 - 72 = 562 for the stack. Ten rows of 45, the header's 38,
        // the separator's 22 and eleven gaps of 4 come to 554; rows of 46 would already need 564.
        StackLayout rows = board.AddColumnStack("Rows", spacing: 4f).Inset(Spacing.Padding, 102f, Spacing.Padding, 72f);
        board._livesHeader = AddHeader(rows).SceneObject;
        board._item = AddRow(rows);
        board._recordsGapSeparator = rows.AddLabel("•  •  •", TextStyle.Caption, TextAlignment.Center).Row(0f, 22f).Rectangle;

        // Icon and total take the 124 units nearest the right edge. The game name in AddInfo stops
        // 150 short of that edge, so a long one ends in an ellipsis before it reaches them.
        board.AddIcon(Icons.Players, Theme.TextDim).At(Anchor.TopRight, 92f, 34f, 32f, 32f);
        TextLabel total = board.AddLabel("", TextStyle.Number.Sized(30f)).At(Anchor.TopRight, 24f, 30f, 56f, 40f);
        board._totalPlayers = total.With<UIValue>(value => value._text = total);
    }

    private static UIGameInfo AddInfo(SpriteImage panel)
    {
        UIGameInfo info = panel.AddBox<UIGameInfo>("Info");
        info.AddIcon(Sprites.Slashes, Theme.Accent).At(Anchor.TopLeft, Spacing.Padding, 38f, 30f, 24f);
        info._gameNameText = info.AddLabel("", TextStyle.Heading with { Overflow = TextOverflow.Ellipsis }).Row(22f, 56f, 76f, 150f);
        info.AddRule(92f, Spacing.Padding);

        StackLayout session = info.AddRowStack("Session", 10f).BottomRow(20f, 32f, Spacing.Padding, Spacing.Padding);
        info._sessionNameText = AddFact(session, "Session", "");
        info._regionText = AddFact(session, "Region", "");

        StackLayout link = info.AddRowStack("Link", 10f, alignment: 1f).BottomRow(20f, 32f, Spacing.Padding, Spacing.Gap);
        info._connectionTypeText = AddFact(link, "Link", "None");
        info._rttText = AddFact(link, "Ping", "---");
        info._fpsText = AddFact(link, "FPS", "---");
        return info;

        static TextLabel AddFact(StackLayout row, string caption, string text)
        {
            row.AddWord(caption, TextStyle.Caption.In(Theme.TextFaint));
            TextLabel value = row.AddWord(text, TextStyle.Name.Sized(20f).In(Theme.TextDim), maxWidth: 130f);
            // The empty box sets facts apart: 10 + 8 + 10 = 28 between two facts, against 10
            // between a caption and its value.
            row.AddBox("Gap").Sized(8f, 0f);
            return value;
        }
    }

    /// <summary>Returns the caption of the lives column.</summary>
    private static TextLabel AddHeader(StackLayout rows)
    {
        RectangleTransform header = rows.AddBox("Header").Row(0f, 38f);
        header.AddLabel("Rank", TextStyle.Caption).Column(18f, 80f);
        header.AddLabel("Player", TextStyle.Caption).Column(104f, 300f);
        // Column 0 is the rightmost, so from left to right these read Lives, Kills, Deaths, Score.
        // AddRow has to use the same numbers to stay under the captions; column 3 lies 336 to 448
        // from the right edge.
        AddFigure(header, 0, "Score", TextStyle.Caption);
        AddFigure(header, 1, "Deaths", TextStyle.Caption);
        AddFigure(header, 2, "Kills", TextStyle.Caption);
        return AddFigure(header, 3, "Lives", TextStyle.Caption);
    }

    private static UIScoreboardItem AddRow(StackLayout rows)
    {
        UIScoreboardItem row = rows.AddBox<UIScoreboardItem>("Row").Row(0f, RowHeight);
        row._normalBackground = row.AddImage("Background", Theme.Raised.WithAlpha(0.7f), Sprites.Plate).With<ElementGroup>();
        // Added after the normal background, so it is drawn over it. The outline is its child and
        // follows the group's alpha.
        row._localPlayerBackground = row.AddImage("Own background", Theme.Amber.WithAlpha(0.16f), Sprites.Plate).With<ElementGroup>();
        row._localPlayerBackground.AddImage("Outline", Theme.Amber, Sprites.PlateOutline);
        row._position = row.AddLabel("", TextStyle.Number.Sized(24f).In(Theme.TextDim)).Column(18f, 80f);

        StackLayout player = row.AddRowStack("Player", 12f).Column(104f, 330f);
        // A name of at most 284, 12 of spacing and the skull's 24 make 320, which fits the
        // column's 330.
        row._nickname = player.AddWord("", TextStyle.Name, maxWidth: 284f);
        row._deadIcon = player.AddIcon(Icons.Skull, Theme.Danger).Sized(24f, 24f).With<ElementGroup>();

        row._score = AddFigure(row, 0, "", TextStyle.Number.Sized(26f).In(Theme.Accent));
        row._deaths = AddFigure(row, 1, "", TextStyle.Body);
        row._kills = AddFigure(row, 2, "", TextStyle.Body);
        row._lives = AddFigure(row, 3, "", TextStyle.Body).Set(label => label.MinFontSize = 18f);
        return row;
    }

    /// <summary>Columns count from the right.</summary>
    private static TextLabel AddFigure(Component row, int column, string text, TextStyle style) =>
        row.AddLabel(text, style, TextAlignment.Center).RightColumn(column * FigureWidth, FigureWidth);
}
