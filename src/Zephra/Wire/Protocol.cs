using System.Security.Cryptography;
using System.Text;

namespace Zephra;

/// <summary>The numbers on which both ends of a connection have to agree.</summary>
internal static class Protocol
{
    /// <summary>Raised with every change to what is sent.</summary>
    public const int Version = 2;

    public const int MaxPlayers = 255;

    public const int MaxObjects = 1 << 16;

    public const int MaxObjectWords = 1024;

    /// <summary>The state of all that a client knows: several times the largest match's, and a limit to what a server can make it build.</summary>
    public const int MaxKnownWords = 1 << 19;

    public const int MaxCallBytes = 4096;

    /// <summary>Far enough below the end of an int that sums of ticks cannot overflow: about a year of play.</summary>
    public const int MaxTick = int.MaxValue - (1 << 24);

    /// <summary>Each client gets a snapshot on every second tick, half of them on the even ticks and half on the odd.</summary>
    public const int SnapshotInterval = 2;

    /// <summary>How many ticks after a state was replaced the server may still use it as a baseline.</summary>
    public const int BaselineTicks = 60;

    /// <summary>How far a client may run ahead of the last state it has. The game keeps 60 ticks of history of its own.</summary>
    public const int MaxPredictedTicks = 56;

    /// <summary>Time lost in a longer stall is given up, so that a slow peer does not fall further and further behind.</summary>
    public const int MaxTicksPerFrame = 20;

    /// <summary>Keeps rounding from turning frames that last exactly a tick into frames with none and frames with two.</summary>
    public const double TickTolerance = 1e-4;

    /// <summary>What a client presents when it dials: it tells builds that cannot understand each other apart.</summary>
    public static byte[] Greeting() =>
        SHA256.HashData(Encoding.UTF8.GetBytes($"{Version}/{ZephraSettings.ServiceAppId}/{EngineLoop.Project.Version}"))[..8];
}

/// <summary>The first byte of every message.</summary>
internal enum MessageKind : byte
{
    /// <summary>Server to client, reliable: the client's handle, the capacity, the scene, the players and the session.</summary>
    Welcome = 1,

    /// <summary>Server to client, reliable: a player has joined or left.</summary>
    PlayerChange,

    /// <summary>Server to client, reliable: the session's descriptor has changed.</summary>
    SessionChange,

    /// <summary>Client to server, reliable: the scene is loaded, so snapshots may begin.</summary>
    Ready,

    /// <summary>Either way, reliable.</summary>
    Call,

    /// <summary>Client to server: what it has received, and its recent input.</summary>
    Input,

    /// <summary>Server to client: a header and as many object records as fit.</summary>
    Snapshot,

    /// <summary>Server to client: a piece of a snapshot packet whose one record is too long for a datagram.</summary>
    Fragment,
}
