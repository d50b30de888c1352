namespace Zephra;

/// <summary>A moment as a peer drew it: between the states of two ticks.</summary>
public readonly record struct PlayerView(int FromTick, int ToTick, float Alpha)
{
    /// <summary>The moment as a fractional tick.</summary>
    public double Time => FromTick + (ToTick - FromTick) * (double)Alpha;
}
