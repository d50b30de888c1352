/*
 * Applies the keyboard to the focused input each frame: typed characters first, then editing keys,
 * then Enter, so that Submitted handlers see the finished text.
 */
using System.Text;

namespace Halvorn.Engine;

public sealed partial class TextInput
{
    protected override void OnFrame()
    {
        if (!IsFocused || InputDevices.Keyboard is not { } keyboard)
            return;

        foreach (Rune character in keyboard.TypedText.EnumerateRunes())
            Insert(character);

        Edit(keyboard);
        if (keyboard.WasPressed(Key.Enter) || keyboard.WasPressed(Key.KeypadEnter))
        {
            // Focus is dropped before the event, so that a handler can call Focus again and keep
            // it.
            Unfocus();
            Submitted?.Invoke();
        }
    }

    private void Edit(Keyboard keyboard)
    {
        if (keyboard.WasStruck(Key.Backspace))
            Remove(StepFromCaret(-1), _caret);
        // While all is selected the caret is at the end and this range is empty, yet Remove clears
        // the whole text.
        if (keyboard.WasStruck(Key.Delete))
            Remove(_caret, StepFromCaret(1));
        if (keyboard.WasStruck(Key.Left))
            CaretIndex = StepFromCaret(-1);
        if (keyboard.WasStruck(Key.Right))
            CaretIndex = StepFromCaret(1);
        if (keyboard.WasPressed(Key.Home))
            CaretIndex = 0;
        if (keyboard.WasPressed(Key.End))
            CaretIndex = _text.Length;
    }
}
