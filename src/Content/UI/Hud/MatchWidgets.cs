/*
 * Builds the widgets about the match as a whole: the clock panel, kill feed, event banner,
 * minimap, zone and battle royale prompts. Each public method creates one widget with its visuals
 * and settings, and returns it for HudLayout to place, except that AddMinimap returns the frame
 * around its widget. Labels start empty and the timers go through AsClock, so values come in later
 * by way of the stored fields. Local functions and private helpers build the parts that occur more
 * than once.
 */
namespace Halvorn.Content;

/// <summary>The widgets that tell of the match rather than of the agent.</summary>
internal static class MatchWidgets
{
    /// <summary>
    /// The number of lines built in advance. With a step of 46 they start at 0, 46, 92, 138 and
    /// 184, so the feed is 224 high.
    /// </summary>
    private const int FeedLines = 5;
    private const float FeedLineHeight = 40f;

    public static UIGameplayPanel AddMatchPanel(this Component parent)
    {
        UIGameplayPanel panel = parent.AddBox<UIGameplayPanel>("Match");
        // The size equals the one the sprite is painted in, so its slanted sides keep their angle.
        SpriteImage clock = panel.AddImage("Clock", Theme.Glass, HudSprites.Keystone).Sized(220f, 88f);
        clock.AddImage("Mark", Theme.Accent).Row(0f, 3f);
        panel._time = clock.AddLabel("", TextStyle.Number.Sized(42f), TextAlignment.Center).Row(8f, 48f);
        // The keystone narrows by 22 on each side towards its foot, so insets of 26 keep the text
        // on the glass. Long mode names shrink down to 16.
        panel._mode = clock.AddLabel("", TextStyle.Caption with { LetterSpacing = 0.06f }, TextAlignment.Center)
            .BottomRow(6f, 26f, 26f, 26f).Set(label => label.MinFontSize = 16f);

        (panel._leftCaption, panel._leftText) = AddWing(Anchor.TopLeft, HudSprites.LeftWing, "Rank");
        (panel._rightCaption, panel._rightText) = AddWing(Anchor.TopRight, HudSprites.RightWing, "Score");
        return panel;

        (TextLabel, TextLabel) AddWing(Anchor side, Sprite shape, string caption)
        {
            // The wing's inner side leans like the clock's. With the panel 500 wide, the clock
            // starts at 140 and the left wing ends at 134 along the top; 68 lower they are at 157
            // and 151, so the gap stays 6. Changing the panel's width or either sprite breaks
            // this.
            SpriteImage wing = panel.AddImage(caption, Theme.Glass, shape).At(side, -1f, 0f, 152f, 68f);
            return (
                wing.AddLabel(caption, TextStyle.Caption, TextAlignment.Center).BottomRow(4f, 24f),
                wing.AddLabel("", TextStyle.Number.Sized(30f).In(Theme.Amber), TextAlignment.Center).Row(6f, 34f));
        }
    }

    public static UIKillFeed AddKillFeed(this Component parent)
    {
        UIKillFeed feed = parent.AddBox<UIKillFeed>("Kill feed");
        (feed._minVisibilityTime, feed._maxVisibilityTime, feed._moveTime) = (1.5f, 6f, 0.2f);
        // Each line has zero width and hangs from the right edge; its row grows leftwards from
        // there with its content.
        for (int line = 0; line < FeedLines; line++)
            AddFeedLine(feed).At(Anchor.TopRight, 0f, line * (FeedLineHeight + 6f), 0f, FeedLineHeight);

        return feed;
    }

    public static UIGameplayEvents AddBanner(this Component parent)
    {
        UIGameplayEvents events = parent.AddBox<UIGameplayEvents>("Events");
        events._maxVisibilityTime = 2f;
        events._eventGroup = events.AddGroup("Banner").FadingIn(0.08f).Popping(1.25f);
        // The negative insets let the shade reach 34 beyond the banner above and below, while it
        // stays 60 short of each side.
        events._eventGroup.AddImage("Shade", Theme.Ink.WithAlpha(0.7f), Sprites.Glow).Inset(60f, -34f, 60f, -34f);
        events._name = events._eventGroup.AddLabel("", TextStyle.Title.Sized(42f).OverScene, TextAlignment.Center).Row(4f, 54f);
        // A group of its own, so the description can be hidden while the name stays. It starts at
        // 58, where the name's row ends.
        events._descriptionGroup = events._eventGroup.AddGroup("Description").Row(58f, 38f);
        events._description = events._descriptionGroup.AddLabel("", TextStyle.Name.Sized(28f).OverScene, TextAlignment.Center);
        return events;
    }

    /// <summary>The frame is returned. The map inside it is the widget, whose rectangle the markers are measured in.</summary>
    public static SpriteImage AddMinimap(this Component parent, float size)
    {
        SpriteImage frame = parent.AddGlass("Minimap frame");
        // The map is 12 smaller than the frame, which leaves a rim of 6 all round: a frame of 264
        // holds a map of 252.
        UIMinimap map = frame.AddBox<UIMinimap>("Minimap").Sized(size - 12f, size - 12f);
        // Cuts off the map picture, circles and markers at the map's edge, since all are its
        // children.
        map.With<ClipArea>();
        map._mapImage = map.AddBox<TextureImage>("Map").Set(image => image.Color = new Color(0.72f, 0.8f, 0.88f, 0.92f));
        map._nextShrinkArea = AddCircle("Next zone", Theme.Text.WithAlpha(0.8f));
        map._currentShrinkArea = AddCircle("Zone", Theme.Zone);
        map._airplane = map.AddIcon(Icons.Airplane, Theme.Text).Sized(30f, 30f).Inactive().Rectangle;
        map._localPlayer = map.AddIcon(HudSprites.PlayerMarker, Theme.Amber).Sized(28f, 28f).Inactive().Rectangle;
        // Added to the frame and not to the map, so the brackets are not clipped and lie over the
        // map.
        frame.AddImage("Brackets", Theme.Accent, Sprites.Brackets).Inset(5f);
        return frame;

        // Each circle gets a Material of its own, so values set for one zone do not change the
        // other.
        SpriteImage AddCircle(string name, Color color) => map.AddImage(name, color).Inactive().Set(image => image.Material = new Material(name));
    }

    /// <summary>A strip below the minimap, and a warning below the match panel.</summary>
    public static UIShrinkingArea AddZone(this Component parent, float top, float width)
    {
        UIShrinkingArea zone = parent.AddBox<UIShrinkingArea>("Zone");
        SpriteImage strip = zone.AddGlass("Progress").At(Anchor.TopLeft, Spacing.HudMargin, top, width, 56f);
        strip.AddIcon(Icons.Zone, Theme.Zone).At(Anchor.TopLeft, 14f, 9f, 24f, 24f);
        strip.AddLabel("Zone", TextStyle.Caption).Row(6f, 30f, left: 48f);
        zone._remainingProgressTimeValue = strip.AddLabel("", TextStyle.Number.Sized(24f), TextAlignment.Right).Row(6f, 30f, right: 16f).AsClock();
        // The fill is made inside Set because it has to be a child of the bar whose field it goes
        // into.
        zone._remainingProgressValue = strip.AddBox<UIValue>("Bar").BottomRow(10f, 6f, 14f, 16f).Set(bar => bar._fill = bar.AddBar(Theme.Zone));
        zone._remainingProgressGroup = strip.SceneObject;

        // Both warnings stand in the same place and start inactive. They are meant to take turns,
        // as showing both would lay one over the other.
        StackLayout announced = AddZoneWarning(zone, "Zone closes in");
        // The fixed width of 64 keeps the strip from changing its width as the digits change.
        zone._remainingTimeValue = announced.AddLabel("", TextStyle.Number.Sized(26f)).Column(0f, 64f).AsClock();
        zone._remainingTimeGroup = announced.SceneObject;
        zone._areaShrinkingGroup = AddZoneWarning(zone, "The zone is closing").Pulsing(0.55f).SceneObject;

        // The sound hangs on the zone and not on a warning, so switching a warning off does not
        // take the sound's object with it. It loops until stopped, and then has a second to fade
        // out.
        zone._shrinkingSound = zone.SceneObject.AddChild("Sound").AddAudioEffect(
            new AudioSetup { Clips = [InterfaceSounds.Zone], Loop = true, FadeIn = 0.5f, FadeOut = 1f }, spatial: false);
        return zone;
    }

    public static UIBattleRoyale AddBattleRoyale(this Component parent)
    {
        UIBattleRoyale royale = parent.AddBox<UIBattleRoyale>("Battle royale");
        SpriteImage waiting = royale.AddBand("Waiting", Theme.Accent).At(Anchor.Bottom, 0f, 250f, 900f, 132f);
        waiting.AddLabel("Waiting for players", TextStyle.Heading.Sized(26f), TextAlignment.Center).Row(16f, 36f);
        royale._waitingForPlayersTime = AddCountdown(waiting);
        royale._waitingForPlayersGroup = waiting.SceneObject;

        StackLayout buttons = royale.AddRowStack("Moderator", alignment: 0.5f).At(Anchor.Bottom, 0f, 174f, 900f, Spacing.ControlHeight);
        // The caption is only text: a change of the time added has to be made here as well.
        royale._addTimeButton = buttons.AddAction("Add 30 seconds", width: 280f);
        royale._startDropButton = buttons.AddAction("Start the drop", ButtonLook.Primary, 280f);
        royale._waitingForPlayersServerGroup = buttons.SceneObject;

        // This band reaches from 150 to 282 and the waiting band starts at 250, so the two overlap
        // if shown at once. None of the three groups is made inactive here; their state is left to
        // the widget.
        SpriteImage jump = royale.AddBand("Jump", Theme.Accent).At(Anchor.Bottom, 0f, 150f, 900f, 132f);
        StackLayout hint = jump.AddRowStack("Hint", alignment: 0.5f).Row(16f, 36f);
        _ = Application.IsMobile ? hint.AddIcon(Icons.Jump, Theme.Text).Sized(34f, 34f) : hint.AddKeyCap("SPACE");
        hint.AddWord("Jump", TextStyle.Heading.Sized(26f));
        royale._jumpTime = AddCountdown(jump);
        royale._jumpGroup = jump.SceneObject;
        return royale;

        static UIValue AddCountdown(Component band) =>
            band.AddLabel("", TextStyle.Number.Sized(56f).In(Theme.Amber), TextAlignment.Center).BottomRow(12f, 64f).AsClock();
    }

    /// <summary>
    /// The text serves as both the object's name and the words shown. The strip is returned
    /// inactive, so the caller has to store it for it to be switched on.
    /// </summary>
    private static StackLayout AddZoneWarning(UIShrinkingArea zone, string text)
    {
        StackLayout strip = zone.AddGlassStrip(text).At(Anchor.Top, 0f, 122f, 0f, 44f).Inactive();
        strip.AddIcon(Icons.Warning, Theme.Zone).Sized(26f, 26f);
        strip.AddWord(text, TextStyle.Button.Sized(20f));
        return strip;
    }

    private static UIKillFeedItem AddFeedLine(UIKillFeed feed)
    {
        UIKillFeedItem item = feed.AddBox<UIKillFeedItem>("Line").FadingIn(0.12f);
        // The slide moves the row and not the line around it, so the line's own position stays
        // free for the feed, which has a move time of its own.
        StackLayout row = item.AddGlassStrip("Row", padding: 16f).RightColumn(0f, 0f).Sliding(new Vector2(60f, 0f), Vector2.Zero);
        item._killer = row.AddWord("", TextStyle.Name.Sized(21f), maxWidth: 230f);
        // Has no picture yet, because the icon depends on the cause of each death.
        item._deathCauseIcon = row.AddIcon(null, Theme.Text).Sized(28f, 28f);
        item._headshot = row.AddIcon(Icons.Headshot, Theme.Amber).Sized(30f, 30f).SceneObject;
        item._victim = row.AddWord("", TextStyle.Name.Sized(21f), maxWidth: 420f);

        (item._enemyColor, item._localPlayerColor) = (Theme.Text, Theme.Amber);
        (item._joinedLeftColor, item._eliminatedColor) = (Theme.TextDim, Theme.Danger);
        item._fallbackDeathIcon = Icons.Skull;
        // Pairs a hit type with its icon. A new hit type needs an entry here to get a picture of
        // its own.
        item._damageIcons =
        [
            new(EHitType.Pistol, WeaponModels.Pistol.Icon),
            new(EHitType.SMG, WeaponModels.Smg.Icon),
            new(EHitType.Rifle, WeaponModels.Rifle.Icon),
            new(EHitType.Shotgun, WeaponModels.Shotgun.Icon),
            new(EHitType.Sniper, WeaponModels.Sniper.Icon),
            new(EHitType.Grenade, Icons.Explosion),
            new(EHitType.ShrinkingArea, Icons.Zone),
        ];
        return item;
    }
}
