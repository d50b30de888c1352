/*
 * Builds the credits page from a fixed table of entries. AddTo stacks the logo, a byline and a
 * rule, then adds one box for each row of s_entries, so a new credit needs only a new row there.
 * The view is returned so that the main menu can fade while this page covers it.
 */
namespace Halvorn.Content;

/// <summary>Who made the game, and what it is made with.</summary>
internal static class CreditsLayout
{
    private static readonly (string Role, string Name, string Note)[] s_entries =
    [
        ("Window, sound and devices", "raylib and Raylib-cs", "Ramon Santamaria, Chris Dill and contributors"),
        ("Collision", "Jitter Physics 2", "Thorben Linneweber and contributors"),
        ("Transport", "LiteNetLib", "Ruslan Pyrch and contributors"),
        ("Typeface", "Inter", "Rasmus Andersson, under the SIL Open Font License"),
    ];

    public static UICreditsView AddTo(MenuUI ui)
    {
        Page<UICreditsView> page = ui.AddPage<UICreditsView>("Credits", backdropAlpha: 0f);
        page.View.AddSceneShade();
        StackLayout roll = page.Body.AddColumnStack("Roll", 24f).At(Anchor.Left, 0f, 0f, 760f, 740f);
        roll.AddLabel("Vortane", MenuParts.Logo.Sized(110f)).Row(0f, 110f);
        roll.AddLabel("A game by Halvorn", TextStyle.Heading.In(Theme.Accent)).Row(0f, 36f);
        roll.AddImage("Rule", Theme.Accent, Sprites.FadeRight).Row(0f, 3f);
        foreach ((string role, string name, string note) in s_entries)
        {
            // Inside the box the three lines are placed by hand: 8 to 36, 36 to 78 and 78 to 108,
            // which fits the height of 112.
            RectangleTransform entry = roll.AddBox(name).Row(0f, 112f);
            entry.AddLabel(role, TextStyle.Caption.In(Theme.Accent)).Row(8f, 28f);
            entry.AddLabel(name, TextStyle.Name.Sized(30f)).Row(36f, 42f);
            entry.AddLabel(note, TextStyle.Body.Sized(20f).In(Theme.TextDim)).Row(78f, 30f);
        }

        return page.View;
    }
}
