namespace Zephra;

/// <summary>The clients to which a behaviour's words are sent. The others read them as zero.</summary>
public enum StateAudience
{
    Everyone,
    InputAuthority,
    Nobody,
}
