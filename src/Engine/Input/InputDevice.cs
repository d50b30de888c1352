namespace Halvorn.Engine;

/// <summary>
/// A keyboard, mouse, gamepad or touchscreen. Whoever feeds it reports events at any time; readers see them from the
/// next frame on, unchanged throughout that frame. A device that a test feeds is no different from a real one.
/// </summary>
public abstract class InputDevice
{
    internal bool HasNews { get; set; }

    internal abstract void Latch();
}
