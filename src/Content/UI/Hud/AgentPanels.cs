/*
 * Builds four parts of the in-game display as extension methods on a parent component: badge,
 * health, weapons and jetpack. Each method creates its root, adds the children, stores references
 * to them in the UI component's fields and returns that component without placing the root, which
 * is left to the caller. Animations are clips that address children by name, so the names given
 * here and in the clips must match. AddHeldWeapon, AddThumbnail and Heartbeat supply the larger
 * pieces.
 */
namespace Halvorn.Content;

/// <summary>The panels along the bottom of the screen: who the agent is, how it fares and what it holds.</summary>
internal static class AgentPanels
{
    /// <summary>
    /// The numbers end at 56 + 92 = 148 units from the left, so the bars start 16 units after them;
    /// both bars share this edge and the width below.
    /// </summary>
    private const float BarLeft = 164f;
    private const float BarWidth = 256f;

    public static UIPlayer AddPlayerBadge(this Component parent)
    {
        UIPlayer badge = parent.AddBox<UIPlayer>("Player");
        StackLayout row = badge.AddRowStack("Row", 12f);
        badge._playerIcon = row.AddIcon(null, Color.White).Sized(46f, 46f);
        badge._playerName = row.AddWord("", TextStyle.Name.OverScene, maxWidth: 360f);
        return badge;
    }

    public static UIHealth AddHealth(this Component parent)
    {
        UIHealth health = parent.AddGlass("Health").With<UIHealth>();
        health._healthColors = [Theme.Danger, Theme.Danger, Theme.Amber, Theme.Text, Theme.Text];
        health._shieldInactiveColor = Theme.TextFaint;

        health._shieldIcon = health.AddIcon(Icons.Shield, Theme.Shield).At(Anchor.TopLeft, 22f, 16f, 28f, 28f);
        health._shieldText = health.AddLabel("0", TextStyle.Number.Sized(30f), TextAlignment.Right).At(Anchor.TopLeft, 56f, 12f, 92f, 36f);
        health._shieldProgress = health.AddBox("Shield bar").At(Anchor.TopLeft, BarLeft, 23f, BarWidth, 14f).AddBar(Theme.Shield, HudSprites.Cells);

        RectangleTransform heart = health.AddBox("Heart").At(Anchor.BottomLeft, 19f, 24f, 34f, 34f);
        health._healthIcon2 = heart.AddImage("Echo", Theme.Danger, Icons.Health);
        // Heartbeat fades the echo through this group's Alpha, so the clip needs it here.
        health._healthIcon2.With<ElementGroup>();
        health._healthIcon = heart.AddIcon(Icons.Health, Theme.Text);
        health._criticalAnimation = heart.With<ClipPlayer>(player => player.Clip = Heartbeat());
        health._healthText = health.AddLabel("0", TextStyle.Number.Sized(48f), TextAlignment.Right).At(Anchor.BottomLeft, 56f, 13f, 92f, 56f);
        health._healthProgress = health.AddBox("Health bar").At(Anchor.BottomLeft, BarLeft, 27f, BarWidth, 28f).AddBar(Theme.Text, HudSprites.Cells);
        return health;
    }

    public static UIWeapons AddWeapons(this Component parent)
    {
        UIWeapons weapons = parent.AddBox<UIWeapons>("Weapons");
        AddHeldWeapon(weapons);

        // Slots stand in the order of these calls, and keys 1 to 3 go to secondary, primary and
        // sniper. Slots with a fixed sprite discard the returned image, while the three weapon
        // slots keep it, as their sprite starts out null.
        StackLayout slots = weapons.AddRowStack("Slots", Spacing.Tight, alignment: 1f).Row(-56f, 48f);
        weapons._thumbnailInactiveAlpha = 0.6f;
        (weapons._unarmedThumbnail, _) = AddThumbnail(slots, "", Icons.Interact);
        (weapons._secondaryThumbnail, weapons._secondaryThumbnailIcon) = AddThumbnail(slots, "1");
        (weapons._primaryThumbnail, weapons._primaryThumbnailIcon) = AddThumbnail(slots, "2");
        (weapons._sniperThumbnail, weapons._sniperThumbnailIcon) = AddThumbnail(slots, "3");
        (weapons._grenadesThumbnail, _) = AddThumbnail(slots, "", Icons.Grenade);
        (weapons._grenadeChangingGroup, _) = AddThumbnail(slots, "", Icons.Swap);
        return weapons;
    }

    public static UIJetpack AddJetpack(this Component parent)
    {
        UIJetpack jetpack = parent.AddGroup("Jetpack").With<UIJetpack>();
        jetpack._lowFuelColor = Theme.Danger;
        jetpack.AddIcon(Icons.Fuel, Theme.Amber).At(Anchor.Left, 0f, 0f, 28f, 28f);
        jetpack._fuelSmall = AddGauge("Small", 64f, 6f);
        jetpack._fuelLarge = AddGauge("Large", 164f, 14f);
        jetpack._lowFuelGroup = AddWarning("Low fuel");
        jetpack._noFuelGroup = AddWarning("No fuel");
        // Both gauges begin at the same left edge. The clip hides the small one after 0.01 s,
        // while the large one grows from zero width in 0.2 s.
        jetpack.With<ClipPlayer>().Clip = new ClipBuilder("Expand", 0.2f)
            .Active("Small", (0f, true), (0.01f, false))
            .Scale("Large", (0f, new Vector3(0f, 1f, 1f)), (0.2f, Vector3.One, TweenEase.OutCubic))
            .Build();
        return jetpack;

        UIValue AddGauge(string name, float width, float height) =>
            jetpack.AddBox<UIValue>(name).At(Anchor.Left, 36f, 0f, width, height).Set(gauge => gauge._fill = gauge.AddBar(Theme.Amber));

        // Both warnings take the same row and start inactive; shown together, they would overlap.
        SceneObject AddWarning(string text) =>
            jetpack.AddLabel(text, TextStyle.Caption.In(Theme.Danger).OverScene).BottomRow(-4f, 24f, left: 36f).Inactive().SceneObject;
    }

    /// <summary>
    /// The icon beats to 1.3 by 0.1 s and rests from 0.4 s. The echo grows to 2.2 over the full 0.7
    /// s but is transparent at both ends, so its jump back to 1 on looping is not seen.
    /// </summary>
    private static ClipAsset Heartbeat() => new ClipBuilder("Heartbeat", 0.7f, loop: true)
        .Scale("Icon", (0f, 1f), (0.1f, 1.3f, TweenEase.OutQuad), (0.4f, 1f, TweenEase.InOutSine))
        .Scale("Echo", (0f, 1f), (0.7f, 2.2f, TweenEase.OutQuad))
        .Value("Echo", (ElementGroup echo, float alpha) => echo.Alpha = alpha, (0f, 0f), (0.05f, 0.7f), (0.7f, 0f))
        .Build();

    private static void AddHeldWeapon(UIWeapons weapons)
    {
        ElementGroup panel = weapons._weaponGroup = weapons.AddGlass("Held").With<ElementGroup>();
        weapons._weaponName = panel.AddLabel("", TextStyle.Button with { Overflow = TextOverflow.Ellipsis }).At(Anchor.TopLeft, 20f, 10f, 270f, 30f);
        weapons._weaponClass = panel.AddLabel("", TextStyle.Caption, TextAlignment.Right).At(Anchor.TopRight, 20f, 10f, 130f, 30f);
        // The shadow has the icon's size, sits 2 units to the right and 3 lower, and is added
        // before the icon that covers it.
        weapons._weaponIconShadow = panel.AddIcon(null, Color.Black.WithAlpha(0.5f)).At(Anchor.BottomLeft, 22f, 21f, 160f, 60f);
        weapons._weaponIcon = panel.AddIcon(null, Theme.Text).At(Anchor.BottomLeft, 20f, 24f, 160f, 60f);

        weapons._magazineAmmo = panel.AddLabel("0", TextStyle.Number.Sized(54f), TextAlignment.Right).At(Anchor.BottomRight, 112f, 23f, 130f, 60f);
        panel.AddImage("Divider", Theme.TextFaint).At(Anchor.BottomRight, 94f, 33f, 2f, 36f).Turned(-10f);
        weapons._weaponAmmo = panel.AddLabel("0", TextStyle.Number.Sized(30f).In(Theme.TextDim)).At(Anchor.BottomRight, 12f, 25f, 70f, 38f);
        weapons._ammoProgress = panel.AddBox("Magazine").BottomRow(12f, 6f, 20f, 20f).AddBar(Theme.Accent);
    }

    /// <summary>The icon fills the room beside the slot's key.</summary>
    private static (UIBehaviour Thumbnail, SpriteImage Icon) AddThumbnail(StackLayout slots, string key, Sprite? icon = null)
    {
        SpriteImage glass = slots.AddImage("Slot", Theme.Glass.WithAlpha(0.85f), Sprites.Plate).Column(0f, 141f);
        // On mobile no key is shown, but the column stays: it ends at 8 + 20 = 28 units and the
        // icon begins at 32 either way.
        glass.AddLabel(Application.IsMobile ? "" : key, TextStyle.Button.Sized(18f).In(Theme.Accent), TextAlignment.Center).Column(8f, 20f);
        return (glass.With<ElementGroup>().AsPart(), glass.AddIcon(icon, Theme.Text).Inset(32f, 6f, 10f, 6f));
    }
}
