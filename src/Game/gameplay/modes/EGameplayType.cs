/*
 * Names the kinds of match; None is the zero value.
 */
namespace Halvorn;

public enum EGameplayType
{
    None,
    Deathmatch,
    Elimination,
    BattleRoyale,
}
