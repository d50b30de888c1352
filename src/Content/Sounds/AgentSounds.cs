/*
 * Paints each sound as chained layers on a Synth, whose factories scale the finished mix to the
 * given peak, so gains set only the balance and how hard Drive bends it. The four footsteps start
 * from Heel's thump and add a layer for the surface. Every take draws its own pitches, while the
 * single clips have fixed ones.
 */
namespace Halvorn.Content;

/// <summary>What an armoured body sounds like: steps by surface, landings, hits and the jetpack.</summary>
internal static class AgentSounds
{
    public static readonly AudioClip[] StepDirt = Synth.Takes(4, "Step dirt", 0.18f, 0.2f, s => Heel(s)
        .Noise(Band.Middle, s.Random.Range(1300f, 2000f), 700f, 0.15f, 0.7f, attack: 0.015f));

    public static readonly AudioClip[] StepStone = Synth.Takes(4, "Step stone", 0.14f, 0.22f, s => Heel(s)
        .Noise(Band.Middle, s.Random.Range(1700f, 2400f), 1100f, 0.05f, 0.8f).Noise(Band.Middle, 1500f, 900f, 0.05f, 0.35f, at: 0.045f));

    public static readonly AudioClip[] StepMetal = Synth.Takes(4, "Step metal", 0.22f, 0.24f, s => Heel(s)
        .Clink(s.Random.Range(310f, 400f), 0.2f, 0.55f));

    public static readonly AudioClip[] StepWood = Synth.Takes(4, "Step wood", 0.16f, 0.22f, s => Heel(s)
        .Noise(Band.Middle, s.Random.Range(300f, 400f), 280f, 0.14f, 2f, resonance: 5f));

    public static readonly AudioClip Landing = Synth.Clip("Landing", 0.3f, 0.42f, s => s
        .Tone(Wave.Sine, 120f, 45f, 0.22f, 1.2f).Noise(Band.Low, 1500f, 250f, 0.22f, 1.3f).Clink(520f, 0.08f, 0.25f, 0.04f));

    public static readonly AudioClip[] Hit = Synth.Takes(3, "Armour hit", 0.2f, 0.4f, s => s
        .Tone(Wave.Sine, 210f, 80f, 0.14f, 1f).Clink(s.Random.Range(700f, 950f), 0.1f, 0.6f).Drive(1.4f));

    public static readonly AudioClip CriticalHit = Synth.Clip("Helmet hit", 0.35f, 0.5f, s => s
        .Tone(Wave.Sine, 240f, 90f, 0.14f, 1f).Clink(1750f, 0.32f, 1f).Drive(1.4f));

    /// <summary>
    /// Hum rounds to whole cycles: 96 Hz over 1.5 s is exactly 144, so the loop joins without a
    /// shift in pitch.
    /// </summary>
    public static readonly AudioClip Jetpack = Synth.Loop("Jetpack", 1.5f, 0.4f, s => s
        .Rush(Band.Low, 320f, 3f).Rush(Band.Middle, 1500f, 0.7f).Hum(Wave.Saw, 96f, 0.12f).Hum(Wave.Sine, 770f, 0.03f));

    /// <summary>
    /// Heel draws its pitch before the surface layer draws from the same random sequence, so
    /// swapping the two changes each take.
    /// </summary>
    private static Synth Heel(Synth synth) => synth.Tone(Wave.Sine, synth.Random.Range(115f, 140f), 60f, 0.09f, 0.7f, attack: 0.004f);
}
