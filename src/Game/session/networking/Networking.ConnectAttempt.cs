namespace Halvorn;

public sealed partial class Networking
{
    /// <summary>The working state of one run of <see cref="ConnectPeerCoroutine"/>. Times are real time.</summary>
    private sealed class ConnectAttempt(GamePeer peer, float connectionTimeout, float loadTimeout)
    {
        public GamePeer Peer => peer;
        public double BaseTime { get; } = Time.RealTime;
        public ReplicatedObjectPool Pool { get; } = new();
        public Scene Scene => peer.SceneManager!.GameplayScene!;
        public NetworkGame? Game { get; set; }
        public bool HasStarted { get; set; }
        public bool HasFailed { get; private set; }

        /// <summary>Set when a first free-online join has failed, and another session is to be looked for.</summary>
        public (bool Retryable, bool Transient)? Recovery { get; set; }

        public bool IsOverdue => Time.RealTime >=
            (IsInitialFreeOnlineConnection(peer) ? peer.JoinDeadline : BaseTime + connectionTimeout + (HasStarted ? loadTimeout : 0f));

        public void Fail(string text)
        {
            HasFailed = true;
            Engine.Log.Error($"{peer.Name} {text}");
        }
    }
}
