using System.Text;

namespace Halvorn.Engine;

/// <summary>One line of text that the user edits after clicking it. At most one input has the focus.</summary>
public sealed partial class TextInput : Control
{
    private const float BlinkSeconds = 1f;

    [Designer] private string _text = "";
    private int _caret;
    private double _caretMovedAt;
    private bool _isAllSelected;

    /// <summary>The user ended the editing with Enter.</summary>
    public event Action? Submitted;

    public static TextInput? Focused { get; private set; }

    /// <summary>Left-aligned, and stretched over a clip area within which it slides to keep the caret in view.</summary>
    [Designer]
    public TextLabel Label { get; set; } = null!;

    /// <summary>A child of the label that is anchored at its left edge.</summary>
    [Designer]
    public RectangleTransform Caret { get; set; } = null!;

    /// <summary>Like the caret, but as wide as the text while all of it is selected.</summary>
    [Designer]
    public RectangleTransform Selection { get; set; } = null!;

    /// <summary>Shown while the text is empty.</summary>
    [Designer]
    public SceneObject? Placeholder { get; set; }

    /// <summary>The most characters that can be typed.</summary>
    [Designer]
    public int MaxLength { get; set; } = 256;

    [Designer]
    public bool DigitsOnly { get; set; }

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get => _text;
        set => Set(value ?? "", int.MaxValue);
    }

    /// <summary>The index in the text before which typing inserts.</summary>
    public int CaretIndex
    {
        get => _caret;
        set => (_caret, _caretMovedAt, _isAllSelected) = (Math.Clamp(value, 0, _text.Length), Time.UnscaledElapsed, false);
    }

    public bool IsFocused => Focused == this;

    protected override bool IsEngaged => IsFocused;

    /// <summary>Takes the keyboard, with all the text selected, so that typing replaces it.</summary>
    public void Focus()
    {
        if (!IsOperable)
            return;

        Focused = this;
        CaretIndex = _text.Length;
        _isAllSelected = true;
    }

    public void Unfocus()
    {
        if (IsFocused)
            Focused = null;
    }

    public override void OnPointerDown(in PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (!IsPressed)
            return;

        Focus();
        CaretIndex = Label.IndexAt(Label.Rectangle.ScreenToLocal(pointer.Position).X - Label.Rectangle.Rect.X);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Unfocus();
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (!IsOperable)
            Unfocus();

        Placeholder?.SetActive(_text.Length == 0);
        Caret.SceneObject.SetActive(IsFocused && (Time.UnscaledElapsed - _caretMovedAt) % BlinkSeconds < BlinkSeconds / 2f);

        float offset = IsFocused ? Label.OffsetOf(_caret) : 0f;
        float overhang = MathF.Max(0f, offset + Caret.Size.X - Label.Rectangle.Size.X);
        Caret.AnchoredPosition = Caret.AnchoredPosition with { X = offset };
        Selection.Size = Selection.Size with { X = _isAllSelected ? offset : 0f };
        Label.Rectangle.AnchoredPosition = Label.Rectangle.AnchoredPosition with { X = -overhang };
    }

    private void Insert(Rune character)
    {
        bool isAllowed = DigitsOnly ? character.Value is >= '0' and <= '9' : !Rune.IsControl(character);
        if (isAllowed && _isAllSelected)
            Text = "";
        if (isAllowed && _text.Length + character.Utf16SequenceLength <= MaxLength)
            Set(_text.Insert(_caret, character.ToString()), _caret + character.Utf16SequenceLength);
    }

    private void Remove(int from, int to) => Set(_isAllSelected ? "" : _text.Remove(from, to - from), from);

    /// <summary>One whole character to the left or right of the caret.</summary>
    private int StepFromCaret(int direction)
    {
        int index = Math.Clamp(_caret + direction, 0, _text.Length);
        return index > 0 && index < _text.Length && char.IsLowSurrogate(_text[index]) ? index + direction : index;
    }

    private void Set(string text, int caret)
    {
        Label.Text = _text = text;
        CaretIndex = caret;
    }
}
