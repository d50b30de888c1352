namespace Zephra;

/// <summary>The server's end of one client.</summary>
internal sealed class ClientConnection(LinkId link, PlayerHandle player, double connectedAt)
{
    private (ushort Stamp, int Tick)? _lastArrival;

    public LinkId Link => link;

    public PlayerHandle Player => player;

    public double ConnectedAt => connectedAt;

    /// <summary>Whether the client has loaded the scene.</summary>
    public bool IsReady { get; set; }

    public bool IsClosed { get; set; }

    public InputHistory Input { get; } = new();

    public ClientLedger Ledger { get; } = new();

    public SentPackets Sent { get; } = new();

    // Several times what an honest client sends, with room for what piles up while the server stalls.
    public RateLimit InputLimit { get; } = new(perSecond: 4 * ZephraSettings.TickRate, burst: 600);

    public RateLimit CallLimit { get; } = new(perSecond: 60, burst: 240);

    public RateLimit WarningLimit { get; } = new(perSecond: 0.2, burst: 3);

    /// <summary>Reads an input packet, keeping the records of ticks that are still to come. The first record of a tick stands.</summary>
    public void ReadInput(ref PacketReader reader, int tick, double now, PublishedWorld world)
    {
        InputHeader header = InputHeader.Read(ref reader);
        Span<int> words = stackalloc int[TickInput.WordCount];
        int oldestWanted = Math.Max(tick + 1, header.NewestTick - InputHeader.MaxInputs + 1);
        for (int inputTick = header.NewestTick; inputTick >= oldestWanted && !reader.Remaining.IsEmpty; inputTick--)
        {
            DeltaCodec.Apply(ref reader, words);
            if (!reader.HasFailed && inputTick < tick + InputHistory.Capacity && !Input.Contains(inputTick))
                words.CopyTo(Input.Begin(inputTick).Words);
        }

        reader.SkipRest();
        if (reader.HasFailed)
            return;

        _lastArrival = (header.Stamp, tick + 1);
        Sent.Acknowledge(header.Received, now, Ledger, world);
    }

    /// <summary>The answer to the latest time stamp, once.</summary>
    public Echo? TakeEcho(int tick)
    {
        Echo? echo = _lastArrival is { } arrival ? new Echo(arrival.Stamp, (byte)Math.Min(tick - arrival.Tick, byte.MaxValue)) : null;
        _lastArrival = null;
        return echo;
    }
}
