namespace Zephra;

// What the generated halves of remote calls are written against.
public abstract partial class ReplicatedBehaviour
{
    private static readonly byte[] s_payload = new byte[Protocol.MaxCallBytes];

    protected static PacketWriter BeginRemoteCall() => new(s_payload);

    /// <summary>Sends a call to the other peers, and says whether its body is to run on this one too.</summary>
    protected bool SendRemoteCall(RemoteCallRule rule, ReadOnlySpan<byte> payload)
    {
        if (Replica is null || (Replica.PeersOf(Runner.LocalPlayer, Runner.IsServer) & rule.Senders) == 0)
        {
            Log.Error(Replica is null
                ? $"Remote call {rule.Name} was refused: its object is not spawned."
                : $"Remote call {rule.Name} was refused: only {rule.Senders} may send it.", this);
            return false;
        }

        // The forward tick has made the call already.
        if (Runner.IsResimulation)
            return false;

        Runner.Peer.SendCall(this, rule, payload);
        return !rule.SkipSender && (Replica.PeersOf(Runner.LocalPlayer, Runner.IsServer) & rule.Receivers) != 0;
    }

    protected virtual RemoteCallRule? FindRemoteCall(uint key) => null;

    /// <summary>Decodes the arguments and, if asked to, runs the body. False when they are malformed.</summary>
    protected virtual bool ReceiveRemoteCall(uint key, PacketReader payload, PlayerHandle sender, bool runBody) => false;

    internal RemoteCallRule? RuleOf(uint key) => FindRemoteCall(key);

    internal bool IsWellFormed(RemoteCallRule rule, ReadOnlySpan<byte> payload) =>
        ReceiveRemoteCall(rule.Key, new PacketReader(payload), default, runBody: false);

    internal void RunCall(RemoteCallRule rule, ReadOnlySpan<byte> payload, PlayerHandle sender)
    {
        try
        {
            ReceiveRemoteCall(rule.Key, new PacketReader(payload), sender, runBody: true);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }
}
