using System.Net;

namespace Zephra;

/// <summary>What <see cref="SessionRunner.StartGame"/> is to start or join.</summary>
public sealed record SessionStartArgs
{
    public required PeerRole Role { get; init; }

    /// <summary>A server without one makes one up. A client ignores it when it has an address to dial.</summary>
    public string? SessionName { get; init; }

    public string? Lobby { get; init; }

    /// <summary>What a server binds and a client dials. For a client the any-address counts as none.</summary>
    public IPEndPoint? Address { get; init; }

    public ObjectInstanceProvider? ObjectProvider { get; init; }

    public DefaultSceneLoader? SceneLoader { get; init; }

    /// <summary>How many players may take part, a host's own included.</summary>
    public int? PlayerCount { get; init; }

    /// <summary>The scene to play in. A client loads the server's instead.</summary>
    public SessionSceneInfo Scene { get; init; }

    /// <summary>Runs when the start has succeeded, which is before the scene is loaded.</summary>
    public Action<SessionRunner>? OnStarted { get; init; }

    public IReadOnlyDictionary<string, SessionValue>? Properties { get; init; }
}

/// <summary>The scene of a session. The default names none: the session then plays in the active scene or an empty one.</summary>
public readonly record struct SessionSceneInfo(int? BuildIndex);

/// <summary>How a start or a lobby join ended.</summary>
public sealed record SessionStartResult(RunnerStopReason Reason, string Message = "")
{
    public bool Ok => Reason == RunnerStopReason.Ok;

    public override string ToString() => Message.Length == 0 ? $"{Reason}" : $"{Reason}: {Message}";
}
