namespace Halvorn;

/// <summary>One kill, as every peer is told of it. Without a killing player the killer's handle is none.</summary>
public struct KillData
{
    public PlayerHandle KillerRef;
    public PlayerHandle VictimRef;
    public ReplicatedString KillerNickname;
    public ReplicatedString VictimNickname;
    public EHitType HitType;

    private byte _flags;

    public bool Headshot
    {
        readonly get => _flags.IsBitSet(0);
        set => _flags.SetBit(0, value);
    }
}
