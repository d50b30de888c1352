namespace Halvorn;

// The screen sizes on offer.
public sealed partial class UISettingsView
{
    private readonly List<ResolutionData> _validResolutions = new(32);

    private static int RoughAspect(DisplayMode mode) => (int)MathF.Round((float)mode.Width / mode.Height);

    /// <summary>Largest first, and only those of about the shape of the display's best.</summary>
    private void ListResolutions()
    {
        IReadOnlyList<DisplayMode> modes = Display.Modes;
        _validResolutions.Clear();
        for (int index = modes.Count - 1; index >= 0; index--)
        {
            if (RoughAspect(modes[index]) == RoughAspect(modes[^1]))
                _validResolutions.Add(new ResolutionData(index, modes[index]));
        }

        _resolution.ClearOptions();
        _resolution.AddOptions(_validResolutions.Select(data => new DropdownOption($"{data.Resolution.Width} x {data.Resolution.Height}")));
    }

    /// <summary>A stored position that the display no longer offers leaves the size as it is.</summary>
    private void ApplyResolution()
    {
        IReadOnlyList<DisplayMode> modes = Display.Modes;
        int index = Settings.Resolution < 0 ? modes.Count - 1 : Settings.Resolution;
        (int width, int height) = (uint)index < modes.Count ? (modes[index].Width, modes[index].Height) : (Display.Width, Display.Height);
        Display.SetMode(width, height, isFullScreen: !_windowed.IsOn);
    }

    /// <param name="Index">The position among all the display's modes, which is what the option stores.</param>
    private readonly record struct ResolutionData(int Index, DisplayMode Resolution);
}
