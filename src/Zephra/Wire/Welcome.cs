namespace Zephra;

/// <summary>The first thing a server tells a client. <see cref="Tick"/> is the server's when it wrote it.</summary>
internal sealed record Welcome(
    PlayerHandle Player, int Tick, int MaxPlayers, SessionSceneInfo Scene, IReadOnlyList<PlayerHandle> Players, SessionDescriptor Session)
{
    /// <summary>Null for anything malformed, and for a scene that this build does not have.</summary>
    public static Welcome? Read(ref PacketReader reader)
    {
        PlayerHandle player = ReadPlayer(ref reader);
        int tick = reader.ReadCompact(Protocol.MaxTick);
        int maxPlayers = reader.ReadCompact(Protocol.MaxPlayers);
        int sceneNumber = reader.ReadCompact(EngineLoop.Project.Scenes.Count);
        List<PlayerHandle> players = [];
        for (int left = reader.ReadCompact(Protocol.MaxPlayers); left > 0 && !reader.HasFailed; left--)
            players.Add(ReadPlayer(ref reader));

        return ReadSession(ref reader) is { } session
            ? new Welcome(player, tick, maxPlayers, new SessionSceneInfo(sceneNumber == 0 ? null : sceneNumber - 1), players, session)
            : null;
    }

    public static PlayerHandle ReadPlayer(ref PacketReader reader)
    {
        var player = PlayerHandle.FromRaw(reader.Read<byte>());
        if (player.IsNone)
            reader.Fail();

        return player;
    }

    /// <summary>Reads a descriptor that fills the rest of the message.</summary>
    public static SessionDescriptor? ReadSession(ref PacketReader reader)
    {
        SessionDescriptor? session = SessionDescriptor.Read(reader.ReadBytes(reader.Remaining.Length));
        if (session is null)
            reader.Fail();

        return session;
    }

    public void Write(ref PacketWriter writer)
    {
        writer.Write((byte)Player.Raw);
        writer.WriteCompact((uint)Tick);
        writer.WriteCompact((uint)MaxPlayers);
        writer.WriteCompact((uint)(Scene.BuildIndex + 1 ?? 0));
        writer.WriteCompact((uint)Players.Count);
        foreach (PlayerHandle player in Players)
            writer.Write((byte)player.Raw);

        writer.Advance(Session.Write(writer.Unwritten));
    }
}
