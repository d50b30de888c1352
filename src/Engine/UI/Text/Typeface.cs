namespace Halvorn.Engine;

/// <summary>One weight of a font. Its TrueType file is read when text is first measured, so a batch run never reads it.</summary>
public sealed class Typeface(Func<byte[]> readFile) : Asset
{
    internal FontFile File => field ??= new FontFile(readFile());

    public bool HasCharacter(int codePoint) => File.GlyphOf(codePoint) != 0;
}
