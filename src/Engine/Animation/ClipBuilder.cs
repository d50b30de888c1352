namespace Halvorn.Engine;

/// <summary>
/// Authors a <see cref="ClipAsset"/> from keys or from functions of time in seconds.
/// A path names a descendant of the animated object, such as "Body/Lid"; the empty path is the object itself.
/// </summary>
public sealed class ClipBuilder
{
    private readonly string _name;
    private readonly float _length;
    private readonly bool _isLooping;
    private readonly int _frameCount;
    private readonly List<(ClipChannel Channel, Vector4[] Values)> _channels = [];
    private readonly List<ValueTrack> _valueTracks = [];

    public ClipBuilder(string name, float length, bool loop = false, float frameRate = 60f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameRate);
        _name = name;
        _length = length;
        _isLooping = loop;
        _frameCount = (int)MathF.Ceiling(length * frameRate) + 1;
    }

    /// <summary>Fills in the local pose of every bone at a time in seconds.</summary>
    public delegate void Poser(float time, Span<BonePose> bones);

    public ClipBuilder Position(string path, Func<float, Vector3> position) =>
        Bake(path, PoseProperty.Position, time => position(time).AsVector4());

    public ClipBuilder Position(string path, params ClipKey<Vector3>[] keys) => Position(path, Interpolate(keys));

    public ClipBuilder Rotation(string path, Func<float, Quaternion> rotation) =>
        Bake(path, PoseProperty.Rotation, time => rotation(time).AsVector4());

    /// <summary>Keys in Euler degrees, blended as angles, so a key may be more than half a turn from the one before.</summary>
    public ClipBuilder Rotation(string path, params ClipKey<Vector3>[] eulerKeys)
    {
        Func<float, Vector3> angles = Interpolate(eulerKeys);
        return Rotation(path, time => Quaternion.FromEuler(angles(time)));
    }

    public ClipBuilder Scale(string path, Func<float, Vector3> scale) =>
        Bake(path, PoseProperty.Scale, time => scale(time).AsVector4());

    public ClipBuilder Scale(string path, params ClipKey<Vector3>[] keys) => Scale(path, Interpolate(keys));

    /// <summary>Keys of one factor for all three axes.</summary>
    public ClipBuilder Scale(string path, params ClipKey<float>[] keys)
    {
        Func<float, float> factor = ClipKey<float>.Interpolate(keys, float.Lerp);
        return Scale(path, time => new Vector3(factor(time)));
    }

    /// <summary>
    /// Animates a whole skeleton from one posing function: every bone's rotation, and the positions of those that move.
    /// </summary>
    public ClipBuilder Bones(IReadOnlyList<string> paths, Poser poser, Func<int, bool> moves)
    {
        var frames = new BonePose[_frameCount][];
        for (int frame = 0; frame < _frameCount; frame++)
            poser(TimeOf(frame), frames[frame] = new BonePose[paths.Count]);

        for (int bone = 0; bone < paths.Count; bone++)
        {
            Add(paths[bone], PoseProperty.Rotation, Array.ConvertAll(frames, pose => pose[bone].Rotation.AsVector4()));
            if (moves(bone))
                Add(paths[bone], PoseProperty.Position, Array.ConvertAll(frames, pose => pose[bone].Position.AsVector4()));
        }

        return this;
    }

    /// <summary>Switches an object on and off; each key holds until the next.</summary>
    public ClipBuilder Active(string path, params ClipKey<bool>[] keys)
    {
        Func<float, bool> isActive = ClipKey<bool>.Interpolate(keys, static (from, _, _) => from);
        _valueTracks.Add(new ValueTrack(path, target => time => target.SetActive(isActive(time))));
        return this;
    }

    /// <summary>Drives any component from the time: <c>Drive("Icon", (Image icon, float time) => ...)</c>.</summary>
    public ClipBuilder Drive<T>(string path, Action<T, float> apply) where T : Component
    {
        _valueTracks.Add(new ValueTrack(path, target => target.Get<T>() is { } component ? time => apply(component, time) : null));
        return this;
    }

    public ClipBuilder Value<T>(string path, Action<T, float> set, params ClipKey<float>[] keys) where T : Component =>
        Keyed(path, set, ClipKey<float>.Interpolate(keys, float.Lerp));

    public ClipBuilder Vector<T>(string path, Action<T, Vector2> set, params ClipKey<Vector2>[] keys) where T : Component =>
        Keyed(path, set, ClipKey<Vector2>.Interpolate(keys, Vector2.Lerp));

    public ClipAsset Build()
    {
        var frames = new Vector4[_frameCount * _channels.Count];
        for (int i = 0; i < frames.Length; i++)
            frames[i] = _channels[i % _channels.Count].Values[i / _channels.Count];

        return new ClipAsset(_name, _length, _isLooping, [.. _channels.Select(entry => entry.Channel)], frames, [.. _valueTracks]);
    }

    private static Func<float, Vector3> Interpolate(ClipKey<Vector3>[] keys) => ClipKey<Vector3>.Interpolate(keys, Vector3.Lerp);

    private float TimeOf(int frame) => _length * frame / (_frameCount - 1);

    private ClipBuilder Keyed<T, TValue>(string path, Action<T, TValue> set, Func<float, TValue> value) where T : Component =>
        Drive<T>(path, (component, time) => set(component, value(time)));

    private ClipBuilder Bake(string path, PoseProperty property, Func<float, Vector4> value) =>
        Add(path, property, [.. Enumerable.Range(0, _frameCount).Select(frame => value(TimeOf(frame)))]);

    private ClipBuilder Add(string path, PoseProperty property, Vector4[] values)
    {
        // Neighbouring rotations share a hemisphere, so that a plain linear blend between frames takes the short way.
        for (int i = 1; property == PoseProperty.Rotation && i < values.Length; i++)
        {
            if (Vector4.Dot(values[i - 1], values[i]) < 0f)
                values[i] = -values[i];
        }

        _channels.Add((new ClipChannel(path, property), values));
        return this;
    }
}
