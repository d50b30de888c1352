namespace Zephra;

/// <summary>The part a runner plays in its session.</summary>
public enum PeerRole
{
    /// <summary>A host with no socket and no listing.</summary>
    Single = 1,

    /// <summary>Not supported: a start in this role fails.</summary>
    Shared = 2,

    /// <summary>A dedicated server, which has no player of its own.</summary>
    Server = 3,

    Host = 4,
    Client = 5,

    /// <summary>Not supported: a start in this role fails.</summary>
    AutoHostOrClient = 6,
}

/// <summary>Why a runner did not start, or stopped. The names are shown to players.</summary>
public enum RunnerStopReason
{
    Ok = 0,
    Error = 1,
    IncompatibleVersion = 2,
    PortInUse = 3,
    GameIdAlreadyExists = 4,
    GameClosed = 5,
    GameNotFound = 6,
    GameIsFull = 10,
    InvalidAuthentication = 11,
    CloudTimeout = 14,
    ConnectionTimeout = 18,
    ConnectionRefused = 19,

    /// <summary>One end sent what the other could not accept.</summary>
    ProtocolViolation = 20,
}

public enum TickStage
{
    Outside,
    Forward,
    Resimulated,
}

/// <summary>Why a client lost a connection that it had.</summary>
public enum DisconnectCause
{
    Timeout,
    ClosedByServer,
    ProtocolViolation,
}

public enum ConnectFailure
{
    Timeout,
    ServerFull,
    Refused,
}

/// <summary>How a runner reaches the other end. There is no relay, so a connection is always direct.</summary>
public enum ConnectionKind
{
    None,
    Relayed,
    Direct,
}
