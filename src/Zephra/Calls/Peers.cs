namespace Zephra;

/// <summary>Peers, told apart by what they are to one object.</summary>
[Flags]
public enum Peers
{
    None = 0,
    StateAuthority = 1,
    InputAuthority = 2,
    Proxies = 4,
    All = StateAuthority | InputAuthority | Proxies,
}
