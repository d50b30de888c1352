namespace Halvorn.Engine;

/// <summary>
/// An animation, made by a <see cref="ClipBuilder"/>. Poses are stored as evenly spaced frames, so sampling never
/// searches.
/// </summary>
public sealed class ClipAsset : Asset
{
    private readonly Vector4[] _frames;
    private readonly int _lastFrame;
    private Vector4[]? _differences;

    internal ClipAsset(string name, float length, bool isLooping, ClipChannel[] channels, Vector4[] frames, ValueTrack[] valueTracks)
    {
        Name = name;
        Length = length;
        IsLooping = isLooping;
        Channels = channels;
        ValueTracks = valueTracks;
        _frames = frames;
        _lastFrame = channels.Length == 0 ? 1 : frames.Length / channels.Length - 1;
    }

    /// <summary>Seconds, always above 0.</summary>
    public float Length { get; }

    public bool IsLooping { get; }

    internal ClipChannel[] Channels { get; }

    internal ValueTrack[] ValueTracks { get; }

    /// <summary>Brings a time into the clip: wrapped when it loops, otherwise clamped.</summary>
    internal float Confine(float time)
    {
        if (time >= 0f && time <= Length)
            return time;
        if (!float.IsFinite(time))
            return 0f;
        return IsLooping ? time - MathF.Floor(time / Length) * Length : Math.Clamp(time, 0f, Length);
    }

    /// <param name="additive">Gives each channel's difference from the first frame in place of its value.</param>
    internal FramePair FramesAt(float time, bool additive = false)
    {
        Vector4[] frames = additive ? _differences ??= SubtractFirstFrame() : _frames;
        float position = Confine(time) / Length * _lastFrame;
        int frame = Math.Min((int)position, _lastFrame - 1);
        int count = Channels.Length;
        return new FramePair(frames.AsSpan(frame * count, count), frames.AsSpan((frame + 1) * count, count), position - frame);
    }

    private Vector4[] SubtractFirstFrame()
    {
        var differences = new Vector4[_frames.Length];
        for (int i = 0; i < differences.Length; i++)
        {
            int channel = i % Channels.Length;
            Vector4 first = _frames[channel];
            differences[i] = Channels[channel].Property == PoseProperty.Rotation
                ? (Quaternion.Conjugate(first.AsQuaternion()) * _frames[i].AsQuaternion()).AsVector4()
                : _frames[i] - first;
        }

        return differences;
    }

    /// <summary>The two frames around a time, indexed by channel.</summary>
    internal readonly ref struct FramePair(ReadOnlySpan<Vector4> from, ReadOnlySpan<Vector4> to, float alpha)
    {
        private readonly ReadOnlySpan<Vector4> _from = from;
        private readonly ReadOnlySpan<Vector4> _to = to;

        public Vector4 this[int channel] => Vector4.Lerp(_from[channel], _to[channel], alpha);
    }
}
