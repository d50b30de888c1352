namespace Zephra;

/// <summary>A received remote call, waiting for its turn.</summary>
/// <param name="Tick">The server tick whose state a client should have before it runs the call.</param>
/// <param name="Sender">As stated in the message. A server goes by the connection instead.</param>
internal sealed record CallMessage(ReplicatedBehaviourRef Target, uint Key, int Tick, PlayerHandle Sender, byte[] Payload)
{
    public static CallMessage? Read(ref PacketReader reader)
    {
        var target = new ReplicatedBehaviourRef(new ReplicatedObjectId(reader.ReadCompact()), reader.ReadCompact(ushort.MaxValue));
        uint key = reader.Read<uint>();
        int tick = reader.ReadCompact(Protocol.MaxTick);
        var sender = PlayerHandle.FromRaw(reader.Read<byte>());
        ReadOnlySpan<byte> payload = reader.ReadBytes(Math.Min(reader.Remaining.Length, Protocol.MaxCallBytes));
        return reader.IsComplete ? new CallMessage(target, key, tick, sender, payload.ToArray()) : null;
    }

    public static void Write(
        ref PacketWriter writer, ReplicatedBehaviourRef target, uint key, int tick, PlayerHandle sender, ReadOnlySpan<byte> payload)
    {
        writer.WriteCompact(target.ObjectId.Raw);
        writer.WriteCompact((uint)target.Index);
        writer.Write(key);
        writer.WriteCompact((uint)tick);
        writer.Write((byte)sender.Raw);
        writer.WriteBytes(payload);
    }

    /// <summary>For an object that is spawned here, false means that no honest peer would have sent the call.</summary>
    public bool TryResolve(SessionRunner runner, out ReplicatedBehaviour behaviour, out RemoteCallRule rule)
    {
        behaviour = runner.FindBehaviour<ReplicatedBehaviour>(Target)!;
        rule = behaviour?.RuleOf(Key)!;
        return rule is not null && behaviour!.IsWellFormed(rule, Payload);
    }
}
