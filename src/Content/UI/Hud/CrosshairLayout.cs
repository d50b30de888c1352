/*
 * Builds the crosshair and hands its pieces to the UICrosshair fields. AddCrosshair puts the scope
 * in first and then the reticle, the blocked shot icon and the hit markers, so the scope lies
 * beneath the rest. The reticle has an unarmed and an armed group under one root, so they can be
 * shown apart or hidden together. The scope is one spoke built four times, each a quarter turn
 * further.
 */
namespace Halvorn.Content;

/// <summary>The crosshair with its hit markers and the sniper's scope.</summary>
internal static class CrosshairLayout
{
    /// <summary>
    /// Side of the box that carries the arms, which puts each arm 24 / 2 = 12 from the centre at
    /// rest.
    /// </summary>
    private const float RestingSpread = 24f;
    private const float LensSize = 1080f;

    /// <summary>It fills its parent and aims at the middle, so it also serves as the settings' preview.</summary>
    public static UICrosshair AddCrosshair(this Component parent)
    {
        UICrosshair crosshair = parent.AddBox<UICrosshair>("Crosshair");
        crosshair._sniperScope = AddScope(crosshair).Inactive().SceneObject;
        AddReticle(crosshair);

        crosshair._undesiredFirePosition = crosshair.AddIcon(HudSprites.BlockedShot, Theme.Danger).Sized(30f, 30f).Inactive().AsPart();
        crosshair._hitGroup = AddHitMarker(crosshair, Theme.Text, 66f);
        crosshair._criticalHitGroup = AddHitMarker(crosshair, Theme.Amber, 80f);
        crosshair._fatalHitGroup = AddHitMarker(crosshair, Theme.Danger, 100f);
        (crosshair._hitGroupDelay, crosshair._hitGroupFadeInDuration, crosshair._hitGroupFadeOutDuration) = (0f, 0.02f, 0.4f);
        crosshair._hitPerformed = HudParts.Sound(InterfaceSounds.HitDealt, pitchSpread: 0.03f);
        crosshair._criticalHitPerformed = HudParts.Sound(InterfaceSounds.CriticalDealt);
        return crosshair;
    }

    private static void AddReticle(UICrosshair crosshair)
    {
        ElementGroup root = crosshair._crosshairRootGroup = crosshair.AddGroup("Reticle");
        // Starts clear, so the ring does not show through the armed reticle.
        crosshair._unarmedGroup = root.AddGroup("Unarmed", alpha: 0f);
        crosshair._unarmedGroup.AddImage("Ring", Theme.Text.WithAlpha(0.8f), Sprites.ThickRing).Sized(16f, 16f);

        ElementGroup armed = crosshair._armedGroup = root.AddGroup("Armed");
        crosshair._centerDot = armed.AddImage("Dot", Color.White, HudSprites.CrosshairDot).Sized(6f, 6f);
        // The arms hang on the edges of this box, so resizing it moves all four at once.
        RectangleTransform spread = crosshair._resizingGroup = armed.AddBox("Spread").Sized(RestingSpread, RestingSpread);
        crosshair._topArm = AddArm(spread, 0.5f, 1f, 0f);
        crosshair._leftArm = AddArm(spread, 0f, 0.5f, 90f);
        crosshair._bottomArm = AddArm(spread, 0.5f, 0f, 180f);
        crosshair._rightArm = AddArm(spread, 1f, 0.5f, -90f);
    }

    /// <summary>
    /// Equal lower and upper anchors pin the arm to one point of the box, so it moves with the edge
    /// without stretching. The sprite's outer end is at the top, and a turn of 90 brings it to the
    /// left.
    /// </summary>
    private static SpriteImage AddArm(RectangleTransform spread, float x, float y, float turn) =>
        spread.AddImage("Arm", Color.White, HudSprites.CrosshairArm).Spanning(x, y, x, y).Turned(turn);

    private static ElementGroup AddHitMarker(UICrosshair crosshair, Color color, float size) =>
        crosshair.AddImage("Hit marker", color, HudSprites.HitCross).Sized(size, size).With<ElementGroup>(group => group.Alpha = 0f);

    private static RectangleTransform AddScope(UICrosshair crosshair)
    {
        RectangleTransform scope = crosshair.AddBox("Scope").FadingIn(0.08f);
        scope.AddImage("Lens", Color.White, HudSprites.ScopeLens).Sized(LensSize, LensSize);
        for (int quarter = 0; quarter < 4; quarter++)
        {
            // Each quarter has a blind that reaches past any screen's edge, a post, a hair and its marks.
            RectangleTransform spoke = scope.AddBox("Spoke").Sized(0f, 0f).Turned(quarter * 90f);
            // Starts at 1080 / 2 - 4 = 536, slightly inside the lens, so no seam shows. Even
            // quarters cover the sides at a height of 4000; odd ones need only the lens's width,
            // since the corners are already covered.
            spoke.AddImage("Blind", Theme.Ink).At(Anchor.Left, LensSize / 2f - 4f, 0f, 4000f, quarter % 2 == 0 ? 4000f : LensSize);
            // The post runs from 300 to 530 and the hair from 12 to 302, so they overlap by 2 and
            // leave the centre open.
            spoke.AddImage("Post", Theme.Ink).At(Anchor.Left, 300f, 0f, 230f, 6f);
            spoke.AddImage("Hair", Theme.Ink).At(Anchor.Left, 12f, 0f, 290f, Spacing.Hairline);
            // Marks stand at 60, 120, 180 and 240, all on the hair, and every second one is
            // longer.
            for (int mark = 1; mark <= 4; mark++)
                spoke.AddImage("Mark", Theme.Ink).At(Anchor.Left, mark * 60f, 0f, Spacing.Hairline, mark % 2 == 0 ? 22f : 12f);
        }

        scope.AddImage("Dot", Theme.Danger, Sprites.Disc).Sized(6f, 6f);
        return scope;
    }
}
