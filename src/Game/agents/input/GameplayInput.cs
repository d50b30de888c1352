using System.Runtime.InteropServices;
using Bit = Halvorn.EGameplayInputAction;

namespace Halvorn;

/// <summary>One player's input for one tick, laid out as it travels to the server.</summary>
[StructLayout(LayoutKind.Explicit, Size = 40)]
public struct GameplayInput : ITickInput
{
    /// <summary>Degrees a tick about either axis: a whole turn, far beyond any flick.</summary>
    public const float MAX_LOOK_DELTA = 360f;

    /// <summary>X to the right, y forward.</summary>
    [FieldOffset(0)] public Vector2 MoveDirection;

    /// <summary>Degrees: x down, y to the right.</summary>
    [FieldOffset(8)] public Vector2 LookRotationDelta;

    [FieldOffset(16)] public InputButtons Actions;

    /// <summary>The requested slot plus one, or 0.</summary>
    [FieldOffset(20)] public byte Weapon;

    /// <summary>The moment within the tick of the frame in which the attack was pressed; 0 when there was none.</summary>
    [FieldOffset(24)] public float LocalAlpha;

    /// <summary>With the two ticks, the moment at which that frame showed the remote objects.</summary>
    [FieldOffset(28)] public float InterpolationAlpha;

    [FieldOffset(32)] public int InterpolationFromTick;
    [FieldOffset(36)] public int InterpolationToTick;

    /// <summary><see cref="Weapon"/> and the three reserved bytes after it.</summary>
    [FieldOffset(20)] private uint _weaponWord;

    public bool Jump { readonly get => Get(Bit.Jump); set => Set(Bit.Jump, value); }
    public bool Aim { readonly get => Get(Bit.Aim); set => Set(Bit.Aim, value); }
    public bool Attack { readonly get => Get(Bit.Attack); set => Set(Bit.Attack, value); }
    public bool Reload { readonly get => Get(Bit.Reload); set => Set(Bit.Reload, value); }
    public bool Interact { readonly get => Get(Bit.Interact); set => Set(Bit.Interact, value); }
    public bool ToggleSide { readonly get => Get(Bit.ToggleSide); set => Set(Bit.ToggleSide, value); }
    public bool ToggleJetpack { readonly get => Get(Bit.ToggleJetpack); set => Set(Bit.ToggleJetpack, value); }
    public bool Thrust { readonly get => Get(Bit.Thrust); set => Set(Bit.Thrust, value); }
    public bool FirstPersonView { readonly get => Get(Bit.FirstPersonView); set => Set(Bit.FirstPersonView, value); }
    public bool Sprint { readonly get => Get(Bit.Sprint); set => Set(Bit.Sprint, value); }
    public bool Crouch { readonly get => Get(Bit.Crouch); set => Set(Bit.Crouch, value); }

    public void Sanitize()
    {
        MoveDirection = Bound(MoveDirection, 1f);
        LookRotationDelta = Bound(LookRotationDelta, MAX_LOOK_DELTA);
        LocalAlpha = Bound(LocalAlpha, 0f, 1f);
        InterpolationAlpha = Bound(InterpolationAlpha, 0f, 1f);
        _weaponWord &= byte.MaxValue;
    }

    private static Vector2 Bound(Vector2 value, float limit) => new(Bound(value.X, -limit, limit), Bound(value.Y, -limit, limit));

    private static float Bound(float value, float min, float max) => float.IsFinite(value) ? Math.Clamp(value, min, max) : 0f;

    private readonly bool Get(Bit action) => Actions.IsSet((int)action);

    private void Set(Bit action, bool isHeld) => Actions.Set((int)action, isHeld);
}
