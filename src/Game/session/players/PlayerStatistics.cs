namespace Halvorn;

/// <summary>One participant's standing in a match, packed into six words. Read a copy, change it and write it back whole.</summary>
public struct PlayerStatistics
{
    private const int ALIVE_BIT = 0;
    private const int ELIMINATED_BIT = 1;

    public PlayerHandle PlayerRef;
    public TickCountdown RespawnTimer;

    /// <summary>While it runs, a further kill counts towards <see cref="KillsInRow"/>.</summary>
    public TickCountdown KillsInRowCooldown;

    // A whole word, so that no padding of unknown content is replicated.
    private uint _flags;
    private uint _packedA;
    private uint _packedB;

    public readonly bool IsValid => PlayerRef.IsValid;

    public bool IsAlive { readonly get => _flags.IsBitSet(ALIVE_BIT); set => _flags.SetBit(ALIVE_BIT, value); }
    public bool IsEliminated { readonly get => _flags.IsBitSet(ELIMINATED_BIT); set => _flags.SetBit(ELIMINATED_BIT, value); }

    // Each of these keeps the low 8 bits of what it is given, and the score the low 16.
    public int Kills { readonly get => _packedA.GetByte(0); set => _packedA.SetByte(0, (byte)value); }
    public int Deaths { readonly get => _packedA.GetByte(8); set => _packedA.SetByte(8, (byte)value); }

    /// <summary>The placing, from 1; 0 while not placed.</summary>
    public int Position { readonly get => _packedA.GetByte(16); set => _packedA.SetByte(16, (byte)value); }

    public int ExtraLives { readonly get => _packedA.GetByte(24); set => _packedA.SetByte(24, (byte)value); }
    public int Score { readonly get => _packedB.GetShort(0); set => _packedB.SetShort(0, (short)value); }
    public int KillsInRow { readonly get => _packedB.GetByte(16); set => _packedB.SetByte(16, (byte)value); }
    public int KillsWithoutDeath { readonly get => _packedB.GetByte(24); set => _packedB.SetByte(24, (byte)value); }
}
