namespace Halvorn.Content;

/// <summary>The colours of a button's plate, outline and lettering, at rest and under the pointer.</summary>
public sealed record ButtonLook(Color Plate, Color HoveredPlate, Color Outline, Color HoveredOutline, Color Letters, Color HoveredLetters)
{
    /// <summary>The one action that a screen is for.</summary>
    public static readonly ButtonLook Primary = new(Theme.Accent, Theme.Text, Color.Clear, Color.Clear, Theme.Ink, Theme.Ink);

    public static readonly ButtonLook Plain = new(Theme.Raised, Theme.Hover, Theme.Line, Theme.Accent, Theme.Text, Theme.Text);

    public static readonly ButtonLook Danger =
        new(Theme.Raised, Theme.Danger, Theme.Danger.WithAlpha(0.6f), Theme.Danger, Theme.Danger, Theme.Ink);

    /// <summary>Only lettering until it is hovered.</summary>
    public static readonly ButtonLook Quiet =
        new(Theme.Hover.WithAlpha(0f), Theme.Hover.WithAlpha(0.8f), Color.Clear, Color.Clear, Theme.TextDim, Theme.Text);

    /// <summary>A tab is disabled while its page is shown, so disabled is its lit state.</summary>
    public static readonly ButtonLook Tab = Plain with { DisabledPlate = Theme.Accent, DisabledLetters = Theme.Ink };

    public Color DisabledPlate { get; init; } = Theme.Raised.WithAlpha(0.5f);

    public Color DisabledLetters { get; init; } = Theme.TextFaint;

    public ControlTint TintPlate(Graphic plate) => new(plate, Plate, HoveredPlate, HoveredPlate.Shaded(0.75f), DisabledPlate);

    public ControlTint TintOutline(Graphic outline) => new(outline, Outline, HoveredOutline, HoveredOutline, Outline.WithAlpha(0f));

    public ControlTint TintLetters(Graphic letters) => new(letters, Letters, HoveredLetters, HoveredLetters, DisabledLetters);
}
