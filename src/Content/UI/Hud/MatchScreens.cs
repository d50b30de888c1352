/*
 * Builds the views that lie over the match, one public method for each, all called by
 * GameplayUIScene in the order that stacks them. Each method adds its view to the scene's UI,
 * creates the visuals and stores in the view's fields what the view has to fill, switch or listen
 * to. Texts known only during play start empty. The traits passed to AddView differ: the server
 * and game over views ask for the cursor, and the menu also handles going back.
 */
namespace Halvorn.Content;

/// <summary>The views that frame a match: announcements, death, the end, the menu and the server's switch.</summary>
internal static class MatchScreens
{
    private const float MenuWidth = 416f;

    public static void AddAnnouncements(SceneUI ui)
    {
        UIAnnouncementsView view = ui.AddView<UIAnnouncementsView>(ViewTraits.Default);
        // The row is 34 * 1.4 = 47.6 high, so it ends at 223.6, just above the kill line at 228. A
        // larger style needs a new top for the line below.
        view._importantAnnouncement = AddLine(TextStyle.Heading.Sized(34f), top: 176f, seconds: 3f);
        view._killAnnouncement = AddLine(TextStyle.Title.Sized(56f), top: 228f, seconds: 1.8f);

        // The height comes from the style's size, so the text always has room. The line holds for
        // the given seconds and then takes half a second to fade.
        UIBehaviour AddLine(TextStyle style, float top, float seconds) =>
            view.AddLabel("", style with { Halo = 0.75f }, TextAlignment.Center)
                .Row(top, style.Size * 1.4f).FadingOut(seconds, 0.5f).Popping(1.5f).AsPart();
    }

    public static void AddDeath(SceneUI ui)
    {
        UIDeathView view = ui.AddView<UIDeathView>().FadingIn(0.4f);
        SpriteImage respawn = view.AddBand("Respawn", Theme.Danger).At(Anchor.Center, 0f, 150f, 760f, 124f);
        respawn.AddLabel("Respawning in", TextStyle.Caption.Sized(22f).In(Theme.Text), TextAlignment.Center).Row(14f, 32f);
        // Takes the lowest 76 of the band's 124, and the caption above ends at 46 from the top, so
        // 2 remain between them.
        view._respawnTime = respawn.AddLabel("", TextStyle.Number.Sized(56f), TextAlignment.Center).BottomRow(12f, 64f);
        view._respawnGroup = respawn.Transform;

        StackLayout hint = view.AddGlassStrip("Spectator", padding: 10f).At(Anchor.Bottom, 0f, 100f, 0f, 54f);
        hint.AddKeyCap("Z");
        hint.AddIcon(Icons.ChevronLeft, Theme.TextDim).Sized(20f, 20f);
        hint.AddWord("Watch another player", TextStyle.Caption.In(Theme.Text));
        hint.AddIcon(Icons.ChevronRight, Theme.TextDim).Sized(20f, 20f);
        hint.AddKeyCap("X");

        // A touchscreen has no such keys.
        view._spectatorGroup = hint.With<ElementGroup>(group => group.Alpha = Application.IsMobile ? 0f : 1f).Transform;
    }

    public static void AddDedicatedServer(SceneUI ui)
    {
        UIDedicatedServerView view = ui.AddView<UIDedicatedServerView>(ViewTraits.NeedsCursor);
        SpriteImage panel = view.AddPanel("Panel").At(Anchor.BottomRight, Spacing.HudMargin, Spacing.HudMargin, 440f, 150f);
        panel.AddLabel("Dedicated server", TextStyle.Heading.Sized(24f)).Row(22f, 40f, Spacing.Padding);
        view._renderToggle = panel.AddToggle("Draw the match").BottomRow(20f, Spacing.ControlHeight, Spacing.Padding, Spacing.Padding);
    }

    public static void AddGameOver(SceneUI ui)
    {
        UIGameOverView view = ui.AddView<UIGameOverView>(ViewTraits.NeedsCursor).FadingIn(0.5f);
        // Hittable, so that a click beside the button ends here and does not reach what lies
        // beneath.
        view.AddImage("Backdrop", Theme.Veil).Hittable();
        view.AddImage("Glow", Theme.Accent.WithAlpha(0.14f), Sprites.Glow).At(Anchor.Center, 0f, 80f, 1700f, 760f);
        view.AddLabel("Match over", TextStyle.Title.Sized(96f), TextAlignment.Center).At(Anchor.Center, 0f, 190f, 1200f, 120f).Popping(1.3f, 0.6f);

        SpriteImage winner = view.AddBand("Winner", Theme.Amber).At(Anchor.Center, 0f, 20f, 1400f, 132f);
        StackLayout row = winner.AddRowStack("Row", 24f, alignment: 0.5f);
        row.AddIcon(Icons.Trophy, Theme.Amber).Sized(68f, 68f);
        // At its widest the row takes 68 + 24 + 1000 = 1092, which stays within the band's 1400.
        view._winner = row.AddWord("", TextStyle.Name.Sized(48f).In(Theme.Amber), maxWidth: 1000f);
        // Holds the whole band, so the trophy, the lines and the name disappear together.
        view._winnerGroup = winner.SceneObject;

        view._restartButton = view.AddButton("Back to the menu", ButtonLook.Primary).At(Anchor.Center, 0f, -160f, 380f, 64f);
        view._openSound = HudParts.Sound(InterfaceSounds.GameOver);
    }

    /// <summary>A drawer on the left, which leaves the middle free for the scoreboard. Its view moves the buttons into place.</summary>
    public static void AddMenu(SceneUI ui)
    {
        UIGameplayMenu view = ui.AddView<UIGameplayMenu>(ViewTraits.Default | ViewTraits.HandlesBack);
        SpriteImage drawer = view.AddImage("Drawer", Theme.Surface).Hittable().Column(0f, MenuWidth);
        // Lies just outside the drawer's right edge, as a soft shadow 24 wide.
        drawer.AddImage("Shade", Theme.Ink.WithAlpha(0.45f), Sprites.FadeRight).RightColumn(-24f, 24f);
        drawer.AddImage("Sheen", Theme.Hover.WithAlpha(0.45f), Sprites.FadeDown).Row(0f, 420f);
        drawer.AddImage("Edge", Theme.Accent).RightColumn(0f, Spacing.Hairline);
        drawer.AddIcon(Sprites.Slashes, Theme.Accent).At(Anchor.Left, 48f, 210f, 48f, 38f);
        drawer.AddLabel("Menu", TextStyle.Title).At(Anchor.Left, 112f, 210f, 260f, 64f);
        drawer.AddLabel("The match goes on", TextStyle.Caption).At(Anchor.Left, 48f, 158f, 320f, 28f);

        // Leaves 48 on either side of the drawer: 416 - 96 = 320.
        RectangleTransform buttons = drawer.AddBox("Buttons").Sized(MenuWidth - 96f, 0f);
        // On a touchscreen the buttons grow to 320 * 1.2 = 384, which still fits in the drawer's
        // 416. A wider box or a larger scale has to keep within that.
        buttons.LocalScale = new Vector3(Application.IsMobile ? 1.2f : 1f);
        // Both fields hold the same button, so whatever the view does to one of them happens to
        // the other.
        view._closeButton = view._cancelButton = AddEntry("Resume", ButtonLook.Primary);
        view._settingsButton = AddEntry("Settings", ButtonLook.Plain);
        view._leaveButton = AddEntry("Leave", ButtonLook.Danger);

        // The drawer is 416 wide and its shade reaches 24 further, so a shift of 456 hides both
        // with 16 to spare.
        var away = new Vector2(-MenuWidth - 40f, 0f);
        // The clip finds its target by the name "Drawer", so the image above must keep that name.
        // It moves the drawer from its hidden place to rest in 0.18 seconds, slowing towards the
        // end.
        view.With<ClipPlayer>().Clip = new ClipBuilder("Slide", 0.18f)
            .Vector("Drawer", (RectangleTransform moved, Vector2 place) => moved.AnchoredPosition = place,
                (0f, away), (0.18f, Vector2.Zero, TweenEase.OutCubic))
            .Build();

        // Puts each button in the same place; they lie on top of each other until the view spreads
        // them.
        UIButton AddEntry(string text, ButtonLook look) => buttons.AddButton(text, look).BottomRow(0f, 48f);
    }
}
