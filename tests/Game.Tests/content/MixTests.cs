/*
 * Plays the game match, the menu and a bare test scene with a VoiceMixer set as the audio output,
 * and judges loudness by the highest sample that the mixer writes. Each test brings its scene into
 * the wanted state and then calls PeakOver, which steps the engine, mixes one frame per step and
 * turns the peak into decibels. The mixer is a field, so sounds begun before a measurement carry
 * on into the next one within a test.
 */
namespace Halvorn.Tests;

/// <summary>What reaches the speakers when the real game plays through the real mixer. Levels are decibels below full scale.</summary>
public sealed class MixTests
{
    private readonly VoiceMixer _mixer = new();

    [Fact]
    public void Steps_stand_out_from_the_wind_and_shots_from_the_steps()
    {
        using var match = TestMatch.Start(scene: ScenePaths.VortaneMap, prepare: () => AudioSystem.Output = _mixer);
        var pilot = new TestPilot(match);
        float wind = PeakOver(match.Engine, seconds: 2);

        pilot.Hold(TestPilot.Forward);
        float steps = PeakOver(match.Engine, seconds: 2);

        // First-person shots sound when they are drawn.
        pilot.Hold(TestPilot.Idle with { Attack = true });
        float shots = PeakOver(match.Engine, seconds: 1, draw: match.Server.Context.Camera.Camera.RaiseBeforeRender);

        Assert.InRange(wind, -40f, -20f);
        // Both margins are relative, so the shots must peak at least 6 dB above the wind or no
        // step level could pass.
        Assert.InRange(steps, wind + 3f, shots - 3f);
        Assert.InRange(shots, -12f, -0.1f);
    }

    [Fact]
    public void The_menu_plays_its_music_well_below_full_scale()
    {
        using TestEngine engine = TestGame.Start();
        AudioSystem.Output = _mixer;
        Scenes.Load(ScenePaths.Menu);

        Assert.InRange(PeakOver(engine, seconds: 6), -30f, -6f);
    }

    [Fact]
    public void A_sound_that_starts_after_the_frame_was_mixed_keeps_its_attack()
    {
        using TestEngine engine = TestEngine.Start(new Project { Scenes = [new SceneDefinition("Empty", _ => { })] });
        AudioSystem.Output = _mixer;
        AudioSource source = new SceneObject("Crack").Add<AudioSource>();
        // Only the first 100 samples are filled, at 0.9 or about -0.9 dB, so a mixer that skipped
        // the start of the clip would miss the peak.
        source.Clip = new AudioClip("Crack", 1f, samples => samples.AsSpan(0, 100).Fill(0.9f));
        engine.Step();

        source.Play();

        Assert.InRange(PeakOver(engine, seconds: 0.1), -6f, 0f);
    }

    private float PeakOver(TestEngine engine, double seconds, Action? draw = null)
    {
        // Two values per sample time, for as long as one engine step lasts, so mixed time and game
        // time advance together.
        var frame = new float[2 * (int)(AudioClip.SampleRate * engine.Host.FrameSeconds)];
        float peak = 0f;
        for (double end = engine.Host.Now + seconds; engine.Host.Now < end;)
        {
            engine.Step();
            draw?.Invoke();

            // The mixer skips a clip that is still being rendered, which a stepped clock would outrun.
            foreach (AudioSource source in Scenes.All.SelectMany(scene => scene.GetComponents<AudioSource>()).Where(source => source.IsPlaying))
                _ = source.Clip!.Samples;

            _mixer.Mix(frame);
            peak = Math.Max(peak, frame.Max(Math.Abs));
        }

        // A peak of 0.5 gives about -6 dB and 1 gives 0. Silence gives negative infinity, which
        // fails any lower bound.
        return 20f * MathF.Log10(peak);
    }
}
