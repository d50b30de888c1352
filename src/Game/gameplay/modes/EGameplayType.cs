namespace Halvorn;

/// <summary>The kinds of match. The numbers travel in session listings.</summary>
public enum EGameplayType
{
    None,
    Deathmatch,
    Elimination,
    BattleRoyale,
}
