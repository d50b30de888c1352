/*
 * Gathers the clips from the public static fields of five sound banks, adds one reload sound, and
 * checks the samples of each for peak, loudness, centring and a smooth seam.
 */
using System.Reflection;

namespace Halvorn.Tests;

public class SoundTests
{
    [Fact]
    public void No_sound_clips_clicks_or_is_silent()
    {
        Type[] banks = [typeof(WeaponSounds), typeof(AgentSounds), typeof(WorldSounds), typeof(InterfaceSounds), typeof(Music)];
        // Reload is a method, so the search through fields can't find it. A field may hold one
        // clip or an array of them; a value of another type fails the cast and with it the test.
        AudioClip[] clips =
        [
            WeaponSounds.Reload(2f),
            .. banks.SelectMany(bank => bank.GetFields(BindingFlags.Public | BindingFlags.Static))
                .Select(field => field.GetValue(null))
                .SelectMany(value => value as AudioClip[] ?? [(AudioClip)value!]),
        ];

        Assert.All(clips.AsParallel().Select(clip => (clip.Name, clip.Samples)).ToArray(), clip =>
        {
            float[] samples = clip.Samples;
            double loudness = Math.Sqrt(samples.Average(sample => sample * sample));
            // Skip(1) shifts the index by one, so samples[i] is the sample just before the current
            // one.
            float steepestStep = samples.Skip(1).Select((sample, i) => Math.Abs(sample - samples[i])).Max();

            Assert.InRange(samples.Max(Math.Abs), 0.05f, 0.99f);
            Assert.InRange(loudness, 0.01, 0.3);
            Assert.True(Math.Abs(samples.Average()) < 0.015f, $"{clip.Name} is off centre.");
            Assert.True(Math.Abs(samples[0] - samples[^1]) <= steepestStep, $"{clip.Name} jumps between its end and its start.");
        });
    }
}
