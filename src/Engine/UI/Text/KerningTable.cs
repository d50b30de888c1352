/*
 * Collects the usable pair subtables on construction, then answers each query by searching them in
 * order. A subtable is first asked whether it covers the left glyph; the right one is then found
 * in a list of pairs or through a matrix of glyph classes. Offsets in the font are relative to the
 * structure that holds them, so each step adds its own base.
 */
namespace Halvorn.Engine;

/// <summary>The pair adjustments of a font's glyph positioning table: how much closer two neighbouring glyphs stand.</summary>
internal sealed class KerningTable
{
    private const int PairLookup = 2;
    private const int AdvanceOnly = 4;

    private readonly FontBytes _font;
    private readonly List<int> _subtables = [];

    public KerningTable(FontBytes font)
    {
        _font = font;
        int table = font.FindTable("GPOS");
        // Without the table the list stays empty and Between returns 0.
        if (table == 0)
            return;

        int lookups = table + font.UInt16(table + 8);
        for (int index = 0; index < font.UInt16(lookups); index++)
            CollectSubtables(lookups + font.UInt16(lookups + 2 + index * 2));
    }

    /// <summary>The change of the left glyph's advance, in font units.</summary>
    public int Between(int left, int right)
    {
        foreach (int subtable in _subtables)
        {
            int covered = FindCovered(subtable + _font.UInt16(subtable + 2), left);
            if (covered < 0)
                continue;
            // A class subtable that covers the left glyph settles the result, even with 0, whereas
            // a pair list without the right glyph lets the search go on.
            if (_font.UInt16(subtable) == 2)
                return BetweenClasses(subtable, left, right);

            int pairs = subtable + _font.UInt16(subtable + 10 + covered * 2);
            int pair = Search(pairs, stride: 4, lastOffset: 0, right);
            if (pair >= 0)
                return _font.Int16(pair + 2);
        }

        return 0;
    }

    private void CollectSubtables(int lookup)
    {
        if (_font.UInt16(lookup) != PairLookup)
            return;

        for (int index = 0; index < _font.UInt16(lookup + 4); index++)
        {
            int subtable = lookup + _font.UInt16(lookup + 6 + index * 2);
            // Accepts just those whose sole value is the left advance. The record sizes used in
            // reading, 4 bytes for a pair and 2 for a class cell, rely on this.
            if (_font.UInt16(subtable + 4) == AdvanceOnly && _font.UInt16(subtable + 6) == 0)
                _subtables.Add(subtable);
        }
    }

    private int BetweenClasses(int subtable, int left, int right)
    {
        int row = ClassOf(subtable + _font.UInt16(subtable + 8), left);
        int column = ClassOf(subtable + _font.UInt16(subtable + 10), right);
        // The matrix is stored row by row from byte 16. With 5 columns, row 2 and column 3 is cell
        // 13, at byte 42.
        return _font.Int16(subtable + 16 + (row * _font.UInt16(subtable + 14) + column) * 2);
    }

    /// <summary>
    /// Returns the glyph's position in the coverage order, or -1. A range of glyphs 40 to 50 that
    /// starts at position 7 puts glyph 43 at 10.
    /// </summary>
    private int FindCovered(int coverage, int glyph)
    {
        bool isList = _font.UInt16(coverage) == 1;
        int record = Search(coverage + 2, stride: isList ? 2 : 6, lastOffset: isList ? 0 : 2, glyph);
        if (record < 0)
            return -1;

        return isList ? (record - coverage - 4) / 2 : _font.UInt16(record + 4) + glyph - _font.UInt16(record);
    }

    /// <summary>
    /// A glyph that is not listed belongs to class 0, which has its own row and column.
    /// </summary>
    private int ClassOf(int classes, int glyph)
    {
        if (_font.UInt16(classes) == 1)
        {
            int index = glyph - _font.UInt16(classes + 2);
            return index >= 0 && index < _font.UInt16(classes + 4) ? _font.UInt16(classes + 6 + index * 2) : 0;
        }

        int range = Search(classes + 2, stride: 6, lastOffset: 2, glyph);
        return range < 0 ? 0 : _font.UInt16(range + 4);
    }

    /// <summary>Finds the record that spans a glyph in a counted, sorted array whose records start with their first glyph.</summary>
    private int Search(int array, int stride, int lastOffset, int glyph)
    {
        int low = 0;
        int high = _font.UInt16(array) - 1;
        while (low <= high)
        {
            int middle = (low + high) / 2;
            int record = array + 2 + middle * stride;
            if (glyph < _font.UInt16(record))
                high = middle - 1;
            else if (glyph > _font.UInt16(record + lastOffset))
                low = middle + 1;
            else
                return record;
        }

        return -1;
    }
}
