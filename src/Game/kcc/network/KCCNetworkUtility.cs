/*
 * Converts single values to and from state words, starting at the first word of the given span, so
 * a caller slices to the right place first. Quantize is the rounding step shared by position
 * rounding and the float codec.
 */
namespace Halvorn;

/// <summary>Reads and writes plain values at the start of a run of words.</summary>
public static class KCCNetworkUtility
{
    public const int WORD_COUNT_BOOL = 1;
    public const int WORD_COUNT_INT = 1;
    public const int WORD_COUNT_FLOAT = 1;
    public const int WORD_COUNT_VECTOR3 = 3;

    /// <summary>
    /// Any non-zero word reads as true, although WriteBool stores only 1 or 0.
    /// </summary>
    public static bool ReadBool(ReadOnlySpan<int> words) => words[0] != 0;
    public static void WriteBool(Span<int> words, bool value) => words[0] = value ? 1 : 0;
    public static int ReadInt(ReadOnlySpan<int> words) => words[0];
    public static void WriteInt(Span<int> words, int value) => words[0] = value;
    public static float ReadFloat(ReadOnlySpan<int> words) => StateWords.Read<float>(words, 0);
    public static void WriteFloat(Span<int> words, float value) => StateWords.Write(words, 0, value);
    public static Vector3 ReadVector3(ReadOnlySpan<int> words) => StateWords.Read<Vector3>(words, 0);
    public static void WriteVector3(Span<int> words, Vector3 value) => StateWords.Write(words, 0, value);
    public static KCCNetworkID ReadNetworkID(ReadOnlySpan<int> words) => StateWords.Read<KCCNetworkID>(words, 0);
    /// <summary>
    /// Takes a word offset into the snapshot, where the span overload expects its words at index 0.
    /// </summary>
    public static KCCNetworkID ReadNetworkID(SnapshotBuffer snapshot, int offset) => snapshot.Read<KCCNetworkID>(offset);
    public static void WriteNetworkID(Span<int> words, KCCNetworkID id) => StateWords.Write(words, 0, id);

    /// <summary>Rounds to the nearest whole number, halves away from zero.</summary>
    internal static int Quantize(float value) => (int)(value + MathF.CopySign(0.5f, value));
}
