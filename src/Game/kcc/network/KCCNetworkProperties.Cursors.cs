/*
 * Reads, writes and interpolates values in a run of state words, so that a property need not count
 * words itself. The read and write routines slice the caller's span by reference, and the
 * interpolation routines move info.Offset instead, so calls must follow the order in which the
 * values are laid out. Take, Put and TakeBoth join the access and the advance in one step, and the
 * public routines build on them.
 */
namespace Halvorn;

// For properties that lay out their words one after another: each routine advances its cursor past what it touched.
public sealed partial class KCCNetworkProperties
{
    public static int ReadInt(ref ReadOnlySpan<int> cursor) => Take<int>(ref cursor);
    public static float ReadFloat(ref ReadOnlySpan<int> cursor) => Take<float>(ref cursor);
    public static Vector3 ReadVector3(ref ReadOnlySpan<int> cursor) => Take<Vector3>(ref cursor);

    /// <summary>
    /// Both cursors advance, though only one of the two values is returned.
    /// </summary>
    public static int ReadInt(ref ReadOnlySpan<int> fromCursor, ref ReadOnlySpan<int> toCursor, float alpha) =>
        Nearer((Take<int>(ref fromCursor), Take<int>(ref toCursor)), alpha);

    public static float ReadFloat(ref ReadOnlySpan<int> fromCursor, ref ReadOnlySpan<int> toCursor, float alpha) =>
        Nearer((Take<float>(ref fromCursor), Take<float>(ref toCursor)), alpha);

    public static void WriteInt(int value, ref Span<int> cursor) => Put(value, ref cursor);
    public static void WriteFloat(float value, ref Span<int> cursor) => Put(value, ref cursor);
    public static void WriteVector3(Vector3 value, ref Span<int> cursor) => Put(value, ref cursor);

    /// <returns>Whether the word already held the value.</returns>
    public static bool CompareAndWriteFloat(float value, ref Span<int> cursor)
    {
        float stored = KCCNetworkUtility.ReadFloat(cursor);
        // Equality decides, not the bits: a stored 0 and a new -0 compare equal, so the stored
        // word is put back as it was. NaN equals nothing, so it is written and reported as
        // different.
        Put(stored == value ? stored : value, ref cursor);
        return stored == value;
    }

    /// <summary>
    /// The single &amp; matters: &amp;&amp; would stop at the first component that differs, leaving
    /// the others unwritten and the cursor short of the next value.
    /// </summary>
    public static bool CompareAndWriteVector3(Vector3 value, ref Span<int> cursor) =>
        CompareAndWriteFloat(value.X, ref cursor) & CompareAndWriteFloat(value.Y, ref cursor) &
        CompareAndWriteFloat(value.Z, ref cursor);

    public static int InterpolateInt(ref KCCInterpolationInfo info) => Nearer(TakeBoth<int>(ref info), info.Alpha);
    /// <summary>
    /// Picks a snapshot and does not blend: from 2 to 4 at 0.4 gives 2, not 2.8. A property that
    /// wants a blend takes both values through ReadFloats.
    /// </summary>
    public static float InterpolateFloat(ref KCCInterpolationInfo info) => Nearer(TakeBoth<float>(ref info), info.Alpha);

    public static void ReadInts(ref KCCInterpolationInfo info, out int from, out int to) => (from, to) = TakeBoth<int>(ref info);
    public static void ReadFloats(ref KCCInterpolationInfo info, out float from, out float to) =>
        (from, to) = TakeBoth<float>(ref info);

    public static void ReadVector3s(ref KCCInterpolationInfo info, out Vector3 from, out Vector3 to) =>
        (from, to) = TakeBoth<Vector3>(ref info);

    /// <summary>
    /// An alpha of exactly 0.5 already picks the later value.
    /// </summary>
    private static T Nearer<T>((T From, T To) values, float alpha) => alpha < 0.5f ? values.From : values.To;

    private static T Take<T>(ref ReadOnlySpan<int> cursor) where T : unmanaged
    {
        T value = StateWords.Read<T>(cursor, 0);
        cursor = cursor[StateWords.CountOf<T>()..];
        return value;
    }

    private static void Put<T>(T value, ref Span<int> cursor) where T : unmanaged
    {
        StateWords.Write(cursor, 0, value);
        cursor = cursor[StateWords.CountOf<T>()..];
    }

    private static (T From, T To) TakeBoth<T>(ref KCCInterpolationInfo info) where T : unmanaged
    {
        (T, T) values = (info.FromBuffer.Read<T>(info.Offset), info.ToBuffer.Read<T>(info.Offset));
        info.Offset += StateWords.CountOf<T>();
        return values;
    }
}
