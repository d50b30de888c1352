namespace Zephra;

/// <summary>The sizes and times that hold for every transport, so that what works in memory works on the wire.</summary>
public static class TransportLimits
{
    /// <summary>With its headers this fits the smallest packet that any IP path is expected to carry whole.</summary>
    public const int MaxUnreliableBytes = 1200;

    public const int MaxReliableBytes = 16 * 1024;
    public const int MaxConnectPayloadBytes = 512;
    public const double ConnectTimeoutSeconds = 5;
    public const double SilenceTimeoutSeconds = 10;

    /// <summary>The most that one poll adds to a time-out: our own stall is not the other end's silence.</summary>
    internal const double MaxPollSeconds = 0.25;

    internal static bool Allows(int length, Delivery delivery) =>
        length > 0 && length <= (delivery == Delivery.Reliable ? MaxReliableBytes : MaxUnreliableBytes);

    internal static void CheckMessage(ReadOnlySpan<byte> message, Delivery delivery)
    {
        if (!Allows(message.Length, delivery))
            throw new ArgumentException($"{message.Length} bytes cannot be sent as one {delivery} message.", nameof(message));
    }

    internal static void CheckConnectPayload(ReadOnlySpan<byte> payload) =>
        ArgumentOutOfRangeException.ThrowIfGreaterThan(payload.Length, MaxConnectPayloadBytes, nameof(payload));
}
