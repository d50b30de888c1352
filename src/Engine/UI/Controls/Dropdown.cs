namespace Halvorn.Engine;

public sealed record DropdownOption(string Text, Sprite? Icon = null);

/// <summary>Shows one of several options; a click opens the list of all of them above everything else on the canvas.</summary>
public sealed class Dropdown : Control
{
    [Designer] private List<DropdownOption> _options = [];
    [Designer] private int _value = -1;
    private SceneObject? _popup;

    public event Action<int>? ValueChanged;

    /// <summary>Shows the chosen option.</summary>
    [Designer]
    public DropdownEntry Caption { get; set; } = null!;

    /// <summary>An inactive child, pivoted at its top, at its greatest height. Its scroll area holds one entry with a button.</summary>
    [Designer]
    public RectangleTransform ListTemplate { get; set; } = null!;

    public IReadOnlyList<DropdownOption> Options => _options;

    /// <summary>The index of the chosen option, or -1 for none.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public bool IsOpen => _popup is not null;

    protected override bool IsEngaged => IsOpen;

    public void SetValueSilently(int value) => Set(value, notify: false);

    public void ClearOptions()
    {
        Close();
        _options.Clear();
        SetValueSilently(-1);
    }

    /// <summary>The first option ever added is chosen, without notification.</summary>
    public void AddOptions(params IEnumerable<DropdownOption> options)
    {
        bool wasEmpty = _options.Count == 0;
        _options.AddRange(options);
        if (wasEmpty)
            SetValueSilently(0);
    }

    public void Close()
    {
        _popup?.SetActive(false);
        _popup?.Destroy();
        _popup = null;
    }

    protected override void OnClick()
    {
        if (IsOpen || _options.Count == 0 || FindAbove<Canvas>() is not { } canvas)
            return;

        _popup = canvas.Transform.AddElement("Dropdown list").Span(Vector2.Zero, Vector2.One).SceneObject;
        _popup.Add<SpriteImage>(blocker => (blocker.Color, blocker.IsHitTestable) = (Color.Clear, true));
        _popup.Add<Button>().Clicked += Close;

        RectangleTransform list = ListTemplate.Copy(_popup.Transform);
        ScrollArea scroll = list.FindBelow<ScrollArea>(includeInactive: true)!;
        list.SetAnchors(Vector2.Zero, Vector2.Zero);
        list.Size = ListTemplate.Size;
        list.SceneObject.SetActive(true);
        AddEntries(scroll.FindBelow<DropdownEntry>()!);
        canvas.UpdateLayout();
        Place(list, scroll);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Close();
    }

    private void AddEntries(DropdownEntry template)
    {
        for (int index = 0; index < _options.Count; index++)
        {
            int choice = index;
            DropdownEntry entry = template.Copy(template.Transform.Parent);
            entry.Show(_options[index], isChosen: index == _value);
            entry.Require<Button>().Clicked += () =>
            {
                Close();
                Value = choice;
            };
        }

        template.SceneObject.SetActive(false);
    }

    /// <summary>Below the control, or above it where the screen ends, and scrolled to the chosen option.</summary>
    private void Place(RectangleTransform list, ScrollArea scroll)
    {
        list.Size -= new Vector2(0f, MathF.Max(0f, scroll.Rectangle.Size.Y - scroll.Content.Size.Y));
        list.Position = ListTemplate.Position;
        if (list.ScreenRect.Y < 0f)
            list.Position += Vector3.Up * (Rectangle.ScreenRect.Max.Y - list.ScreenRect.Y);

        scroll.Offset = scroll.Content.Size.Y * (_value + 0.5f) / _options.Count - scroll.Rectangle.Size.Y / 2f;
    }

    private void Set(int value, bool notify)
    {
        value = Maths.Clamp(value, -1, _options.Count - 1);
        bool changed = value != _value;
        _value = value;
        Caption.Show(value < 0 ? null : _options[value], isChosen: false);
        if (changed && notify)
            ValueChanged?.Invoke(value);
    }
}
