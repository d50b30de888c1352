namespace Halvorn;

/// <summary>What a step sounds like on each surface, which is known by its collider's tag.</summary>
public sealed class FootstepSetup : DataAsset
{
    [Designer] internal AudioSetup _fallbackWalkSound = new();
    [Designer] internal AudioSetup _fallbackRunSound = new();
    [Designer] internal Entry[] _footsteps = [];

    /// <param name="tag">Null when no surface was found.</param>
    public AudioSetup GetSound(string? tag, bool isRunning)
    {
        foreach (Entry entry in _footsteps)
        {
            if (entry.Tag == tag && tag != SceneObject.DefaultTag)
                return isRunning ? entry.SoundRun : entry.SoundWalk;
        }

        return isRunning ? _fallbackRunSound : _fallbackWalkSound;
    }

    internal sealed record Entry(string Tag, AudioSetup SoundWalk, AudioSetup SoundRun);
}
