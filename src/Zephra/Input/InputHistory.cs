namespace Zephra;

/// <summary>One player's input for a window of ticks.</summary>
internal sealed class InputHistory
{
    public const int Capacity = 64;

    private readonly TickInput[] _ring = [.. Enumerable.Range(0, Capacity).Select(_ => new TickInput())];
    private readonly int[] _ticks = new int[Capacity];

    public bool Contains(int tick) => tick > 0 && _ticks[tick & (Capacity - 1)] == tick;

    /// <summary>An empty record for the tick, in place of the one a whole window earlier.</summary>
    public TickInput Begin(int tick)
    {
        TickInput input = _ring[tick & (Capacity - 1)];
        _ticks[tick & (Capacity - 1)] = tick;
        input.Reset(tick);
        return input;
    }

    public TickInput? Find(int tick) => Contains(tick) ? _ring[tick & (Capacity - 1)] : null;
}
