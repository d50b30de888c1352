/*
 * Builds the page for choosing an agent, drawn over a close-up camera instead of a dimmed
 * backdrop. AddTo creates the page, lays out one column and stores each control in a field of the
 * view. AddRoster makes a single tile and hands it to the list as its item template. The labels
 * start empty, so their text has to be set through the view.
 */
namespace Halvorn.Content;

/// <summary>The roster on the left of a close-up of the character.</summary>
internal static class AgentSelectionLayout
{
    private const float TileSize = 168f;

    public static void AddTo(MenuUI ui, Camera closeUp)
    {
        Page<UIAgentSelectionView> page = ui.AddPage<UIAgentSelectionView>("Select agent", backdropAlpha: 0f);
        UIAgentSelectionView view = page.View;
        view.AddSceneShade();
        view._camera = closeUp;

        RectangleTransform column = page.Body.AddBox("Column").At(Anchor.Left, 0f, 0f, 720f, 600f);
        view._agentList = AddRoster(column.AddRowStack("Roster").Row(0f, TileSize));
        view._agentName = column.AddLabel("", TextStyle.Title.Sized(96f)).Row(216f, 110f);
        column.AddImage("Rule", Theme.Accent, Sprites.FadeRight).Row(336f, 3f);
        view._agentDescription = column.AddLabel("", TextStyle.Paragraph.Sized(26f).In(Theme.Text), TextAlignment.TopLeft).Row(364f, 140f);
        view._selectButton = column.AddButton("Select", ButtonLook.Primary).At(Anchor.BottomLeft, 0f, 0f, 300f, 64f);

        // Starts at 332, which is the 300 wide button beside it plus a gap of 32. The whole group
        // goes to the view as one scene object.
        StackLayout inUse = column.AddRowStack("In use", 12f).At(Anchor.BottomLeft, 332f, 0f, 300f, 64f);
        inUse.AddIcon(Icons.Check, Theme.Good).Sized(26f, 26f);
        inUse.AddWord("In use", TextStyle.Button.In(Theme.Good));
        view._selectedAgentGroup = inUse.SceneObject;

        view._selectedEffect = view.AddImage("Flash", Theme.Accent.WithAlpha(0.55f), Sprites.Glow)
            .At(Anchor.Center, 380f, 0f, 1300f, 1500f).FadingOut(delay: 0f, 0.5f).Popping(0.4f, 0.4f).SceneObject;
        view._selectedSound = new AudioSetup { Clips = [InterfaceSounds.AgentChosen] };
    }

    private static UIList AddRoster(StackLayout row)
    {
        UIListItem tile = row.AddListItem<UIListItem, ScriptComponent>("Agent").Sized(TileSize, TileSize);
        tile._content = tile.AddIcon(null, Color.White).Inset(4f, 8f, 4f, 2f);
        // With deselection off, the list does not let a click clear the choice.
        return row.With<UIList>(list => (list._itemInstance, list._allowDeselection) = (tile, false));
    }
}
