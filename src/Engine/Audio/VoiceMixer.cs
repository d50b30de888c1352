namespace Halvorn.Engine;

/// <summary>One audible source in one frame. <paramref name="Gains"/> is left and right.</summary>
internal readonly record struct Voice(int SourceId, int PlayCount, AudioClip Clip, float Position, float Speed, bool Loop, Vector2 Gains);

/// <summary>Mixes the audible sources into stereo. The frame loop feeds it while the device's thread draws from it.</summary>
public sealed class VoiceMixer
{
    private const int MaxVoices = 48;
    private const float Headroom = 0.7f;

    // Per sample. Gains glide over a few milliseconds, so that neither a move nor a stop clicks.
    private const float GainGlide = 0.008f;
    private const float LimiterRelease = 0.00005f;

    // Seconds. What starts while a frame is drawn, such as one's own shot, is first submitted a frame later.
    private const float LongestLateStart = 0.1f;

    private readonly Lock _lock = new();
    private readonly List<Voice> _submitted = [];
    private readonly List<Channel> _channels = [];
    private readonly Stack<Channel> _spareChannels = new();
    private float _limiterGain = 1f;

    /// <summary>Overwrites the buffer with the next samples, left and right in turn, all within -1..1.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        lock (_lock)
        {
            foreach (Channel channel in _channels)
                channel.AddTo(stereo);
        }

        Limit(stereo);
    }

    internal void Submit(Voice voice)
    {
        voice.Clip.RenderInBackground();
        _submitted.Add(voice);
    }

    /// <summary>Makes the submitted voices the ones that play; all others fade out.</summary>
    internal void Commit()
    {
        if (_submitted.Count > MaxVoices)
        {
            _submitted.Sort(static (a, b) => b.Gains.LengthSquared().CompareTo(a.Gains.LengthSquared()));
            _submitted.RemoveRange(MaxVoices, _submitted.Count - MaxVoices);
        }

        lock (_lock)
        {
            foreach (Channel channel in _channels)
                channel.IsWanted = false;

            foreach (Voice voice in _submitted)
                ChannelFor(voice).Follow(voice);

            RecycleSilentChannels();
        }

        _submitted.Clear();
    }

    private Channel ChannelFor(Voice voice)
    {
        foreach (Channel channel in _channels)
        {
            if (channel.Plays(voice))
                return channel;
        }

        Channel fresh = _spareChannels.TryPop(out Channel? spare) ? spare : new Channel();
        fresh.Start(voice);
        _channels.Add(fresh);
        return fresh;
    }

    private void RecycleSilentChannels()
    {
        for (int i = _channels.Count - 1; i >= 0; i--)
        {
            if (_channels[i].IsSpent)
            {
                _spareChannels.Push(_channels[i]);
                _channels.RemoveAt(i);
            }
        }
    }

    /// <summary>Ducks at once under a peak and recovers slowly, so that a firefight gets dense instead of distorted.</summary>
    private void Limit(Span<float> stereo)
    {
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float peak = Math.Max(Math.Abs(stereo[i]), Math.Abs(stereo[i + 1])) * Headroom;
            _limiterGain = Math.Min(_limiterGain + LimiterRelease, peak > 0.98f ? 0.98f / peak : 1f);
            stereo[i] *= _limiterGain * Headroom;
            stereo[i + 1] *= _limiterGain * Headroom;
        }
    }

    private sealed class Channel
    {
        private Voice _voice;
        private double _cursor;
        private Vector2 _gains;

        public bool IsWanted { get; set; }

        public bool IsSpent => !IsWanted && (_gains.LengthSquared() < 1e-8f || !_voice.Clip.IsRendered || HasEnded);

        private bool HasEnded => !_voice.Loop && _cursor >= _voice.Clip.Samples.Length - 1;

        public bool Plays(Voice voice) => _voice.SourceId == voice.SourceId && _voice.PlayCount == voice.PlayCount;

        public void Start(Voice voice)
        {
            _cursor = voice.Position < LongestLateStart && !voice.Loop ? 0 : voice.Position * AudioClip.SampleRate;

            // A sound that starts keeps its attack; one that comes into earshot midway glides in.
            _gains = _cursor == 0 ? voice.Gains : Vector2.Zero;
        }

        public void Follow(Voice voice) => (_voice, IsWanted) = (voice, true);

        public void AddTo(Span<float> stereo)
        {
            if (!_voice.Clip.IsRendered)
                return;

            float[] samples = _voice.Clip.Samples;
            Vector2 target = IsWanted ? _voice.Gains : Vector2.Zero;
            for (int i = 0; i + 1 < stereo.Length; i += 2, _cursor += _voice.Speed)
            {
                if (_cursor >= samples.Length)
                {
                    if (!_voice.Loop)
                        return;

                    _cursor %= samples.Length;
                }

                int index = (int)_cursor;
                float sample = float.Lerp(samples[index], samples[(index + 1) % samples.Length], (float)(_cursor - index));
                _gains += (target - _gains) * GainGlide;
                stereo[i] += sample * _gains.X;
                stereo[i + 1] += sample * _gains.Y;
            }
        }
    }
}
