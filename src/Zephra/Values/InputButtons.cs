namespace Zephra;

/// <summary>Thirty-two buttons in one word, numbered from the least significant bit.</summary>
public record struct InputButtons(int Bits)
{
    public readonly bool IsSet(int button) => (Bits & (1 << button)) != 0;

    public void Set(int button, bool isHeld) => Bits = isHeld ? Bits | (1 << button) : Bits & ~(1 << button);
}
