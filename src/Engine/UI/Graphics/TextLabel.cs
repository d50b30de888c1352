namespace Halvorn.Engine;

/// <summary>Where text stands in its rectangle.</summary>
public enum TextAlignment
{
    BottomLeft, Bottom, BottomRight,
    Left, Center, Right,
    TopLeft, Top, TopRight,
}

/// <summary>What happens to a line that is wider than its label.</summary>
public enum TextOverflow
{
    Spill,
    Wrap,
    Ellipsis,
}

/// <summary>Shows text, always literally. Lengths are canvas units unless they say otherwise.</summary>
public sealed partial class TextLabel : Graphic
{
    private const float Tolerance = 0.01f;

    private readonly TextLayout _layout = new();
    private (TextRequest Request, Vector2 Room, float Largest, float Smallest) _fittedFor;
    private float _shownSize;

    /// <summary>Null reads back as empty.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    [field: Designer]
    public string Text { get; set => field = value ?? ""; } = "";

    /// <summary>Without one the label shows nothing.</summary>
    [Designer]
    public Typeface? Font { get; set; }

    /// <summary>The height of an em.</summary>
    [Designer]
    public float FontSize { get; set; } = 24f;

    /// <summary>Above 0, the text shrinks as far as this size in order to fit its rectangle.</summary>
    [Designer]
    public float MinFontSize { get; set; }

    [Designer]
    public TextAlignment Alignment { get; set; } = TextAlignment.Left;

    [Designer]
    public TextOverflow Overflow { get; set; }

    /// <summary>From one baseline to the next, in ems.</summary>
    [Designer]
    public float LineHeight { get; set; } = 1.35f;

    /// <summary>Extra room between letters, in ems.</summary>
    [Designer]
    public float LetterSpacing { get; set; }

    /// <summary>Whether small letters are shown as capitals.</summary>
    [Designer]
    public bool Capitals { get; set; }

    /// <summary>How far the letters lean to the right, as a share of their height.</summary>
    [Designer]
    public float Slant { get; set; }

    /// <summary>The opacity of a dark halo that keeps the text legible over the scene.</summary>
    [Designer]
    public float Halo { get; set; }

    /// <summary>Whether the rectangle follows the text: its height when the text wraps, else its width.</summary>
    [Designer]
    public bool FitsText { get; set; }

    /// <summary>The widest that <see cref="FitsText"/> makes the rectangle.</summary>
    [Designer]
    public float MaxWidth { get; set; } = float.PositiveInfinity;

    /// <summary>A statement of intent for texts from outside. The label knows no markup either way.</summary>
    [Designer]
    public bool AllowsRichText { get; set; }

    /// <summary>The room that the text takes as it is laid out now.</summary>
    public Vector2 TextSize => Arrange() ? ExtentInEms * _shownSize : Vector2.Zero;

    private Vector2 ExtentInEms => new(_layout.Width, _layout.Lines.Count * LineHeight);

    /// <summary>From the start of a single line to a caret before the character at an index.</summary>
    internal float OffsetOf(int index) => Arrange() ? _layout.OffsetOf(index) * _shownSize : 0f;

    internal int IndexAt(float offset) => Arrange() ? _layout.IndexAt(offset / _shownSize) : Text.Length;

    internal override void FitToContent()
    {
        if (FitsText)
            Rectangle.Size = Overflow == TextOverflow.Wrap ? Rectangle.Size with { Y = TextSize.Y } : Rectangle.Size with { X = TextSize.X };
    }

    private bool Arrange()
    {
        if (Font is null)
            return false;

        Vector2 room = Rectangle.Size;
        if (FitsText)
            room = new Vector2(Overflow == TextOverflow.Wrap ? room.X : MaxWidth, float.PositiveInfinity);

        var request = new TextRequest(Font.File, Text, 0f, Overflow, LetterSpacing, Capitals);
        if (_fittedFor == (request, room, FontSize, MinFontSize))
            return true;

        _fittedFor = (request, room, FontSize, MinFontSize);
        _shownSize = FontSize;
        while (MinFontSize > 0f && _shownSize > MinFontSize && !Fits(request, room))
            _shownSize = MathF.Max(MinFontSize, _shownSize - 1f);

        _layout.Arrange(request with { Width = room.X / _shownSize });
        return true;
    }

    private bool Fits(in TextRequest request, Vector2 room)
    {
        TextOverflow uncut = Overflow == TextOverflow.Wrap ? TextOverflow.Wrap : TextOverflow.Spill;
        _layout.Arrange(request with { Width = room.X / _shownSize, Overflow = uncut });

        // The leading above the first line and below the last may stick out.
        Vector2 extent = (ExtentInEms - new Vector2(0f, LineHeight - 1f)) * _shownSize;
        return extent.X <= room.X + Tolerance && extent.Y <= room.Y + Tolerance;
    }
}
