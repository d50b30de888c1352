namespace Halvorn.Engine;

/// <summary>Works out, once a frame, how loud each playing source is in each ear, and tells the output.</summary>
public static class AudioSystem
{
    private const float InaudibleGain = 0.0005f;

    // A sound from straight beside the listener still reaches the far ear a little.
    private const float WidestPan = 0.8f;

    private static readonly List<AudioSource> s_playing = [];

    static AudioSystem() => EngineLoop.Stopped += Reset;

    /// <summary>Set by a host that has a sound device. Without it no sample is ever made.</summary>
    public static VoiceMixer? Output { get; set; }

    internal static List<AudioListener> Listeners { get; } = [];

    internal static float MasterVolume { get; set; } = 1f;

    internal static void Track(AudioSource source)
    {
        if (Output is null || source.IsListed)
            return;

        source.IsListed = true;
        s_playing.Add(source);
    }

    internal static void Update()
    {
        if (Output is not { } output)
            return;

        s_playing.RemoveAll(static source => !(source.IsListed = source.IsPlaying));
        Transform? ear = Listeners.FindLast(static listener => listener.SceneObject.Scene!.IsVisible)?.Transform;
        foreach (AudioSource source in s_playing)
        {
            Vector2 gains = GainsOf(source, ear);
            if (Math.Max(gains.X, gains.Y) > InaudibleGain)
                output.Submit(new Voice(source.InstanceId, source.PlayCount, source.Clip!, source.Position, source.Speed, source.Loop, gains));
        }

        output.Commit();
    }

    private static Vector2 GainsOf(AudioSource source, Transform? ear)
    {
        if (source.SceneObject.Scene?.IsVisible != true)
            return Vector2.Zero;

        float volume = Maths.Saturate(source.Volume) * (source.Group?.Gain ?? 1f) * MasterVolume;
        Vector2 placed = ear is null || source.SpatialBlend <= 0f ? Vector2.Zero : PlacedGains(source, ear);
        return Vector2.LerpClamped(Vector2.One, placed, source.SpatialBlend) * volume;
    }

    private static Vector2 PlacedGains(AudioSource source, Transform ear)
    {
        Vector3 offset = source.Transform.Position - ear.Position;
        float distance = offset.Length();
        float falloff = source.FullVolumeDistance / Math.Max(distance, source.FullVolumeDistance);
        float fade = 1f - Maths.SmoothRamp(source.SilentDistance * 0.6f, source.SilentDistance, distance);

        // What is at arm's length, such as one's own weapon, stays near the middle.
        float pan = WidestPan * Vector3.Dot(offset, ear.Right) / Math.Max(distance, 1.5f);
        return Vector2.SquareRoot(new Vector2(1f - pan, 1f + pan)) * (falloff * fade);
    }

    private static void Reset()
    {
        s_playing.Clear();
        Listeners.Clear();
        MasterVolume = 1f;
        Output = null;
    }
}
