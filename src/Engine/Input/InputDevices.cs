namespace Halvorn.Engine;

/// <summary>The connected devices. Of each kind, the one that was added or used last is the current one.</summary>
public static class InputDevices
{
    private static readonly List<InputDevice> s_devices = [];

    static InputDevices() => EngineLoop.Stopped += Reset;

    public static Keyboard? Keyboard { get; private set; }

    public static Mouse? Mouse { get; private set; }

    public static Gamepad? Gamepad { get; private set; }

    public static Touchscreen? Touchscreen { get; private set; }

    /// <summary>A locked cursor stays inside the window, reports unbounded motion and hits no interface element.</summary>
    public static bool IsCursorLocked { get; set; }

    public static bool IsCursorVisible { get; set; } = true;

    public static T Add<T>(T device) where T : InputDevice
    {
        s_devices.Add(device);
        ChooseCurrent();
        return device;
    }

    public static void Remove(InputDevice device)
    {
        s_devices.Remove(device);
        ChooseCurrent();
    }

    internal static void Latch()
    {
        foreach (InputDevice device in s_devices)
            device.Latch();

        while (s_devices.Find(static device => device.HasNews) is { } used)
        {
            used.HasNews = false;
            s_devices.Remove(used);
            Add(used);
        }
    }

    private static void ChooseCurrent() =>
        (Keyboard, Mouse, Gamepad, Touchscreen) = (Latest<Keyboard>(), Latest<Mouse>(), Latest<Gamepad>(), Latest<Touchscreen>());

    private static T? Latest<T>() where T : InputDevice => (T?)s_devices.FindLast(static device => device is T);

    private static void Reset()
    {
        s_devices.Clear();
        ChooseCurrent();
        IsCursorLocked = false;
        IsCursorVisible = true;
    }
}
