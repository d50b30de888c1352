namespace Halvorn;

/// <summary>A cursor over a controller's state words.</summary>
public ref struct AnimationReadWriteInfo(Span<int> words)
{
    private readonly Span<int> _words = words;
    private int _next;

    public int ReadInt() => _words[_next++];

    public float ReadFloat() => BitConverter.Int32BitsToSingle(ReadInt());

    public void Write(int value) => _words[_next++] = value;

    public void Write(float value) => Write(BitConverter.SingleToInt32Bits(value));

    /// <summary>Steps over the next words and returns them.</summary>
    public Span<int> Take(int count)
    {
        _next += count;
        return _words.Slice(_next - count, count);
    }
}
