/*
 * Tests single interface controls without a match: value displays, faders, lists, toggle groups
 * and recoloured elements. Each test builds its control on _canvas, sets the control's fields
 * directly and then calls it or clicks it through _user. Controls that depend on time change when
 * the engine advances.
 */
namespace Halvorn.Tests;

public sealed class ControlTests : IDisposable
{
    private readonly TestEngine _engine = TestGame.Start();
    /// <summary>
    /// Declared after the engine, since initializers run in order and the canvas needs a running
    /// engine. The user is made in the constructor because a field initializer may not read another
    /// instance field.
    /// </summary>
    private readonly Canvas _canvas = new SceneObject("Canvas", null, new RectangleTransform()).Add<Canvas>();
    private readonly TestUser _user;

    public ControlTests() => _user = new TestUser(_engine);

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// 3725 seconds are 1 hour, 2 minutes and 5 seconds. Fractions are cut off, so 65.9 gives 1:05
    /// and 0.5 leaves the text empty. A maximum of float.MaxValue is written as "~", and 0 of 0
    /// counts as 0 % instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData("time", 3725f, 0f, "1:02:05")]
    [InlineData("time", 65.9f, 0f, "1:05")]
    [InlineData("time", 5f, 0f, "5")]
    [InlineData("time", 0.5f, 0f, "")]
    [InlineData("maximum", 1234f, 2000f, "HP 1,234 / 2,000")]
    [InlineData("maximum", 7.5f, float.MaxValue, "HP 7.5 / ~")]
    [InlineData("percentage", 1f, 4f, "25 %")]
    [InlineData("percentage", 0f, 0f, "0 %")]
    public void A_value_is_written_in_its_format(string kind, float value, float maximum, string expected)
    {
        UIValue display = _canvas.AddBox<UIValue>("Value");
        display._text = display.AddLabel("unset", TextStyle.Body);
        (display._displayInTimeFormat, display._showMaximum, display._showPercentage) = (kind == "time", kind == "maximum", kind == "percentage");
        display._textFormat = kind == "maximum" ? "HP {0}" : "";

        display.SetValue(value, maximum);

        Assert.Equal(expected, display._text.Text);
    }

    [Fact]
    public void A_stretched_bar_counts_a_maximum_of_zero_as_one_and_ignores_tiny_changes()
    {
        UIValue display = _canvas.AddBox<UIValue>("Value");
        display._fill = display.AddImage("Bar", Color.White);

        // A maximum of zero counts as one, so the bar is filled to 0.5 / 1 = 0.5.
        display.SetValue(0.5f, 0f);
        // Value and maximum each move by just 0.005, which is too little to redraw. If it were
        // applied, 0.505 / 0.005 would fill the bar.
        display.SetValue(0.505f, 0.005f);

        Assert.Equal(new Vector2(0.5f, 1f), display._fill.Rectangle.AnchorMax);
    }

    [Fact]
    public void A_fader_waits_fades_and_starts_over_when_it_is_activated_again()
    {
        ElementGroup group = _canvas.AddGroup("Line", alpha: 0.8f).FadingOut(delay: 1f, seconds: 0.5f);
        // Still inside the delay of 1 second, so the alpha has not moved. The next 0.6 seconds
        // lead to 1.55, past the end at 1.5.
        _engine.Advance(0.95);
        Assert.Equal(0.8f, group.Alpha);
        _engine.Advance(0.6);
        Assert.Equal((0f, true), (group.Alpha, group.Require<UIFader>().IsFinished));

        group.SetActive(false);
        group.SetActive(true);
        // Half a second lies within a fresh delay, so the fader must have restored 0.8 and
        // restarted its clock.
        _engine.Advance(0.5);
        Assert.Equal(0.8f, group.Alpha);

        // The given second is half a cycle: down to the faintest value in one, back to full in the
        // next. The tolerance allows for frames that miss the exact turning point.
        ElementGroup pulse = _canvas.AddGroup("Pulse").Pulsing(faintest: 0.2f, seconds: 1f);
        _engine.Advance(1);
        Assert.Equal(0.2f, pulse.Alpha, 0.02f);
        _engine.Advance(1);
        Assert.Equal(1f, pulse.Alpha, 0.02f);
    }

    /// <summary>
    /// Clicks go to rows 2, 2 and 1. With deselection the second click gives -1, and the loss of
    /// row 1 in Refresh(1) gives -1 again, so Clear has nothing to report. Without it, the first
    /// refresh selects 0, the second click is silent, the lost selection falls back to 0 and Clear
    /// reports -1.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 2, -1, 1, -1 })]
    [InlineData(false, new[] { 0, 2, 1, 0, -1 })]
    public void A_list_reuses_its_rows_and_repairs_its_selection(bool allowsDeselection, int[] expected)
    {
        UIList list = _canvas.AddColumnStack("List").With<UIList>();
        list._itemInstance = list.AddListItem<UIListItem, ScriptComponent>("Row").Row(0f, 60f);
        list._itemInstance._content = list._itemInstance.AddLabel("", TextStyle.Body);
        list._allowDeselection = allowsDeselection;
        List<int> selections = [];
        list.SelectionChanged += selections.Add;
        list.UpdateContent += (index, content) => ((TextLabel)content).Text = $"row {index}";

        list.Refresh(3);
        List<TextLabel> rows = list.SceneObject.FindAllBelow<TextLabel>();
        Assert.Equal(["row 0", "row 1", "row 2"], rows.Select(row => row.Text));
        foreach (int row in (int[])[2, 2, 1])
            _user.Click(rows[row]);

        list.Refresh(2);
        list.Refresh(1);
        // One row is shown but three children remain: surplus rows are kept for reuse until Clear.
        Assert.Equal(3, list.Transform.Children.Length);
        list.Clear();
        _engine.Step();

        Assert.Equal(expected, selections);
        Assert.Equal(1, list.Transform.Children.Length);
    }

    [Fact]
    public void A_strict_toggle_group_reports_a_switch_once_and_keeps_one_toggle_on()
    {
        UIToggleGroup group = _canvas.AddColumnStack("Group").With<UIToggleGroup>();
        // Lies below the group but never gets its Group set, so it must not shift the indices of
        // the others.
        group.AddToggle("Stranger").Row(0f, 60f);
        UIToggle[] toggles = [.. Enumerable.Range(0, 3).Select(i => group.AddToggle($"{i}").Row(0f, 60f).Set(toggle => toggle.Group = group))];
        List<int> reports = [];
        group.ValueChanged += reports.Add;

        // Setting the value from code is not reported. The second click below neither reports nor
        // switches the toggle off.
        group.SetValue(0);
        _user.Click(toggles[2]);
        _user.Click(toggles[2]);

        Assert.Equal([2], reports);
        Assert.Equal([false, false, true], toggles.Select(toggle => toggle.IsOn));
    }

    [Fact]
    public void Recoloured_graphics_get_their_own_colours_back()
    {
        TextLabel label = _canvas.AddLabel("text", TextStyle.Body.In(Color.Cyan));
        // The null entry stands for an unassigned element, which must be skipped.
        var elements = new UIColoredElements { _elements = [null, label] };

        // Two colours in a row, because an original colour saved again on the second call would
        // make the reset return red instead of cyan.
        foreach (Color color in (Color[])[Color.Red, Color.Green])
        {
            elements.SetColor(color);
            Assert.Equal(color, label.Color);
        }

        elements.ResetColor();
        Assert.Equal(Color.Cyan, label.Color);
        // Colouring has to work again after a reset.
        elements.SetColor(Color.Green);
        Assert.Equal(Color.Green, label.Color);
    }
}
