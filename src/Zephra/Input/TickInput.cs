namespace Zephra;

/// <summary>Holds one player's input record for one tick, or none.</summary>
public sealed class TickInput
{
    public const int MaxRecordWords = 16;

    /// <summary>The record's words, after one for its length and one for the view.</summary>
    internal const int WordCount = RecordWord + MaxRecordWords;

    private const int LengthWord = 0;
    private const int ViewWord = 1;
    private const int RecordWord = 2;
    private const float AlphaSteps = byte.MaxValue;

    public bool IsSet => Words[LengthWord] != 0;

    private int Tick { get; set; }

    internal int[] Words { get; } = new int[WordCount];

    /// <summary>Kept as three bytes that count back from the input's own tick, so that no value can name the future.</summary>
    internal PlayerView View
    {
        get
        {
            int word = Words[ViewWord];
            int toTick = Tick - (byte)word;
            return new PlayerView(toTick - (byte)(word >> 16), toTick, (byte)(word >> 8) / AlphaSteps);
        }
        set => Words[ViewWord] = ToByte(Tick - value.ToTick) | (ToByte((int)MathF.Round(value.Alpha * AlphaSteps)) << 8)
            | (ToByte(value.ToTick - value.FromTick) << 16);
    }

    public void Set<T>(in T record) where T : unmanaged, ITickInput
    {
        StateWords.Write(Words, RecordWord, record);
        Words[LengthWord] = StateWords.CountOf<T>();
    }

    public bool TryGet<T>(out T record) where T : unmanaged, ITickInput
    {
        record = default;
        if (Words[LengthWord] != StateWords.CountOf<T>())
            return false;

        record = StateWords.Read<T>(Words, RecordWord);
        record.Sanitize();
        return true;
    }

    internal void Reset(int tick)
    {
        Tick = tick;
        Array.Clear(Words);
    }

    private static int ToByte(int value) => Math.Clamp(value, 0, byte.MaxValue);
}
