namespace Halvorn.Content;

/// <summary>The small pieces that the widgets of the heads-up display share.</summary>
internal static class HudParts
{
    public static AudioSetup Sound(AudioClip clip, float pitchSpread = 0f) => new() { Clips = [clip], MaxPitchChange = pitchSpread };

    extension(Component parent)
    {
        public SpriteImage AddGlass(string name = "Glass") => parent.AddImage(name, Theme.Glass, Sprites.Plate);

        /// <summary>A row on glass that is as wide as its content.</summary>
        public StackLayout AddGlassStrip(string name, float spacing = 12f, float padding = 20f) =>
            parent.AddGlass(name).With<StackLayout>(stack => (stack.Spacing, stack.Padding, stack.FitsContent) = (spacing, padding, true));

        /// <summary>A dark band that fades out towards both sides, between two lines.</summary>
        public SpriteImage AddBand(string name, Color lines)
        {
            SpriteImage band = parent.AddImage(name, Theme.Glass, Sprites.FadeSides);
            band.AddImage("Upper line", lines, Sprites.FadeSides).Row(0f, Spacing.Hairline, 80f, 80f);
            band.AddImage("Lower line", lines, Sprites.FadeSides).BottomRow(0f, Spacing.Hairline, 80f, 80f);
            return band;
        }

        /// <summary>Makes the object's label count seconds as "1:05".</summary>
        public UIValue AsClock() => parent.With<UIValue>(clock =>
            (clock._text, clock._displayInTimeFormat, clock._showZeroMinutes) = (parent.Require<TextLabel>(), true, true));

        /// <summary>Gives the object the plain handle by which a widget refers to it.</summary>
        public UIBehaviour AsPart() => parent.Get<UIBehaviour>() ?? parent.With<UIBehaviour>();
    }
}
