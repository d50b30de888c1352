namespace Halvorn.Engine;

/// <summary>A set of groups, each with a named volume parameter in decibels.</summary>
public sealed class AudioMixer : Asset
{
    private readonly Dictionary<string, AudioGroup> _groups = [];

    public AudioGroup AddGroup(string volumeParameter) => _groups[volumeParameter] = new AudioGroup { Name = volumeParameter };

    /// <summary>Minus infinity is silence. False for an unknown parameter.</summary>
    public bool SetDecibels(string volumeParameter, float decibels)
    {
        if (!_groups.TryGetValue(volumeParameter, out AudioGroup? group))
            return false;

        group.Gain = float.IsNaN(decibels) ? 0f : MathF.Pow(10f, decibels / 20f);
        return true;
    }
}

/// <summary>The sources that share one volume of an <see cref="AudioMixer"/>.</summary>
public sealed class AudioGroup : Asset
{
    /// <summary>A linear factor.</summary>
    public float Gain { get; internal set; } = 1f;
}
