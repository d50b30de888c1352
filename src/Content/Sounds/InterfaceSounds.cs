/*
 * Renders the interface's one-shot cues, the looping zone pulse and the kill fanfares through
 * Synth. Layers come first and Drive or Room after them, since both work on what has been painted
 * so far; a layer added after Drive stays undistorted. Melodies are Phrase calls with notes in
 * semitones from 220 Hz, and their start times must leave the last note room before the clip ends.
 * The three kill awards share Fanfare and differ only in name and notes.
 */
namespace Halvorn.Content;

/// <summary>Feedback that comes from no place in the world: menus, hit confirmations and announcements.</summary>
internal static class InterfaceSounds
{
    public static readonly AudioClip Click = Synth.Clip("Click", 0.09f, 0.25f, s => s
        .Tone(Wave.Sine, 1500f, 900f, 0.07f, 1f).Noise(Band.High, 4000f, 4000f, 0.012f, 0.3f));

    public static readonly AudioClip AgentChosen = Synth.Clip("Agent chosen", 1f, 0.4f, s => s
        .Tone(Wave.Sine, 140f, 55f, 0.3f, 1.2f).Phrase(0.06f, 0.6f, 7, 12, 19).Room(0.7f, 0.6f));

    /// <summary>
    /// The second tone, at three quarters of the first one's pitch, starts at 0.11 s while the
    /// first still sounds until 0.12 s, so no gap parts them.
    /// </summary>
    public static readonly AudioClip Refused = Synth.Clip("Refused", 0.28f, 0.22f, s => s
        .Tone(Wave.Square, 196f, 196f, 0.12f, 1f).Tone(Wave.Square, 147f, 147f, 0.16f, 1f, 0.11f));

    public static readonly AudioClip HitDealt = Synth.Clip("Hit dealt", 0.08f, 0.38f, s => s
        .Tone(Wave.Triangle, 1900f, 1500f, 0.07f, 1f).Noise(Band.Middle, 4200f, 3000f, 0.025f, 0.9f));

    public static readonly AudioClip CriticalDealt = Synth.Clip("Critical dealt", 0.3f, 0.45f, s => s.Clink(2350f, 0.28f, 1f).Bell(36, 0.25f, 0.5f));

    public static readonly AudioClip EnemyKilled = Synth.Clip("Enemy killed", 0.7f, 0.5f, s => s
        .Tone(Wave.Sine, 180f, 60f, 0.2f, 1.3f).Phrase(0.075f, 0.45f, 19, 26).Room(0.5f, 0.5f));

    public static readonly AudioClip HitTaken = Synth.Clip("Hit taken", 0.22f, 0.5f, s => s
        .Tone(Wave.Sine, 150f, 55f, 0.2f, 1.2f).Noise(Band.Low, 1800f, 300f, 0.12f, 1.2f).Drive(2f));

    /// <summary>
    /// The 2900 Hz whistle is added after Drive, so it rings clean over the distorted blow for
    /// nearly the whole clip.
    /// </summary>
    public static readonly AudioClip CriticalTaken = Synth.Clip("Critical taken", 0.6f, 0.6f, s => s
        .Tone(Wave.Sine, 170f, 45f, 0.3f, 1.3f).Noise(Band.Middle, 2800f, 600f, 0.15f, 1.4f).Drive(2.4f).Tone(Wave.Sine, 2900f, 2900f, 0.58f, 0.1f));

    public static readonly AudioClip DeathTaken = Synth.Clip("Death taken", 1.3f, 0.6f, s => s
        .Tone(Wave.Sine, 110f, 30f, 0.9f, 1.4f).Noise(Band.Low, 2600f, 110f, 0.9f, 1.4f).Tone(Wave.Saw, 520f, 50f, 1.1f, 0.2f).Drive(1.6f).Room(0.9f, 0.5f));

    public static readonly AudioClip OwnDeath = Synth.Clip("Own death", 1.6f, 0.32f, s => s.Phrase(0.22f, 0.9f, 7, 3, -5).Room(1f, 0.7f));

    public static readonly AudioClip GameOver = Synth.Clip("Game over", 3.2f, 0.5f, s => s
        .Tone(Wave.Sine, 110f, 41f, 1f, 1.4f).Phrase(0.16f, 1.4f, 0, 7, 12, 16, 19)
        .Pad(-12, 2.8f, 0.25f).Pad(-5, 2.8f, 0.2f).Pad(4, 2.8f, 0.15f).Room(1.6f, 0.8f));

    /// <summary>The pulse that tells a player that they are outside the zone.</summary>
    public static readonly AudioClip Zone = Synth.Loop("Zone", 1f, 0.28f, s => s
        .Hum(Wave.Triangle, 55f, 0.4f).Rush(Band.Middle, 500f, 0.4f).Tone(Wave.Triangle, 440f, 415f, 0.5f, 0.7f, attack: 0.03f));

    public static readonly AudioClip Notice = Synth.Clip("Notice", 1f, 0.35f, s => s.Phrase(0.13f, 0.6f, 12, 17).Room(0.7f, 0.6f));

    /// <summary>
    /// Notes of 0.4 s start 0.18 s apart, so neighbours overlap and Drive roughens their mix.
    /// </summary>
    public static readonly AudioClip Warning = Synth.Clip("Warning", 1.2f, 0.4f, s => s.Phrase(0.18f, 0.4f, 15, 9, 15, 9).Drive(1.5f).Room(0.6f, 0.6f));

    public static readonly AudioClip DoubleKill = Fanfare("Double kill", 12, 19);
    public static readonly AudioClip TripleKill = Fanfare("Triple kill", 12, 19, 24);
    public static readonly AudioClip KillingSpree = Fanfare("Killing spree", 12, 16, 19, 24, 28);

    /// <summary>
    /// Notes start 0.1 s apart and last 0.7 s, so the fifth of a killing spree ends at 1.1 s; a
    /// tenth would be cut off by the 1.5 s clip.
    /// </summary>
    private static AudioClip Fanfare(string name, params int[] notes) => Synth.Clip(name, 1.5f, 0.48f, s => s
        .Tone(Wave.Sine, 130f, 50f, 0.4f, 1.2f).Phrase(0.1f, 0.7f, notes).Pad(0, 1.1f, 0.25f, brightness: 2400f).Drive(1.1f).Room(0.9f, 0.7f));
}
