/*
 * Names the actions of an input record and tests them as bits, either in one record or as a change
 * between two.
 */
namespace Halvorn;

/// <summary>The bit numbers of <see cref="GameplayInput.Actions"/>.</summary>
public enum EGameplayInputAction
{
    /// <summary>
    /// Client and server must agree on these numbers, since they select bits in the record that is
    /// sent.
    /// </summary>
    Jump = 1,
    Aim = 2,
    Attack = 3,
    Reload = 6,
    Interact = 7,
    ToggleSide = 8,
    ToggleJetpack = 9,
    Thrust = 10,
    FirstPersonView = 11,
    Sprint = 12,
    Crouch = 13,
}

/// <summary>Reads an action, and its edges between two records.</summary>
public static class GameplayInputActionExtensions
{
    public static bool IsActive(this EGameplayInputAction action, in GameplayInput input) => input.Actions.IsSet((int)action);

    /// <summary>
    /// Held in both records gives false, so a held button activates once.
    /// </summary>
    public static bool WasActivated(this EGameplayInputAction action, in GameplayInput currentInput, in GameplayInput previousInput) =>
        action.IsActive(currentInput) && !action.IsActive(previousInput);

    public static bool WasDeactivated(this EGameplayInputAction action, in GameplayInput currentInput, in GameplayInput previousInput) =>
        !action.IsActive(currentInput) && action.IsActive(previousInput);
}
