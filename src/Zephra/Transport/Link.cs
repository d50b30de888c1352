namespace Zephra;

/// <summary>Names a link within one transport. Values start at 1 and are never used twice.</summary>
public readonly record struct LinkId(int Value);

/// <summary>What a sender is promised about a message.</summary>
public enum Delivery : byte
{
    /// <summary>May be lost, doubled or overtaken.</summary>
    Unreliable,

    /// <summary>Arrives once, after all earlier reliable messages.</summary>
    Reliable,
}

/// <summary>How a link came to close.</summary>
public enum LinkEnd : byte
{
    /// <summary>Nobody answered the dial.</summary>
    Unanswered,

    /// <summary>The server turned the dial down.</summary>
    Refused,

    /// <summary>The other end disconnected.</summary>
    ClosedByPeer,

    /// <summary>The other end fell silent, or stopped taking what is sent to it.</summary>
    TimedOut,
}

/// <summary>The messages, and their bytes without any header, that a link has carried so far.</summary>
public readonly record struct LinkTraffic(long BytesSent, long BytesReceived, long MessagesSent, long MessagesReceived)
{
    internal LinkTraffic AddSent(int bytes) => this with { BytesSent = BytesSent + bytes, MessagesSent = MessagesSent + 1 };

    internal LinkTraffic AddReceived(int bytes) =>
        this with { BytesReceived = BytesReceived + bytes, MessagesReceived = MessagesReceived + 1 };
}
