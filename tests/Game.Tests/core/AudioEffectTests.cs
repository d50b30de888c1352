/*
 * Tests how an AudioEffect chooses clips, repeats, fades, gives way to another setup and shares
 * work within a set of effects. Each test plays setups on the effect, moves the engine's clock,
 * and then compares the effect's state with that of its AudioSource. The two can differ: during a
 * delay the effect counts as playing while the source is silent. The engine is created before the
 * speaker object and is disposed after each test.
 */
namespace Halvorn.Tests;

public sealed class AudioEffectTests : IDisposable
{
    /// <summary>
    /// The clips are never filled with sound, as only their lengths of 0.2 and 5 seconds matter
    /// here.
    /// </summary>
    private static readonly AudioClip s_short = new("Short", 0.2f, _ => { });
    private static readonly AudioClip s_long = new("Long", 5f, _ => { });

    private readonly TestEngine _engine = TestEngine.Start();
    private readonly AudioEffect _effect = new SceneObject("Speaker").AddAudioEffect();

    private AudioSource Source => _effect.AudioSource;

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void No_clip_plays_twice_in_a_row()
    {
        // With two clips, never repeating the last one means strict alternation, which 20 forced
        // plays would hardly show by chance.
        var setup = new AudioSetup { Clips = [s_short, s_long] };
        for (int i = 0; i < 20; i++)
        {
            AudioClip? previous = Source.Clip;
            _effect.Play(setup, EForceBehaviour.ForceAny);
            Assert.NotSame(previous, Source.Clip);
        }
    }

    [Fact]
    public void The_repeat_count_is_the_total_number_of_plays()
    {
        _effect.Play(new AudioSetup { Clips = [s_short], Repeat = true, RepeatPlayCount = 3, RepeatDelay = 0.1f });

        // The first play has begun before the loop, so only later changes from silent to sounding
        // are added.
        int plays = 1;
        while (_effect.IsPlaying)
        {
            bool wasSounding = Source.IsPlaying;
            _engine.Step();
            plays += Source.IsPlaying && !wasSounding ? 1 : 0;
        }

        Assert.Equal(3, plays);
        // Three plays of 0.2 s and two pauses of 0.1 s make 0.8 s; the rest of the range allows
        // for whole frames.
        Assert.InRange(_engine.Host.Now, 0.79, 0.9);
    }

    [Fact]
    public void A_take_over_waits_for_the_old_fade_and_the_new_delay()
    {
        var next = new AudioSetup { Clips = [s_short], Delay = 0.2f, Volume = 0.7f };
        _effect.Play(new AudioSetup { Clips = [s_long], FadeOut = 0.3f });
        // ForceSameSetup doesn't let a different setup in, so the long clip keeps playing.
        _effect.Play(next, EForceBehaviour.ForceSameSetup);
        Assert.NotSame(next, _effect.CurrentSetup);

        _effect.Play(next, EForceBehaviour.ForceDifferentSetup);
        // Half of the 0.3 s fade has passed, so the volume is near 0.5; one frame more or less
        // shifts it by about 0.056.
        _engine.Advance(0.15);
        Assert.Equal(0.5f, Source.Volume, 0.07f);
        // At 0.45 s the fade is over, but the delay of 0.2 s runs until 0.5 s.
        _engine.Advance(0.3);
        Assert.Equal((false, true), (Source.IsPlaying, _effect.IsPlaying));
        _engine.Advance(0.1);
        Assert.Equal((true, s_short, 0.7f), (Source.IsPlaying, Source.Clip, Source.Volume));
    }

    [Fact]
    public void A_stop_fades_out_on_time_even_during_the_fade_in_and_when_asked_every_frame()
    {
        _effect.Play(new AudioSetup { Clips = [s_long], FadeIn = 1f, FadeOut = 0.1f });
        _engine.Advance(0.2);

        int frames = 0;
        // The limit of 60 frames ends the loop if repeated stops kept restarting the fade; 0.1 s
        // should take about 6 frames.
        for (; _effect.IsPlaying && frames < 60; frames++)
        {
            _effect.Stop();
            _engine.Step();
        }

        Assert.InRange(frames, 6, 8);
    }

    [Fact]
    public void A_set_of_effects_gives_up_only_its_oldest_sound_and_not_a_fresh_one()
    {
        AudioEffect[] effects = [_effect, new SceneObject("Second").AddAudioEffect()];
        AudioSetup hum = new() { Clips = [s_long] }, ping = new() { Clips = [s_short] };

        Assert.True(effects.PlaySound(hum));
        _engine.Advance(0.2);
        Assert.True(effects.PlaySound(hum));
        // Both effects are busy and the older hum has played for only 0.2 s, so even ForceAny is
        // refused.
        Assert.False(effects.PlaySound(ping, EForceBehaviour.ForceAny));

        _engine.Advance(1);
        Assert.False(effects.PlaySound(ping));
        // The first hum is now 1.2 s old and gives way, while the second effect keeps its own.
        Assert.True(effects.PlaySound(ping, EForceBehaviour.ForceAny));
        Assert.Equal([ping, hum], effects.Select(effect => effect.CurrentSetup));
    }

    [Fact]
    public void A_looping_source_that_plays_on_awake_becomes_the_default_setup()
    {
        SceneObject template = SceneObject.CreateTemplate("Music");
        template.Add<AudioSource>(source => (source.Clip, source.Loop, source.PlayOnAwake) = (s_short, true, true));
        AudioEffect music = template.Add<AudioEffect>().Copy();

        // The clip lasts 0.2 s, so only looping can keep it playing after a second.
        _engine.Advance(1);
        Assert.True(music.IsPlaying);
        music.SetActive(false);
        Assert.False(music.IsPlaying);
        music.SetActive(true);
        Assert.Same(music.DefaultSetup, music.CurrentSetup);
        Assert.True(music.IsPlaying);
    }
}
