namespace Zephra;

/// <summary>One behaviour's words as they stood on one tick. Valid until the runner's next update.</summary>
public readonly struct SnapshotBuffer(int tick, ReadOnlyMemory<int> words)
{
    public int Tick { get; } = tick;

    public ReadOnlySpan<int> Words => words.Span;

    public int this[int word] => Words[word];

    public T Read<T>(int word) where T : unmanaged => StateWords.Read<T>(Words, word);

    public float ReadFloat(int word) => Read<float>(word);

    public Vector3 ReadVector3(int word) => Read<Vector3>(word);

    internal SnapshotBuffer Slice(int start, int count) => new(Tick, words.Slice(start, count));
}
