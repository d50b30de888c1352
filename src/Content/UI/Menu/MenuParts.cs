namespace Halvorn.Content;

/// <summary>The pieces that several pages of the menus share.</summary>
internal static class MenuParts
{
    /// <summary>Glass that lights up under the pointer, for buttons that stand directly on the scene.</summary>
    public static readonly ButtonLook GlassButton =
        new(Theme.Ink.WithAlpha(0.8f), Theme.Accent, Theme.Text.WithAlpha(0.22f), Theme.Accent, Theme.Text, Theme.Ink)
        {
            DisabledPlate = Theme.Ink.WithAlpha(0.7f),
        };

    public static readonly TextStyle Logo = TextStyle.Title.Sized(138f) with { LetterSpacing = 0.04f };

    extension(Component parent)
    {
        /// <summary>Darkens the left and the foot of the scene, under everything else, so that lettering can stand there.</summary>
        public void AddSceneShade()
        {
            RectangleTransform shades = parent.AddBox("Shades");
            shades.MoveToFirst();
            shades.AddImage("Left", Theme.Ink.WithAlpha(0.86f), Sprites.FadeRight).Spanning(0f, 0f, 0.66f, 1f);
            shades.AddImage("Foot", Theme.Ink.WithAlpha(0.7f), Sprites.FadeUp).BottomRow(0f, 260f);
        }

        public TextLabel AddVersion() =>
            parent.AddLabel("", TextStyle.Caption.In(Theme.TextFaint)).BottomRow(56f, Spacing.ControlHeight, Spacing.PageMargin);

        /// <summary>A map's picture across the top of a panel that is as wide as <paramref name="width"/>, and its name on it.</summary>
        public (SpriteImage Picture, TextLabel Name) AddMapBanner(float width)
        {
            const float Margin = 12f;
            SpriteImage frame = parent.AddImage("Banner", Theme.Ink).Row(Margin + 8f, (width - 2f * Margin) * 9f / 16f, Margin, Margin);
            SpriteImage picture = frame.AddImage("Picture", Color.White);
            frame.AddImage("Shade", Theme.Surface, Sprites.FadeUp).BottomRow(0f, 150f);
            TextLabel name = frame.AddLabel("", TextStyle.Title.Sized(38f) with { Overflow = TextOverflow.Ellipsis })
                .BottomRow(8f, 56f, 20f, 20f);
            return (picture, name);
        }

        /// <summary>A row with an icon and a caption on the left. The value, on the right, is returned.</summary>
        public TextLabel AddFact(Sprite icon, string caption)
        {
            RectangleTransform row = parent.AddBox(caption).Row(0f, 40f);
            row.AddIcon(icon, Theme.Accent).At(Anchor.Left, 0f, 0f, 24f, 24f);
            row.AddLabel(caption, TextStyle.Caption).Inset(40f, 0f, 0f, 0f);
            return row.AddLabel("", TextStyle.Name, TextAlignment.Right).Spanning(0.4f, 0f, 1f, 1f);
        }
    }
}
