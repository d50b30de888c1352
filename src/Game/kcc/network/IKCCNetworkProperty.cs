namespace Halvorn;

/// <summary>One slice of a controller's state words. The spans begin at the slice's first word.</summary>
public interface IKCCNetworkProperty
{
    int WordCount { get; }

    void Read(ReadOnlySpan<int> words);
    void Write(Span<int> words);
    void Interpolate(ref KCCInterpolationInfo info);
}

/// <summary>A slice that takes its values from, and gives them to, a context shared by all slices.</summary>
public abstract class KCCNetworkProperty<TContext>(TContext context, int wordCount) : IKCCNetworkProperty where TContext : class
{
    public TContext Context { get; } = context;
    public int WordCount { get; } = wordCount;

    public abstract void Read(ReadOnlySpan<int> words);
    public abstract void Write(Span<int> words);
    public abstract void Interpolate(ref KCCInterpolationInfo info);
}

/// <summary>The two snapshots around the render time, the word to go on with, and the unclamped way from one to the other.</summary>
public record struct KCCInterpolationInfo(SnapshotBuffer FromBuffer, SnapshotBuffer ToBuffer, int Offset, float Alpha)
{
    public readonly ReadOnlySpan<int> FromWords => FromBuffer.Words[Offset..];
    public readonly ReadOnlySpan<int> ToWords => ToBuffer.Words[Offset..];
}
