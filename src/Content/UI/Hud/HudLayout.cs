/*
 * Places the widgets of the heads-up display and fills the fields of UIGameplayView with them.
 * AddTo creates the view, adds the aiming and combat widgets first, and then the agent's panels,
 * the match widgets and the spectating strip over them. The extension methods of the other layout
 * classes build the widgets; the positions of most are chosen here. Touchscreens get other places
 * for the lower panels.
 */
namespace Halvorn.Content;

/// <summary>Where each widget of the heads-up display stands. The middle of the screen is kept for aiming.</summary>
internal static class HudLayout
{
    /// <summary>
    /// AddZone reads Spacing.HudMargin itself for its left edge, so a different value here would
    /// leave the zone strip out of line with the minimap.
    /// </summary>
    private const float Margin = Spacing.HudMargin;
    private const float MinimapSize = 264f;

    public static void AddTo(SceneUI ui)
    {
        UIGameplayView view = ui.AddView<UIGameplayView>(ViewTraits.Default);
        view._crosshair = view.AddCrosshair();
        view._effects = view.AddAgentEffects();
        view._hitDamage = view.AddDamageNumbers();
        view._interactions = view.AddInteractions();
        AddAgentPanels(view);
        AddMatchWidgets(view);
        AddSpectating(view);

        // Stands right of the minimap, so its place follows from MinimapSize.
        view._menuButton = view.AddIconButton(Icons.Menu).At(Anchor.TopLeft, Margin + MinimapSize + Spacing.Gap, Margin, 88f, 88f);
        (view._enemyKilledColor, view._playerDeathColor, view._interactionFailedColor) = (Theme.Amber, Theme.Danger, Theme.Text);
        view._enemyKilledSound = HudParts.Sound(InterfaceSounds.EnemyKilled);
        view._playerDeathSound = HudParts.Sound(InterfaceSounds.OwnDeath);
        view._interactionFailedSound = HudParts.Sound(InterfaceSounds.Refused);
    }

    private static void AddAgentPanels(UIGameplayView view)
    {
        // On a touchscreen the lower corners belong to the thumbs.
        float side = Application.IsMobile ? 500f : Margin;
        view._health = view.AddHealth().At(Anchor.BottomLeft, side, Margin, 440f, 124f);
        // A child of the health panel, so it moves with it. It starts 54 above the panel's top and
        // is 46 high, which leaves a gap of 8.
        view._player = view._health.AddPlayerBadge().Row(-54f, 46f);
        view._weapons = view.AddWeapons().At(Anchor.BottomRight, side, Margin, 440f, 124f);
        view._jetpack = view.AddJetpack().At(Anchor.Center, 220f, 0f, 200f, 64f);
    }

    private static void AddMatchWidgets(UIGameplayView view)
    {
        view.AddMinimap(MinimapSize).At(Anchor.TopLeft, Margin, Margin, MinimapSize, MinimapSize);
        // The first argument is the top edge, just under the minimap, and the second gives the
        // strip the minimap's width.
        view._shrinkingArea = view.AddZone(Margin + MinimapSize + Spacing.Tight, MinimapSize);
        view.AddMatchPanel().At(Anchor.Top, 0f, 24f, 500f, 88f);
        view._killFeed = view.AddKillFeed().Inset(Margin);
        view._events = view.AddBanner().At(Anchor.Center, 0f, -262f, 860f, 104f);
        view._battleRoyale = view.AddBattleRoyale();
    }

    private static void AddSpectating(UIGameplayView view)
    {
        // On a touchscreen the panels stand in the middle, and the joystick's corner is free while another player is watched.
        (Anchor anchor, float x) = Application.IsMobile ? (Anchor.BottomLeft, Margin) : (Anchor.Bottom, 0f);
        StackLayout strip = view.AddGlassStrip("Spectating").At(anchor, x, Margin, 0f, 56f);
        strip.AddIcon(Icons.Eye, Theme.Accent).Sized(30f, 30f);
        strip.AddWord("Spectating", TextStyle.Caption);
        view._spectatingText = strip.AddWord("", TextStyle.Name.Sized(28f), maxWidth: Application.IsMobile ? 220f : 320f);
        // The whole strip is stored, so the icon, the caption and the name are switched together.
        view._spectatingGroup = strip.SceneObject;
    }
}
