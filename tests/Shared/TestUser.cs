/*
 * Reports input to a virtual mouse and keyboard, then steps the engine so that the interface can
 * react. Clicking a component finds its middle, presses there and releases, which takes two
 * frames.
 */
namespace Halvorn.Testing;

/// <summary>Operates the interface through virtual devices, as a person would.</summary>
internal sealed class TestUser(TestEngine engine)
{
    public Mouse Mouse { get; } = InputDevices.Add(new Mouse());

    public Keyboard Keyboard { get; } = InputDevices.Add(new Keyboard());

    public static Vector2 MiddleOf(Component element)
    {
        // The layout is brought up to date first, or the rectangle read below could be stale.
        element.FindAbove<Canvas>(includeInactive: true)?.UpdateLayout();
        return ((RectangleTransform)element.Transform).ScreenRect.Center;
    }

    public void MoveTo(Vector2 position)
    {
        Mouse.ReportPosition(position);
        engine.Step();
    }

    public void Press(Vector2 position, MouseButton button = MouseButton.Left)
    {
        // The button is reported before the move steps the engine, so both reach the same frame.
        Mouse.Report(button, true);
        MoveTo(position);
    }

    public void Release(MouseButton button = MouseButton.Left)
    {
        Mouse.Report(button, false);
        engine.Step();
    }

    public void Click(Vector2 position, MouseButton button = MouseButton.Left)
    {
        Press(position, button);
        Release(button);
    }

    public void Click(Component element) => Click(MiddleOf(element));

    public void Tap(Key key)
    {
        // Down and up are both reported before the two frames run, so no frame falls between them.
        Keyboard.Report(key, true);
        Keyboard.Report(key, false);
        engine.Step(2);
    }

    public void Type(string text)
    {
        Keyboard.ReportText(text);
        engine.Step();
    }
}
