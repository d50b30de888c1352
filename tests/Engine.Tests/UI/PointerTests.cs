/*
 * Checks how pointer input from a simulated mouse, touchscreen and wheel reaches interface
 * elements: clicks, hovering, fingers, a slider and a scroll list. The constructor puts a 100 by
 * 100 button in the canvas's bottom left corner and counts its clicks in a shared counter. xUnit
 * builds a new instance for each test case and disposes it afterwards, so canvas, button and
 * counter start afresh. The tests add further elements, act through the test user or a device, and
 * compare the events raised with those expected.
 */
namespace Halvorn.Engine.Tests;

public sealed class PointerTests : IDisposable
{
    private static readonly Vector2 s_inside = new(50f, 50f);

    private readonly TestCanvas _ui = new();
    private readonly Button _button;
    /// <summary>
    /// Counts clicks of the shared button. The list test adds its row's clicks to the same counter,
    /// so a zero there covers both buttons.
    /// </summary>
    private int _clicks;

    public PointerTests()
    {
        _button = _ui.Image(0f, 0f, 100f, 100f).SceneObject.Add<Button>();
        _button.Clicked += () => _clicks++;
    }

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData("nothing", 1)]
    [InlineData("child image", 1)]
    [InlineData("invisible group", 1)]
    [InlineData("cover that lets the pointer pass", 1)]
    [InlineData("cover", 0)]
    [InlineData("higher canvas", 0)]
    [InlineData("group that is not interactable", 0)]
    [InlineData("disabled canvas", 0)]
    [InlineData("locked cursor", 0)]
    public void A_click_reaches_a_button_unless_something_is_in_the_way(string obstacle, int clicks)
    {
        // The group sits on the canvas above the button, and each obstacle string changes a single
        // condition while the other settings keep their harmless values. Alpha 0 still expects one
        // click, because invisibility alone must not stop the pointer.
        ElementGroup group = _ui.Canvas.SceneObject.Add<ElementGroup>();
        group.Alpha = obstacle == "invisible group" ? 0f : 1f;
        group.Interactable = obstacle != "group that is not interactable";
        _ui.Canvas.Enabled = obstacle != "disabled canvas";
        InputDevices.IsCursorLocked = obstacle == "locked cursor";
        // The child covers the whole button, so the pointer hits the image first and the click has
        // to find its way up to the button.
        if (obstacle == "child image")
            _ui.Image(0f, 0f, 100f, 100f, _button);
        if (obstacle == "higher canvas")
            _ui.Image(0f, 0f, 100f, 100f, TestCanvas.AddCanvas(order: 1));
        // Both cover names pass the prefix test, but only the exact "cover" sets BlocksPointer.
        // The image is a later sibling over the same square, so the pair shows that the flag alone
        // decides whether the button is reached.
        if (obstacle.StartsWith("cover"))
            _ui.Image(0f, 0f, 100f, 100f).SceneObject.Add<ElementGroup>().BlocksPointer = obstacle == "cover";

        _ui.User.Click(s_inside);

        Assert.Equal(clicks, _clicks);
    }

    [Fact]
    public void Only_a_primary_press_and_release_on_the_button_click_it_and_a_copy_has_no_listeners()
    {
        _ui.User.Click(s_inside, MouseButton.Right);
        // The press starts on the button, but the release comes at (300, 300), outside its 100 by
        // 100 square, so it must not count.
        _ui.User.Press(s_inside);
        _ui.User.MoveTo(new Vector2(300f));
        _ui.User.Release();
        // The copy lies exactly over the button and takes the last click. The count stays 0 only
        // if the copy is hit instead and did not take over the listener.
        _button.Copy(_ui.Canvas.Transform);
        _ui.User.Click(s_inside);

        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void Hovering_enters_once_across_children_and_ends_when_the_element_is_hidden()
    {
        List<string> events = [];
        _button.PointerEntered += () => events.Add("enter");
        _button.PointerExited += () => events.Add("exit");
        _ui.Image(60f, 0f, 40f, 100f, _button);

        _ui.User.MoveTo(s_inside);
        // At x = 80 the pointer is over the child, which spans 60 to 100, yet still within the
        // button, so no exit and no second enter may follow.
        _ui.User.MoveTo(new Vector2(80f, 50f));
        _button.SceneObject.SetActive(false);
        // The pointer does not move after the button is hidden, so the exit has to come from this
        // step.
        _ui.Engine.Step();

        Assert.Equal(["enter", "exit"], events);
    }

    [Fact]
    public void Each_finger_reports_its_own_id_and_the_object_that_it_hit()
    {
        Recorder pad = _ui.Image(200f, 0f, 200f, 100f).SceneObject.Add<Recorder>();
        // The key covers x 200 to 250 of the pad. A touch at 220 hits the key and one at 350 the
        // bare pad, but both are reported to the pad's handler.
        SpriteImage key = _ui.Image(0f, 0f, 50f, 100f, pad);
        Touchscreen screen = InputDevices.Add(new Touchscreen());

        int first = screen.ReportBegin(new Vector2(220f, 50f));
        int second = screen.ReportBegin(new Vector2(350f, 50f));
        _ui.Engine.Step();
        // The first finger ends over nothing, so its hit is null, yet the pad that took the press
        // still hears of the release. The second finger stays down and adds no event.
        screen.ReportMove(first, new Vector2(900f, 500f));
        screen.ReportEnd(first);
        _ui.Engine.Step();

        Assert.Equal([("down", first, key.SceneObject), ("down", second, pad.SceneObject), ("up", first, null)], pad.Events);
    }

    [Fact]
    public void A_slider_follows_a_drag_past_its_end_and_notifies_only_of_changes()
    {
        Slider slider = _ui.Image(200f, 0f, 100f, 20f).SceneObject.Add<Slider>(added => added.Track = added.Rectangle);
        (slider.WholeNumbers, slider.Max) = (true, 10f);
        List<float> values = [];
        slider.ValueChanged += values.Add;

        // The track runs from x = 200 to 300 for values up to 10. So 231 gives 3.1, rounded to 3;
        // 232 gives 3.2, again 3 and no event; 900 is held at 10. Lowering Max to 8 pulls the
        // value down and notifies, while the silent set to 1 does not.
        _ui.User.Press(new Vector2(231f, 10f));
        _ui.User.MoveTo(new Vector2(232f, 10f));
        _ui.User.MoveTo(new Vector2(900f, 400f));
        _ui.User.Release();
        slider.Max = 8f;
        slider.SetValueSilently(1f);

        Assert.Equal([3f, 10f, 8f], values);
    }

    [Fact]
    public void Dragging_a_list_scrolls_it_without_clicking_and_clipped_rows_are_not_hit()
    {
        ScrollArea area = _ui.Image(200f, 200f, 100f, 100f).SceneObject.Add<ScrollArea>();
        // The content hangs from the top edge of the area, 250 high in a window of 100, so it
        // reaches from y = 300 down to 50 and can scroll by 150.
        area.Content = area.Transform.AddElement("Content").Span(Vector2.UnitY, Vector2.One);
        (area.Content.Pivot, area.Content.SizeDelta) = (new Vector2(0.5f, 1f), new Vector2(0f, 250f));
        _ui.Image(0f, 0f, 100f, 250f, area.Content).SceneObject.Add<Button>().Clicked += () => _clicks++;

        // The row extends to this point, but the window ends at y = 200, so the clipped part must
        // not take the click.
        _ui.User.Click(new Vector2(250f, 150f));
        // Dragging up from 220 to 280 scrolls by 60, and the release over the row does not count
        // as a click.
        _ui.User.Press(new Vector2(250f, 220f));
        _ui.User.MoveTo(new Vector2(250f, 280f));
        _ui.User.Release();
        Assert.Equal((0, 60f), (_clicks, area.Offset));

        // The wheel asks for more than is left, and the offset stops at 250 - 100 = 150.
        _ui.User.Mouse.ReportWheel(-50f);
        _ui.Engine.Step();
        Assert.Equal(150f, area.Offset);
    }

    private sealed class Recorder : Component, IPointerHandler
    {
        public List<(string, int, SceneObject?)> Events { get; } = [];

        public void OnPointerDown(in PointerEvent pointer) => Events.Add(("down", pointer.PointerId, pointer.Hit));

        public void OnPointerUp(in PointerEvent pointer) => Events.Add(("up", pointer.PointerId, pointer.Hit));
    }
}
