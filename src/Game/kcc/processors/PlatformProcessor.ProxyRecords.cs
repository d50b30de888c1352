namespace Halvorn;

// What a peer that only interpolates the character remembers about its platforms. None of it is replicated.
public partial class PlatformProcessor
{
    private const int NOT_CACHED = -1;

    private readonly PlatformTransform[] _platformTransforms = new PlatformTransform[MAX_PLATFORMS];
    private readonly List<PlatformEnter> _platformEnters = [];
    private readonly List<PlatformExit> _platformExits = [];

    private void CachePlatformTransforms()
    {
        ReplicatedObjectId id = _state.Platforms[0].Id;
        _platformTransforms[0] = id.IsValid ? ReadPlatformTransform(id) : default;
    }

    private PlatformTransform ReadPlatformTransform(ReplicatedObjectId id) =>
        Runner.FindObject(id) is { } target ? new PlatformTransform(id, target.Transform.Position, target.Transform.Rotation) : default;

    private bool HasPlatformTransform(ReplicatedObjectId id) => id.IsValid && _platformTransforms[0].Id == id;

    /// <summary>The cached pose, or that of the object itself for a platform which the newest state no longer names.</summary>
    private bool TryGetPlatformTransform(ReplicatedObjectId id, int cacheIndex, out Vector3 position, out Quaternion rotation)
    {
        PlatformTransform cached = _platformTransforms[Math.Max(cacheIndex, 0)];
        PlatformTransform pose = cached.Id == id ? cached : ReadPlatformTransform(id);
        position = pose.Position;
        rotation = pose.Id.IsValid ? pose.Rotation : Quaternion.Identity;
        return pose.Id.IsValid;
    }

    private bool HasPlatformEnter(ReplicatedObjectId id) => TryGetPlatformEnter(id, out _);

    private bool TryGetPlatformEnter(ReplicatedObjectId id, out PlatformEnter enter) =>
        TryFind(_platformEnters, id, static entry => entry.Id, out enter);

    private bool HasPlatformExit(ReplicatedObjectId id) => TryGetPlatformExit(id, out _);

    private bool TryGetPlatformExit(ReplicatedObjectId id, out PlatformExit exit) =>
        TryFind(_platformExits, id, static entry => entry.Id, out exit);

    private static bool TryFind<T>(List<T> entries, ReplicatedObjectId id, Func<T, ReplicatedObjectId> getId, out T found) where T : struct
    {
        foreach (T entry in entries)
        {
            if (getId(entry) != id)
                continue;

            found = entry;
            return true;
        }

        found = default;
        return false;
    }

    /// <summary>A platform's pose in the running update.</summary>
    private readonly record struct PlatformTransform(ReplicatedObjectId Id, Vector3 Position, Quaternion Rotation);

    /// <summary>The easing onto a platform that the newest state has entered.</summary>
    private record struct PlatformEnter(ReplicatedObjectId Id, double Time, float StateAlpha, float EnterAlpha, Vector3 KCCOffset);

    /// <summary>A platform's pose, frozen when the newest state left it.</summary>
    private readonly record struct PlatformExit(ReplicatedObjectId Id, Vector3 Position, Quaternion Rotation);
}
