/*
 * Bundles the look of a label into an immutable value that `ApplyTo` copies onto a `TextLabel`.
 * The presets are shared starting points: `OverScene`, `Sized` and `In` return changed copies, so
 * calls chain and leave the preset as it was. A copy made later reaches a label only through
 * another `ApplyTo`.
 */
namespace Halvorn.Content;

/// <summary>How a label looks; vary one with <c>with</c>. No size goes below 18, which is 12 pixels at 1280 by 720.</summary>
public sealed record TextStyle(Typeface Font, float Size, Color Color)
{
    private const float Lean = 0.18f;

    public static readonly TextStyle Title = new(Fonts.Bold, 52f, Theme.Text) { Capitals = true, LetterSpacing = 0.05f, Slant = Lean };
    public static readonly TextStyle Heading = new(Fonts.Bold, 30f, Theme.Text) { Capitals = true, LetterSpacing = 0.06f };
    public static readonly TextStyle Button = new(Fonts.Bold, 22f, Theme.Text) { Capitals = true, LetterSpacing = 0.09f };
    public static readonly TextStyle Name = new(Fonts.Strong, 24f, Theme.Text) { Overflow = TextOverflow.Ellipsis };
    public static readonly TextStyle Body = new(Fonts.Body, 23f, Theme.Text);
    public static readonly TextStyle Paragraph = new(Fonts.Body, 23f, Theme.TextDim) { Overflow = TextOverflow.Wrap };
    public static readonly TextStyle Caption = new(Fonts.Strong, 18f, Theme.TextDim) { Capitals = true, LetterSpacing = 0.12f };
    public static readonly TextStyle Number = new(Fonts.Bold, 40f, Theme.Text) { Slant = Lean };

    public bool Capitals { get; init; }

    public float LetterSpacing { get; init; }

    public float Slant { get; init; }

    public float Halo { get; init; }

    /// <summary>
    /// Left unset, as in `Title` and `Body`, this is the enum's zero value.
    /// </summary>
    public TextOverflow Overflow { get; init; }

    /// <summary>The same with a dark halo, for text that stands directly on the 3D scene.</summary>
    public TextStyle OverScene => this with { Halo = 0.6f };

    /// <summary>
    /// Takes the size unchecked, so the caller keeps to the lower limit; `Paragraph.Sized(25f)`
    /// still wraps and stays dim.
    /// </summary>
    public TextStyle Sized(float size) => this with { Size = size };

    public TextStyle In(Color color) => this with { Color = color };

    /// <summary>
    /// Writes unset properties too, so a restyled label sheds the former style's capitals, slant
    /// and halo. A property added to the record needs a line here to reach labels.
    /// </summary>
    public void ApplyTo(TextLabel label)
    {
        (label.Font, label.FontSize, label.Color, label.Overflow) = (Font, Size, Color, Overflow);
        (label.Capitals, label.LetterSpacing, label.Slant, label.Halo) = (Capitals, LetterSpacing, Slant, Halo);
    }
}
