/*
 * Builds the loading scene: a fallback camera and a canvas with one group that fades in, one that
 * fades out and a dialog for aborting. Build hands the pieces to the LoadingScene component
 * through its fields, and that component holds them from then on. Progress is shown in the fade-in
 * group only.
 */
namespace Halvorn.Content;

/// <summary>The screen that lies over everything while a session starts or ends.</summary>
public static class LoadingScreen
{
    private const int CanvasOrder = 100;
    private const float FadeSeconds = 0.3f;

    public static void Build(SceneBuilder scene)
    {
        // Stands in while no other scene has a camera.
        scene.AddRoot("Camera").Add<Camera>(camera =>
            (camera.Order, camera.ShowsSky, camera.Background, camera.CullingMask) = (-100, false, Theme.Ink, 0));

        LoadingScene screen = scene.AddCanvas("Loading", CanvasOrder).With<LoadingScene>();

        screen._fadeInObject = screen.AddGroup("Fade In").FadingIn(FadeSeconds).Require<UIFader>();
        // Only this backdrop is made hittable. The one that fades out is left as it is.
        AddBackdrop(screen._fadeInObject).Hittable();
        AddProgress(screen, screen._fadeInObject);

        screen._fadeOutObject = screen.AddGroup("Fade Out").FadingOut(delay: 0f, FadeSeconds).Require<UIFader>();
        AddBackdrop(screen._fadeOutObject);

        // Added after both groups and left inactive, so it stays hidden until something activates
        // it.
        screen._dialog = screen.AddYesNoDialog("Abort", "Stop loading and return to the menu?").Inactive();
    }

    /// <summary>
    /// Both groups get the same picture, so the change from one to the other does not show. Alter
    /// it here and not in one group alone.
    /// </summary>
    private static SpriteImage AddBackdrop(Component parent)
    {
        SpriteImage backdrop = parent.AddImage("Backdrop", Theme.Ink);
        backdrop.AddImage("Sheen", Theme.Hover.WithAlpha(0.45f), Sprites.FadeUp).BottomRow(0f, 520f);
        backdrop.AddImage("Glow", Theme.Accent.WithAlpha(0.1f), Sprites.Glow).At(Anchor.Center, 0f, 70f, 1500f, 620f);
        backdrop.AddIcon(Sprites.Slashes, Theme.Accent).At(Anchor.Center, 0f, 190f, 76f, 60f);
        backdrop.AddLabel("Vortane", TextStyle.Title.Sized(132f) with { LetterSpacing = 0.14f }, TextAlignment.Center)
            .At(Anchor.Center, 0f, 60f, 1400f, 170f);
        return backdrop;
    }

    private static void AddProgress(LoadingScene screen, Component parent)
    {
        RectangleTransform footer = parent.AddBox("Footer").BottomRow(56f, 190f, Spacing.PageMargin, Spacing.PageMargin);
        footer.AddRule(0f);

        SpriteImage spinner = footer.AddImage("Track", Theme.Line, Sprites.ThickRing).At(Anchor.TopRight, 0f, 34f, 64f, 64f);
        Sprite arc = SpritePainter.Sprite(64f, 64f, painter => painter.Fill(Shape.Arc(32f, 32f, 31.5f, 6f, 0f, 110f)));
        // Only the arc spins. The ring it is attached to stays still as its track.
        spinner.AddImage("Arc", Theme.Accent, arc).Spinning();

        // The screen puts a copy of the description below it, for the map and the mode.
        screen._status = footer.AddLabel("", TextStyle.Heading, TextAlignment.Right).At(Anchor.TopRight, 88f, 26f, 900f, 44f);
        // Begins at 70, where the status line above ends (26 plus 44). The inset of 88 clears the
        // 64 wide spinner and leaves a gap of 24.
        screen._statusDescription = footer.AddLabel("", TextStyle.Body.In(Theme.TextDim), TextAlignment.Right)
            .At(Anchor.TopRight, 88f, 70f, 900f, 32f);

        // These two only tell the player about the key. Nothing here binds it.
        footer.AddKeyCap("Esc").At(Anchor.TopLeft, 0f, 48f, 70f, 36f);
        footer.AddLabel("Abort", TextStyle.Caption).At(Anchor.TopLeft, 86f, 48f, 200f, 36f);
    }
}
