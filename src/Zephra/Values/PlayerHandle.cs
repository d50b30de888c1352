namespace Zephra;

/// <summary>Names a player of a session. The default value names nobody.</summary>
public readonly record struct PlayerHandle
{
    private PlayerHandle(int raw) => Raw = raw;

    public static PlayerHandle None => default;

    /// <summary>The index plus one, so that zeroed state reads as nobody.</summary>
    public int Raw { get; }

    public int Index => Raw - 1;

    /// <summary>Whether this names anybody at all; only the runner knows whether that player is connected.</summary>
    public bool IsValid => Raw > 0;

    public bool IsNone => !IsValid;

    public static PlayerHandle FromIndex(int index) => new(index + 1);

    public static PlayerHandle FromRaw(int raw) => new(raw);

    public override string ToString() => IsValid ? $"[Player:{Index}]" : "[Player:None]";
}
