// STARTER
namespace Halvorn;

/// <summary>
/// The numbers are bit positions in GameplayInput.Actions, not an order of importance, and 4 and 5
/// have no name here.
/// </summary>
public enum EGameplayInputAction
{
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

/// <summary>One player's input for one tick.</summary>
public struct GameplayInput : ITickInput
{
    public Vector2 MoveDirection;
    public Vector2 LookRotationDelta;
    /// <summary>
    /// Holds all the buttons as single bits. The properties below are views of it and store nothing
    /// themselves.
    /// </summary>
    public InputButtons Actions;
    public byte Weapon;
    public float LocalAlpha;
    public float InterpolationAlpha;
    public int InterpolationFromTick;
    public int InterpolationToTick;

    /// <summary>
    /// The properties name their bits by literal number and not through EGameplayInputAction, so a
    /// changed position has to be changed in both. Sprint, for example, is 12 in the enum and in
    /// its getter and setter. Two properties with the same number would press each other's button.
    /// </summary>
    public bool Jump { readonly get => Actions.IsSet(1); set => Actions.Set(1, value); }
    public bool Aim { readonly get => Actions.IsSet(2); set => Actions.Set(2, value); }
    public bool Attack { readonly get => Actions.IsSet(3); set => Actions.Set(3, value); }
    public bool Reload { readonly get => Actions.IsSet(6); set => Actions.Set(6, value); }
    public bool Interact { readonly get => Actions.IsSet(7); set => Actions.Set(7, value); }
    public bool ToggleSide { readonly get => Actions.IsSet(8); set => Actions.Set(8, value); }
    public bool ToggleJetpack { readonly get => Actions.IsSet(9); set => Actions.Set(9, value); }
    public bool Thrust { readonly get => Actions.IsSet(10); set => Actions.Set(10, value); }
    public bool FirstPersonView { readonly get => Actions.IsSet(11); set => Actions.Set(11, value); }
    public bool Sprint { readonly get => Actions.IsSet(12); set => Actions.Set(12, value); }
    public bool Crouch { readonly get => Actions.IsSet(13); set => Actions.Set(13, value); }

    public void Sanitize()
    {
    }
}
