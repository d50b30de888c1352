/*
 * Checks input devices and audio playback against a running test engine. Input reports and play
 * calls are made first, then Step or Advance moves time on, and only then are states, positions or
 * mixed samples read. The devices and the audio output are reached through static members, so each
 * test starts its engine before it touches them.
 */
namespace Halvorn.Engine.Tests;

public class DeviceTests
{
    [Fact]
    public void A_tap_between_frames_is_seen_and_makes_its_device_current()
    {
        using var engine = TestEngine.Start();
        Keyboard real = InputDevices.Add(new Keyboard());
        InputDevices.Add(new Keyboard());
        // Press and release both arrive before one step, so the release must be held back a frame
        // or the tap would go unseen.
        real.Report(Key.Space, true);
        real.Report(Key.Space, false);

        engine.Step();
        Assert.Same(real, InputDevices.Keyboard);
        Assert.True(real.WasPressed(Key.Space) && real.IsHeld(Key.Space));

        engine.Step();
        Assert.True(real.WasReleased(Key.Space) && !real.IsHeld(Key.Space));
    }

    [Fact]
    public void Even_the_shortest_touch_begins_and_ends_in_separate_frames()
    {
        using var engine = TestEngine.Start();
        Touchscreen screen = InputDevices.Add(new Touchscreen());
        screen.ReportEnd(screen.ReportBegin(Vector2.One));

        foreach (TouchPhase phase in (TouchPhase[])[TouchPhase.Began, TouchPhase.Ended, TouchPhase.None])
        {
            engine.Step();
            Assert.Equal(phase, screen.Touches[0].Phase);
        }
    }

    [Fact]
    public void A_source_keeps_time_without_a_device()
    {
        using var engine = TestEngine.Start();
        AudioSource source = AddSource(Vector3.Zero);
        source.Pitch = 2f;
        source.Play();

        engine.Advance(0.25);
        Assert.Equal(0.5f, source.Position, 0.01f);
        // At pitch 2 the clip of one second has now played 2 * (0.25 + 0.3) = 1.1 seconds, so it
        // has run out.
        engine.Advance(0.3);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_sound_is_louder_in_the_near_ear_fades_with_distance_and_never_clips()
    {
        using var engine = TestEngine.Start();
        VoiceMixer mixer = AudioSystem.Output = new VoiceMixer();
        new SceneObject("ear").Add<AudioListener>();
        AudioSource source = AddSource(Vector3.Right * 10f);
        source.Play();

        Vector2 near = Listen();
        source.Transform.Position = Vector3.Left * 40f;
        Vector2 far = Listen();
        for (int i = 0; i < 20; i++)
            AddSource(Vector3.Zero).Play();

        Assert.True(near.Y > 2f * near.X && far.X > 2f * far.Y && far.X < near.Y / 3f, $"near {near}, far {far}");
        // Twenty sources of level 0.5 at the ear would add up to 10, so a result just below 1
        // shows that the mix is limited.
        Assert.InRange(Listen().X, 0.9f, 1f);

        Vector2 Listen()
        {
            float[] stereo = new float[4096];
            engine.Step();
            mixer.Mix(stereo);
            // Left and right alternate in the buffer, and its last pair is the one compared.
            return new Vector2(stereo[^2], stereo[^1]);
        }
    }

    private static AudioSource AddSource(Vector3 position)
    {
        var clip = new AudioClip("level", 1f, samples => Array.Fill(samples, 0.5f));
        Assert.NotEmpty(clip.Samples);
        var owner = new SceneObject("source");
        owner.Transform.Position = position;
        return owner.Add<AudioSource>(source => (source.Clip, source.SpatialBlend) = (clip, 1f));
    }
}
