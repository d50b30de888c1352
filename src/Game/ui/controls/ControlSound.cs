namespace Halvorn;

/// <summary>How the controls sound: through the widget that they belong to.</summary>
internal static class ControlSound
{
    /// <summary>Plays the custom sound if it has a clip, else the common click. A widget once found is kept in <paramref name="parent"/>.</summary>
    public static void Play(Control control, ref UIWidget? parent, AudioSetup custom, bool includeInactive = false)
    {
        parent ??= control.FindAbove<UIWidget>(includeInactive);
        if (custom.Clips is [_, ..])
            parent?.PlaySound(custom);
        else
            parent?.PlayClickSound();
    }
}
