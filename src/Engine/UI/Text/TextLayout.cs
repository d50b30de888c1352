using System.Text;

namespace Halvorn.Engine;

/// <summary>A glyph on its line. <paramref name="Index"/> is where its character starts in the text.</summary>
internal readonly record struct PlacedGlyph(int Glyph, int Index, float X, float Advance, bool IsSpace);

internal readonly record struct TextLine(int First, int End, float Width);

/// <summary>Everything that decides where a text's glyphs stand. Lengths are in ems.</summary>
internal readonly record struct TextRequest(
    FontFile Font, string Text, float Width, TextOverflow Overflow, float LetterSpacing, bool Capitals);

/// <summary>Breaks a text into lines and places its glyphs, in ems. Text is always literal: there is no markup.</summary>
internal sealed class TextLayout
{
    private const float Tolerance = 0.001f;

    private TextRequest _request;

    public List<PlacedGlyph> Glyphs { get; } = [];

    public List<TextLine> Lines { get; } = [];

    public float Width { get; private set; }

    public void Arrange(in TextRequest request)
    {
        if (request == _request)
            return;

        _request = request;
        Glyphs.Clear();
        Lines.Clear();
        Width = 0f;

        // A name from a peer must stay in its row, so in a shortened text a line break is only a blank.
        ReadOnlySpan<char> text = request.Text;
        if (request.Overflow == TextOverflow.Ellipsis)
        {
            AddParagraph(text, 0);
            return;
        }

        foreach (Range paragraph in text.Split('\n'))
            AddParagraph(text[paragraph], paragraph.Start.Value);
    }

    /// <summary>Where a caret before the character at an index stands on a single line.</summary>
    public float OffsetOf(int index)
    {
        foreach (PlacedGlyph glyph in Glyphs)
        {
            if (glyph.Index >= index)
                return glyph.X;
        }

        return Glyphs.Count == 0 ? 0f : Glyphs[^1].X + Glyphs[^1].Advance;
    }

    /// <summary>The caret position nearest to an offset on a single line.</summary>
    public int IndexAt(float offset)
    {
        foreach (PlacedGlyph glyph in Glyphs)
        {
            if (offset < glyph.X + glyph.Advance / 2f)
                return glyph.Index;
        }

        return _request.Text.Length;
    }

    private void AddParagraph(ReadOnlySpan<char> paragraph, int index)
    {
        int first = Glyphs.Count;
        PlaceRun(paragraph, index);
        if (_request.Overflow == TextOverflow.Wrap)
            first = Wrap(first);
        else if (_request.Overflow == TextOverflow.Ellipsis)
            Shorten(first);

        AddLine(first, Glyphs.Count);
    }

    private void PlaceRun(ReadOnlySpan<char> run, int index)
    {
        FontFile font = _request.Font;
        float pen = 0f;
        int previous = -1;
        foreach (Rune character in run.EnumerateRunes())
        {
            bool isSpace = Rune.IsWhiteSpace(character) || Rune.IsControl(character);
            Rune shown = isSpace ? new Rune(' ') : _request.Capitals ? Rune.ToUpperInvariant(character) : character;
            int glyph = font.GlyphOf(shown.Value);
            if (glyph == 0)
                glyph = font.GlyphOf('?');

            if (previous >= 0)
                pen += font.KerningBetween(previous, glyph);

            float advance = font.AdvanceOf(glyph);
            Glyphs.Add(new PlacedGlyph(glyph, index, pen, advance, isSpace));
            pen += advance + _request.LetterSpacing;
            previous = glyph;
            index += character.Utf16SequenceLength;
        }
    }

    /// <summary>Ends a line wherever the run grows too wide, and returns the first glyph of its last line.</summary>
    private int Wrap(int first)
    {
        int wordStart = first;
        for (int index = first + 1; index < Glyphs.Count; index++)
        {
            if (Glyphs[index].IsSpace)
                continue;
            if (Glyphs[index - 1].IsSpace)
                wordStart = index;
            if (WidthOf(first, index + 1) <= _request.Width + Tolerance)
                continue;

            int end = wordStart > first ? wordStart : index;
            AddLine(first, end);
            first = index = end;
        }

        return first;
    }

    private void Shorten(int first)
    {
        if (WidthOf(first, Glyphs.Count) <= _request.Width + Tolerance)
            return;

        int dots = _request.Font.GlyphOf('…');
        float advance = _request.Font.AdvanceOf(dots);
        while (Glyphs.Count > first + 1 && Glyphs[^1].X + advance > _request.Width)
            Glyphs.RemoveAt(Glyphs.Count - 1);

        Glyphs[^1] = Glyphs[^1] with { Glyph = dots, Advance = advance, IsSpace = false };
    }

    private void AddLine(int first, int end)
    {
        float width = WidthOf(first, end);
        Lines.Add(new TextLine(first, end, width));
        Width = MathF.Max(Width, width);
    }

    private float WidthOf(int first, int end)
    {
        while (end > first && Glyphs[end - 1].IsSpace)
            end--;

        return end == first ? 0f : Glyphs[end - 1].X + Glyphs[end - 1].Advance - Glyphs[first].X;
    }
}
