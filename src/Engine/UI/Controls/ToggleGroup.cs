namespace Halvorn.Engine;

/// <summary>Keeps at most one of its toggles on. Its toggles lie below it and name it as their group.</summary>
public class ToggleGroup : ScriptComponent
{
    /// <summary>Whether a click may switch off the one toggle that is on.</summary>
    [Designer]
    public bool AllowsAllOff { get; set; }

    internal void SwitchOffOthers(Toggle chosen, bool notify)
    {
        foreach (Toggle toggle in SceneObject.FindAllBelow<Toggle>(includeInactive: true))
        {
            if (toggle != chosen && toggle.Group == this)
                toggle.Set(false, notify);
        }
    }
}
