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
        Entry? entry = tag is null ? null : SurfaceEntry.Find(_footsteps, SurfaceTag.Hash(tag));
        return isRunning ? entry?.SoundRun ?? _fallbackRunSound : entry?.SoundWalk ?? _fallbackWalkSound;
    }

    internal sealed class Entry : SurfaceEntry
    {
        [Designer] public AudioSetup SoundWalk = new();
        [Designer] public AudioSetup SoundRun = new();
    }
}
