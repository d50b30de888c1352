namespace Halvorn.Content;

/// <summary>Who made the game, and what it is made with.</summary>
internal static class CreditsLayout
{
    private static readonly (string Role, string Name, string Note)[] Entries =
    [
        ("Window, sound and devices", "raylib and Raylib-cs", "Ramon Santamaria, Chris Dill and contributors"),
        ("Collision", "Jitter Physics 2", "Thorben Linneweber and contributors"),
        ("Transport", "LiteNetLib", "Ruslan Pyrch and contributors"),
        ("Typeface", "Inter", "Rasmus Andersson, under the SIL Open Font License"),
    ];

    public static UICreditsView AddTo(MenuUI ui)
    {
        Page<UICreditsView> page = ui.AddPage<UICreditsView>("Credits", backdropAlpha: MenuScene.PageShade);
        StackLayout roll = page.Body.AddColumnStack("Roll", 24f).Sized(1000f, 760f);
        roll.AddLabel("Vortane", MenuParts.Logo.Sized(110f), TextAlignment.Center).Row(0f, 110f);
        roll.AddLabel("A game by Halvorn", TextStyle.Heading.In(Theme.Accent), TextAlignment.Center).Row(0f, 36f);
        roll.AddImage("Rule", Theme.Line, Sprites.FadeSides).Row(0f, Spacing.Hairline);
        foreach ((string role, string name, string note) in Entries)
        {
            RectangleTransform entry = roll.AddBox(name).Row(0f, 112f);
            entry.AddLabel(role, TextStyle.Caption.In(Theme.Accent), TextAlignment.Center).Row(8f, 28f);
            entry.AddLabel(name, TextStyle.Name.Sized(30f), TextAlignment.Center).Row(36f, 42f);
            entry.AddLabel(note, TextStyle.Body.Sized(20f).In(Theme.TextDim), TextAlignment.Center).Row(78f, 30f);
        }

        return page.View;
    }
}
