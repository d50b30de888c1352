namespace Halvorn.Engine;

/// <summary>The ear. Of several, the one enabled last in a visible scene hears.</summary>
public sealed class AudioListener : Component
{
    /// <summary>A linear factor on everything that is heard.</summary>
    public static float MasterVolume
    {
        get => AudioSystem.MasterVolume;
        set => AudioSystem.MasterVolume = value;
    }

    protected override void OnEnabled() => AudioSystem.Listeners.Add(this);

    protected override void OnDisabled() => AudioSystem.Listeners.Remove(this);
}
