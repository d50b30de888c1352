/*
 * Builds the feedback around the middle of the screen: vignettes, hit arcs, heal and shield gains,
 * damage numbers and interaction prompts. Each public method adds a widget box to the parent,
 * hangs the visuals under it, stores them in the widget's fields and returns the widget, which
 * HudLayout keeps in its view. The private helpers hold what variants have in common, so those
 * differ only in colour, size or height. Parts that must not show at the start are left inactive
 * or at zero alpha.
 */
namespace Halvorn.Content;

/// <summary>The widgets that answer what happens to the agent, and what it does, around the middle of the screen.</summary>
internal static class CombatWidgets
{
    private const int HitArcs = 6;
    /// <summary>
    /// Must match the circle painted into HudSprites.HitArc, whose radius is also 220. Changing one
    /// alone takes the arcs off their common centre.
    /// </summary>
    private const float HitRingRadius = 220f;

    private static readonly Color s_blood = Color.FromHex(0xE01428);

    public static UIAgentEffects AddAgentEffects(this Component parent)
    {
        UIAgentEffects effects = parent.AddBox<UIAgentEffects>("Effects");
        // Inactive at first, so the pulse is unseen until this part is activated. The two hit
        // vignettes below carry an ElementGroup instead, which gives them an alpha of their own.
        effects._lowHealthGroup = AddVignette(effects, "Low health", s_blood.WithAlpha(0.6f)).Pulsing(0.45f, 0.5f).Inactive().AsPart();
        effects._hitGroup = AddVignette(effects, "Hit", s_blood.WithAlpha(0.6f)).With<ElementGroup>();
        effects._criticalHitGroup = AddVignette(effects, "Critical hit", s_blood.WithAlpha(0.9f)).With<ElementGroup>();

        SpriteImage death = effects.AddImage("Death", Theme.Ink.WithAlpha(0.3f)).FadingIn(0.6f);
        // The edge is a child of the dark tint, so switching the death part switches both.
        AddVignette(death, "Edge", s_blood.Shaded(0.35f));
        effects._deathGroup = death.AsPart();

        AddHitRing(effects);
        // The two labels are 40 high and 44 apart, which leaves 4 between them. Both rise by 36
        // over the same time, so they keep that gap when shown together.
        effects._heal = AddGain(effects, Theme.Good, -60f);
        effects._shield = AddGain(effects, Theme.Shield, -104f);
        // White covers everything beneath it, so its alpha has to start at zero.
        effects._eyesFlashOverlay = effects.AddImage("Flash", Color.White).With<ElementGroup>(group => group.Alpha = 0f);

        effects._hitFadeInDuratio = 0.04f;
        effects._hitSound = HudParts.Sound(InterfaceSounds.HitTaken, pitchSpread: 0.06f);
        effects._criticalHitSound = HudParts.Sound(InterfaceSounds.CriticalTaken);
        effects._deathSound = HudParts.Sound(InterfaceSounds.DeathTaken);
        return effects;
    }

    public static UIHitDamageIndicator AddDamageNumbers(this Component parent)
    {
        UIHitDamageIndicator numbers = parent.AddBox<UIHitDamageIndicator>("Damage numbers");
        // The three kinds grow from 30 to 38 to 46, so a heavier hit is told by size as well as by
        // colour.
        numbers._hitItem = AddNumber(numbers, Theme.Text, 30f);
        numbers._critItem = AddNumber(numbers, Theme.Amber, 38f);
        numbers._fatalItem = AddNumber(numbers, Theme.Danger, 46f);
        return numbers;
    }

    public static UIGameplayInteractions AddInteractions(this Component parent)
    {
        UIGameplayInteractions interactions = parent.AddBox<UIGameplayInteractions>("Interactions");
        AddFloatingInfo(interactions);

        StackLayout prompt = interactions.AddGlassStrip("Prompt", padding: 10f).At(Anchor.Center, 0f, -150f, 0f, 54f);

        // The public touch layout has a weapon switch in place of the interact button, so there is nothing to press.
        prompt.With<ElementGroup>(group => group.Alpha = VortaneAndroidMenu.ShouldReturnToPublicMenu ? 0f : 1f).FadingIn(0.08f);
        // The discard is needed because C# does not accept a conditional expression as a
        // statement.
        _ = Application.IsMobile ? prompt.AddIcon(Icons.Interact, Theme.Text).Sized(34f, 34f) : prompt.AddKeyCap("F");
        prompt.AddWord("Interact", TextStyle.Button);
        // An empty last item adds one more spacing of 12 behind the word, so the text ends 22 from
        // the edge while the key cap starts 10 from it.
        prompt.AddBox("End").Sized(0f, 0f);
        interactions._interactGroup = prompt.AsPart();

        RectangleTransform drop = interactions.AddBox("Drop").Sized(96f, 96f).Inactive();
        drop.AddImage("Track", Theme.Glass, Sprites.ThickRing);
        // Uses the same ring sprite as the track and is added after it, so the fill covers the
        // track exactly as it grows.
        interactions._dropWeaponProgress = drop.AddFill(Theme.Amber, Sprites.ThickRing, FillDirection.Clockwise);
        drop.AddLabel("Dropping weapon", TextStyle.Caption.In(Theme.Text).OverScene, TextAlignment.Center).BottomRow(-38f, 28f);
        interactions._dropWeaponGroup = drop.AsPart();
        return interactions;
    }

    private static SpriteImage AddVignette(Component parent, string name, Color color) => parent.AddImage(name, color, Sprites.Vignette);

    private static void AddHitRing(UIAgentEffects effects)
    {
        // Zero size makes the ring a point, so an offset from it is a plain distance from the
        // centre.
        UIHitDirection ring = effects.AddBox<UIHitDirection>("Hit directions").Sized(0f, 0f);
        (ring._visiblityTime, ring._minAngleDifference) = (2f, 15f);
        for (int i = 0; i < HitArcs; i++)
        {
            UIHitDirectionItem item = ring.AddGroup("Direction").With<UIHitDirectionItem>();
            // The sprite's circle has its centre 190 below the sprite's lower edge. Placing that
            // edge at 220 - 30 = 190 puts the circle's centre on the ring's point.
            item.AddImage("Arc", Theme.Danger, HudSprites.HitArc).At(Anchor.Bottom, 0f, HitRingRadius - 30f, 180f, 56f);
        }
    }

    /// <summary>
    /// The label holds for 0.8 seconds and fades for 0.5, which equals the slide's 1.3, so it is
    /// still moving when it vanishes.
    /// </summary>
    private static TextLabel AddGain(UIAgentEffects effects, Color color, float height) =>
        effects.AddLabel("", TextStyle.Number.Sized(32f).In(color).OverScene, TextAlignment.Right)
            .At(Anchor.Center, -260f, height, 300f, 40f).FadingOut(0.8f, 0.5f).Sliding(Vector2.Zero, new Vector2(0f, 36f), 1.3f);

    /// <summary>The number starts beside its anchor and drifts away, so that it never covers the target.</summary>
    private static UIHitDamageIndicatorItem AddNumber(UIHitDamageIndicator numbers, Color color, float size)
    {
        UIHitDamageIndicatorItem item = numbers.AddBox<UIHitDamageIndicatorItem>("Number").Sized(0f, 0f).Inactive().FadingOut(0.45f, 0.35f);
        item._randomOffset = new Vector3(0.35f);
        // The drift sits on a child and the pop on the label inside it, so neither disturbs the
        // position of the item itself. The slide lasts 0.8 seconds, the same as the item's 0.45
        // hold and 0.35 fade.
        item._text = item.AddBox("Drift").Sliding(new Vector2(56f, 24f), new Vector2(104f, 88f), 0.8f)
            .AddLabel("", TextStyle.Number.Sized(size).In(color) with { Halo = 0.85f }, TextAlignment.Center).Popping(1.5f, 0.12f);
        return item;
    }

    /// <summary>A card on a stem above the world point.</summary>
    private static void AddFloatingInfo(UIGameplayInteractions interactions)
    {
        RectangleTransform info = interactions.AddBox("Info").Sized(0f, 0f).FadingIn(0.1f);
        // The stem starts 20 above the point and is 50 long, so it ends at 70, where the card
        // begins.
        info.AddImage("Stem", Theme.Accent, Sprites.FadeDown).At(Anchor.Bottom, 0f, 20f, Spacing.Hairline, 50f);

        // The height of 0 is only a start: the stack runs downwards and fits its content, so the
        // card grows with the name and description.
        StackLayout card = info.AddGlass("Card").At(Anchor.Bottom, 0f, 70f, 360f, 0f)
            .With<StackLayout>(stack => (stack.Direction, stack.Padding, stack.FitsContent) = (StackDirection.Down, 12f, true));
        card.AddImage("Outline", Theme.Accent.WithAlpha(0.7f), Sprites.PlateOutline);
        interactions._interactionName = card.AddLabel("", TextStyle.Button.Sized(24f), TextAlignment.Center)
            .Row(0f, 32f, 16f, 16f).Set(label => label.MinFontSize = 18f);
        interactions._interactionDescription = card.AddLabel("", TextStyle.Paragraph.Sized(20f), TextAlignment.Center)
            .Row(0f, 0f, 16f, 16f).Set(label => label.FitsText = true);
        interactions._interactionInfoGroup = info.AsPart();
    }
}
