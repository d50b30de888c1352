namespace Halvorn.Content;

/// <summary>Appends what only shows. A new element fills its parent until <see cref="Placement"/> says otherwise.</summary>
public static class ElementBuilders
{
    extension(Component parent)
    {
        public RectangleTransform AddBox(string name) => parent.Transform.AddElement(name).Inset(0f);

        /// <summary>An object that carries one component, such as a widget.</summary>
        public T AddBox<T>(string name) where T : Component, new() => parent.AddBox(name).With<T>();

        public ElementGroup AddGroup(string name, float alpha = 1f) => parent.AddBox(name).With<ElementGroup>(group => group.Alpha = alpha);

        /// <summary>Plain colour without a sprite; sliced when the sprite has a border.</summary>
        public SpriteImage AddImage(string name, Color color, Sprite? sprite = null) => parent.AddBox(name).Painted(color, sprite);

        /// <summary>An image that keeps its sprite's proportions.</summary>
        public SpriteImage AddIcon(Sprite? sprite, Color color) => parent.AddImage("Icon", color, sprite).Set(icon => icon.KeepsAspect = true);

        public SpriteImage AddFill(Color color, Sprite? sprite = null, FillDirection direction = FillDirection.Rightward) =>
            parent.AddImage("Fill", color, sprite).Set(fill => (fill.Kind, fill.FillDirection) = (ImageKind.Filled, direction));

        /// <summary>A dim track that shows the share of its fill. The fill is returned, so place the parent.</summary>
        public SpriteImage AddBar(Color color, Sprite? sprite = null) => parent.AddImage("Track", Theme.Text.WithAlpha(0.16f), sprite).AddFill(color, sprite);

        public TextLabel AddLabel(string text, TextStyle style, TextAlignment alignment = TextAlignment.Left) =>
            parent.AddBox("Label").With<TextLabel>(label =>
            {
                style.ApplyTo(label);
                (label.Text, label.Alignment) = (text, alignment);
            });

        /// <summary>A label as wide as its text, for a stack that runs right.</summary>
        public TextLabel AddWord(string text, TextStyle style, float maxWidth = float.PositiveInfinity) =>
            parent.AddLabel(text, style).Column(0f, 0f).Set(label => (label.FitsText, label.MaxWidth) = (true, maxWidth));

        /// <summary>The framed surface that a page's or a dialog's content stands on.</summary>
        public SpriteImage AddPanel(string name)
        {
            SpriteImage panel = parent.AddImage(name, Theme.Surface.WithAlpha(0.95f), Sprites.Panel);
            panel.AddImage("Outline", Theme.Line, Sprites.PanelOutline);
            panel.AddImage("Mark", Theme.Accent).At(Anchor.TopRight, 0f, 0f, 96f, 3f);
            return panel;
        }

        /// <summary>A line of a hair's breadth across the parent, measured from its top.</summary>
        public SpriteImage AddRule(float top, float margin = 0f) => parent.AddImage("Rule", Theme.Line).Row(top, Spacing.Hairline, margin, margin);

        /// <summary>Its children go downward. Give each a height with <c>Row(0, height)</c>.</summary>
        public StackLayout AddColumnStack(string name, float spacing = Spacing.Gap) =>
            parent.AddBox<StackLayout>(name).Set(stack => (stack.Direction, stack.Spacing) = (StackDirection.Down, spacing));

        /// <summary>Its children go to the right. Give each a width with <c>Column(0, width)</c> or <c>Sized</c>.</summary>
        public StackLayout AddRowStack(string name, float spacing = Spacing.Gap, float alignment = 0f) =>
            parent.AddBox<StackLayout>(name).Set(stack => (stack.Spacing, stack.Alignment) = (spacing, alignment));

        /// <summary>A window on a column stack, its <see cref="ScrollArea.Content"/>.</summary>
        public ScrollArea AddScrollArea(string name, float spacing = Spacing.Tight)
        {
            ScrollArea area = parent.AddImage(name, Color.Clear).Hittable().With<ScrollArea>();
            area.Content = area.AddColumnStack("Content", spacing).Row(0f, 0f, right: 10f).Set(stack => stack.FitsContent = true).Rect();
            area.Thumb = area.AddImage("Thumb", Theme.TextFaint).RightColumn(0f, 4f).Rect();
            return area;
        }

        /// <summary>A keyboard key as hints show it.</summary>
        public SpriteImage AddKeyCap(string key)
        {
            SpriteImage cap = parent.AddImage("Key", Theme.Text, Sprites.Plate).Sized(22f + 16f * key.Length, 36f);
            cap.AddLabel(key, TextStyle.Button.In(Theme.Ink) with { LetterSpacing = 0f }, TextAlignment.Center);
            return cap;
        }

        /// <summary>Gives this very object an image.</summary>
        public SpriteImage Painted(Color color, Sprite? sprite = null) => parent.With<SpriteImage>(image =>
            (image.Color, image.Sprite, image.Kind) = (color, sprite, sprite?.Border > 0f ? ImageKind.Sliced : ImageKind.Simple));
    }

    /// <summary>Makes the pointer stop on a graphic.</summary>
    public static T Hittable<T>(this T graphic) where T : Graphic => graphic.Set(target => target.IsHitTestable = true);
}
