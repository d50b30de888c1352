namespace Halvorn;

public sealed partial class Networking
{
    /// <summary>One requested session and the local peers that take part in it.</summary>
    private sealed class Session(SessionRequest request)
    {
        public GamePeer[] GamePeers { get; } =
            [.. Enumerable.Range(0, Math.Max(request.ExtraPeers, 0) + 1).Select(id => new GamePeer(id, request))];

        public bool ConnectionRequested { get; set; } = true;

        /// <summary>It ends because a peer ran out of tries, not because anybody asked.</summary>
        public bool HasFailed { get; set; }

        public bool IsConnected => Array.TrueForAll(GamePeers, static peer => peer.IsConnected);
    }

    /// <summary>One local peer of a session: the main one, or an extra client in the same process.</summary>
    internal sealed class GamePeer(int id, SessionRequest request)
    {
        public int ID => id;

        public SessionSceneInfo Scene { get; } =
            Scenes.BuildIndexOf(request.ScenePath ?? "") is >= 0 and int index ? new SessionSceneInfo(index) : default;

        public PeerRole GameMode { get; } = id == 0 ? request.GameMode : PeerRole.Client;
        public string UserID { get; } = id == 0 ? request.UserID ?? "" : $"{request.UserID}.{id}";
        public SessionRequest Request { get; set; } = request;

        public SceneContext? Context { get; set; }
        public SessionRunner? Runner { get; set; }
        public NetworkSceneManager? SceneManager { get; set; }
        public SceneHandle? LoadedScene { get; set; }

        public int ConnectionTries { get; set; } = VortaneFreeOnlineConfig.MaximumJoinAttempts;
        public int ReconnectionTries { get; set; } = 1;

        /// <summary>The real time at which a first free-online join gives up, over all its attempts.</summary>
        public double JoinDeadline { get; } = Time.RealTime + VortaneFreeOnlineConfig.JoinRetryDeadline;

        /// <summary>The free-online sessions that turned this peer down.</summary>
        public HashSet<string> FailedSessions { get; } = new(StringComparer.Ordinal);

        /// <summary>From the start of a connect routine to the end of the next disconnect routine.</summary>
        public bool Loaded { get; set; }

        public bool WasConnected { get; set; }

        public string Name => $"{GameMode}#{ID}";
        public bool IsSingle => GameMode == PeerRole.Single;
        public bool CanConnect => WasConnected ? ReconnectionTries > 0 : ConnectionTries > 0;

        public bool IsConnected => Runner.Exists() && (Request.GameMode == PeerRole.Single
            || (Runner.IsCloudReady && Runner.IsRunning && (GameMode != PeerRole.Client || Runner.IsConnectedToServer)));

        /// <summary>The server has taken away the objects that the match consists of, which is as good as hanging up.</summary>
        public bool HasLostMatch =>
            GameMode == PeerRole.Client && Context is { NetworkGame.IsSpawned: false } or { GameplayMode.IsSpawned: false };

        public void BeginAttempt()
        {
            Loaded = true;
            if (WasConnected)
                ReconnectionTries--;
            else
                ConnectionTries--;
        }

        public void Reset()
        {
            (SceneManager, LoadedScene, Runner, Context) = (null, null, null, null);
            Loaded = false;
        }
    }
}
