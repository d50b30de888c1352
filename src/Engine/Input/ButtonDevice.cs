using System.Runtime.CompilerServices;

namespace Halvorn.Engine;

/// <summary>A device with up to 64 buttons. A tap between two frames is held for one frame, so that it is not lost.</summary>
public abstract class ButtonDevice<TButton> : InputDevice where TButton : struct, Enum
{
    private ulong _down;
    private ulong _tapped;
    private ulong _held;
    private ulong _heldBefore;

    public bool IsHeld(TButton button) => (_held & Bit(button)) != 0;

    /// <summary>Whether the button went down with this frame.</summary>
    public bool WasPressed(TButton button) => (_held & ~_heldBefore & Bit(button)) != 0;

    /// <summary>Whether the button came up with this frame.</summary>
    public bool WasReleased(TButton button) => (~_held & _heldBefore & Bit(button)) != 0;

    /// <summary>Reports a button's state. Repeating the same state is not an event.</summary>
    public void Report(TButton button, bool isDown)
    {
        ulong down = isDown ? _down | Bit(button) : _down & ~Bit(button);
        HasNews |= down != _down;
        _tapped |= down & ~_down;
        _down = down;
    }

    internal override void Latch()
    {
        _heldBefore = _held;
        _held = _down | _tapped;
        _tapped = 0;
    }

    private protected static ulong Bit(TButton button) => 1UL << Unsafe.BitCast<TButton, int>(button);
}
