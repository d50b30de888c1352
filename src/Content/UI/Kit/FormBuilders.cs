namespace Halvorn.Content;

/// <summary>Lays out pages of panels that hold rows of controls.</summary>
public static class FormBuilders
{
    private const float HalfGutter = 12f;

    extension<T>(T element) where T : Component
    {
        /// <summary>Takes the left part of its parent, and leaves a gutter towards the rest.</summary>
        public T LeftShare(float share) =>
            element.Spanning(0f, 0f, share, 1f).Set(part => part.Rect().SetOffsets(Vector2.Zero, new Vector2(-HalfGutter, 0f)));

        public T RightShare(float share) =>
            element.Spanning(1f - share, 0f, 1f, 1f).Set(part => part.Rect().SetOffsets(new Vector2(HalfGutter, 0f), Vector2.Zero));

        public T AsFormRow() => element.Row(0f, Spacing.ControlHeight);
    }

    /// <summary>The column of rows on a panel.</summary>
    public static StackLayout AddForm(this Component panel) =>
        panel.AddColumnStack("Form").Inset(Spacing.Padding, Spacing.Gap, Spacing.Padding, Spacing.Padding);

    /// <summary>A heading over the rows that follow.</summary>
    public static void AddSection(this StackLayout form, string title)
    {
        RectangleTransform section = form.AddBox($"{title} section").Row(0f, 72f);
        section.AddLabel(title, TextStyle.Caption.Sized(20f).In(Theme.Accent)).BottomRow(10f, 36f);
        section.AddRule(70f);
    }
}
