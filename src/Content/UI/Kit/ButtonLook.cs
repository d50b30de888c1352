namespace Halvorn.Content;

/// <summary>The colours of a button's plate, outline and lettering, at rest and under the pointer.</summary>
public sealed record ButtonLook(Color Plate, Color HoveredPlate, Color Outline, Color HoveredOutline, Color Letters, Color HoveredLetters)
{
    /// <summary>The one action that a screen is for.</summary>
    public static readonly ButtonLook Primary = new(Palette.Accent, Palette.Text, Color.Clear, Color.Clear, Palette.Ink, Palette.Ink);

    public static readonly ButtonLook Plain = new(Palette.Raised, Palette.Hover, Palette.Line, Palette.Accent, Palette.Text, Palette.Text);

    public static readonly ButtonLook Danger =
        new(Palette.Raised, Palette.Danger, Palette.Danger.WithAlpha(0.6f), Palette.Danger, Palette.Danger, Palette.Ink);

    /// <summary>Only lettering until it is hovered.</summary>
    public static readonly ButtonLook Quiet =
        new(Palette.Hover.WithAlpha(0f), Palette.Hover.WithAlpha(0.8f), Color.Clear, Color.Clear, Palette.TextDim, Palette.Text);

    /// <summary>A tab is disabled while its page is shown, so disabled is its lit state.</summary>
    public static readonly ButtonLook Tab = Plain with { DisabledPlate = Palette.Accent, DisabledLetters = Palette.Ink };

    public Color DisabledPlate { get; init; } = Palette.Raised.WithAlpha(0.5f);

    public Color DisabledLetters { get; init; } = Palette.TextFaint;

    public ControlTint TintPlate(Graphic plate) => new(plate, Plate, HoveredPlate, HoveredPlate.Shaded(0.75f), DisabledPlate);

    public ControlTint TintOutline(Graphic outline) => new(outline, Outline, HoveredOutline, HoveredOutline, Outline.WithAlpha(0f));

    public ControlTint TintLetters(Graphic letters) => new(letters, Letters, HoveredLetters, HoveredLetters, DisabledLetters);
}
