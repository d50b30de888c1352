/*
 * Finds the tables once in the constructor and keeps their offsets, so that later queries read
 * straight from the bytes. GlyphOf turns a character into a glyph number, which the advance,
 * kerning and outline methods take. A missing required table or character map makes construction
 * fail with InvalidDataException.
 */
namespace Halvorn.Engine;

/// <summary>A parsed TrueType file. Lengths are in ems; glyph 0 is the font's sign for a character that it lacks.</summary>
internal sealed partial class FontFile
{
    private const int SegmentedCoverage = 12;

    private readonly FontBytes _bytes;
    private readonly KerningTable _kerning;
    private readonly float _emsPerUnit;
    private readonly int _characterMap;
    private readonly int _metrics;
    private readonly int _metricCount;
    private readonly int _locations;
    private readonly int _outlines;
    private readonly bool _hasLongLocations;

    public FontFile(byte[] data)
    {
        _bytes = new FontBytes(data);
        int header = _bytes.RequireTable("head");
        // The header holds units per em, so with 2048 a length of 1024 becomes 0.5 em.
        // CapitalHeight below depends on this.
        _emsPerUnit = 1f / _bytes.UInt16(header + 18);
        _hasLongLocations = _bytes.UInt16(header + 50) != 0;
        _metricCount = _bytes.UInt16(_bytes.RequireTable("hhea") + 34);
        _metrics = _bytes.RequireTable("hmtx");
        _locations = _bytes.RequireTable("loca");
        _outlines = _bytes.RequireTable("glyf");
        _characterMap = FindCharacterMap();
        _kerning = new KerningTable(_bytes);
        CapitalHeight = _bytes.Int16(_bytes.RequireTable("OS/2") + 88) * _emsPerUnit;
    }

    public float CapitalHeight { get; }

    /// <summary>
    /// Binary search over sorted 12-byte groups of first character, last character and first glyph.
    /// In a group 65 to 90 that starts at glyph 36, character 67 gives 38.
    /// </summary>
    public int GlyphOf(int codePoint)
    {
        int low = 0;
        int high = _bytes.Int32(_characterMap + 12) - 1;
        while (low <= high)
        {
            int middle = (low + high) / 2;
            int group = _characterMap + 16 + middle * 12;
            if (codePoint < _bytes.Int32(group))
                high = middle - 1;
            else if (codePoint > _bytes.Int32(group + 4))
                low = middle + 1;
            else
                return _bytes.Int32(group + 8) + codePoint - _bytes.Int32(group);
        }

        return 0;
    }

    /// <summary>
    /// Glyphs past the last full metric share its advance, hence the clamp.
    /// </summary>
    public float AdvanceOf(int glyph) => _bytes.UInt16(_metrics + Math.Min(glyph, _metricCount - 1) * 4) * _emsPerUnit;

    public float KerningBetween(int left, int right) => _kerning.Between(left, right) * _emsPerUnit;

    private int FindCharacterMap()
    {
        int table = _bytes.RequireTable("cmap");
        for (int index = 0; index < _bytes.UInt16(table + 2); index++)
        {
            // Records are 8 bytes and hold their offset, relative to this table, in the last 4.
            int map = table + _bytes.Int32(table + 8 + index * 8);
            if (_bytes.UInt16(map) == SegmentedCoverage)
                return map;
        }

        throw new InvalidDataException("The font has no full Unicode character map.");
    }
}
