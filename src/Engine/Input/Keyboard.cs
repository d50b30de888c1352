namespace Halvorn.Engine;

/// <summary>Keys by their place on a US layout.</summary>
public enum Key
{
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Escape, Tab, Enter, KeypadEnter, Backspace, Delete, Home, End,
    Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl,
}

/// <summary>Keys, and the text that they type.</summary>
public sealed class Keyboard : ButtonDevice<Key>
{
    private string _pendingText = "";
    private ulong _pendingRepeats;
    private ulong _repeats;

    /// <summary>The characters typed with this frame.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Whether the key went down or repeated with this frame, as editing keys need it.</summary>
    public bool WasStruck(Key key) => WasPressed(key) || (_repeats & Bit(key)) != 0;

    public void ReportRepeat(Key key) => _pendingRepeats |= Bit(key);

    public void ReportText(string text)
    {
        _pendingText += text;
        HasNews = true;
    }

    internal override void Latch()
    {
        base.Latch();
        (TypedText, _pendingText) = (_pendingText, "");
        (_repeats, _pendingRepeats) = (_pendingRepeats, 0);
    }
}
