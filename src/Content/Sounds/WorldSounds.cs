/*
 * Paints the sounds of pickups, boxes, the airplane and the surroundings with Synth. Clips are cut
 * at their length, so each later layer has a start time that lets it fit inside. Loops wrap
 * instead, and a layer may run past the end there.
 */
namespace Halvorn.Content;

/// <summary>Pickups, boxes, the airplane and the air itself.</summary>
internal static class WorldSounds
{
    public static readonly AudioClip AmmoPickup = Synth.Clip("Ammunition pickup", 0.3f, 0.4f, s => s
        .Clink(820f, 0.06f, 0.8f).Clink(1080f, 0.06f, 0.8f, 0.06f).Clink(640f, 0.14f, 1f, 0.13f));

    public static readonly AudioClip WeaponPickup = Synth.Clip("Weapon pickup", 0.45f, 0.45f, s => s
        .Clink(430f, 0.1f, 1f).Tone(Wave.Sine, 170f, 80f, 0.12f, 0.8f).Clink(700f, 0.1f, 0.9f, 0.14f)
        .Tone(Wave.Triangle, 440f, 1320f, 0.28f, 0.3f, 0.14f, attack: 0.06f));

    public static readonly AudioClip HealthPickup = Synth.Clip("Health pickup", 0.8f, 0.38f, s => s.Phrase(0.07f, 0.45f, 15, 19, 22).Room(0.5f, 0.5f));

    public static readonly AudioClip ShieldPickup = Synth.Clip("Shield pickup", 0.8f, 0.38f, s => s
        .Tone(Wave.Triangle, 220f, 880f, 0.4f, 0.8f, attack: 0.12f).Bell(24, 0.5f, 0.7f, 0.16f).Bell(31, 0.5f, 0.4f, 0.2f).Room(0.5f, 0.5f));

    public static readonly AudioClip FuelPickup = Synth.Clip("Fuel pickup", 0.5f, 0.38f, s => s
        .Clink(360f, 0.1f, 0.7f).Noise(Band.Middle, 700f, 3200f, 0.45f, 1f, at: 0.04f, attack: 0.12f, resonance: 3f));

    public static readonly AudioClip BoxOpen = Synth.Clip("Box open", 0.9f, 0.45f, s => s
        .Clink(380f, 0.12f, 1f).Noise(Band.High, 2500f, 4500f, 0.5f, 0.3f, at: 0.05f, attack: 0.03f)
        .Tone(Wave.Saw, 90f, 160f, 0.6f, 0.12f, 0.1f, attack: 0.2f).Bell(19, 0.45f, 0.3f, 0.35f).Bell(26, 0.45f, 0.3f, 0.43f));

    /// <summary>
    /// Reverses the slide of BoxOpen, here from 160 down to 90 Hz, and sets the clank and thud at
    /// 0.42 s, just as the slide is ending at 0.45 s.
    /// </summary>
    public static readonly AudioClip BoxClose = Synth.Clip("Box close", 0.7f, 0.4f, s => s
        .Tone(Wave.Saw, 160f, 90f, 0.45f, 0.15f, attack: 0.15f).Clink(290f, 0.2f, 1f, 0.42f).Tone(Wave.Sine, 130f, 55f, 0.2f, 1f, 0.42f));

    /// <summary>
    /// Over 2 s the two low hums make 124 and 127 whole cycles, so they beat three times per loop
    /// without a break.
    /// </summary>
    public static readonly AudioClip Airplane = Synth.Loop("Airplane", 2f, 0.45f, s => s
        .Rush(Band.Low, 170f, 4f).Rush(Band.Middle, 900f, 0.4f).Hum(Wave.Triangle, 62f, 0.25f).Hum(Wave.Triangle, 63.5f, 0.2f).Hum(Wave.Sine, 1240f, 0.01f));

    public static readonly AudioClip PlayerJumped = Synth.Clip("Player jumped", 0.9f, 0.45f, s => s
        .Clink(300f, 0.12f, 0.6f).Noise(Band.Middle, 2400f, 400f, 0.9f, 1.2f, attack: 0.1f));

    /// <summary>
    /// The second gust starts at 5 s and lasts 6 s, so its last 2 s wrap round to the loop's start
    /// and lie under the first gust's slow rise.
    /// </summary>
    public static readonly AudioClip Wind = Synth.Loop("Wind", 9f, 0.1f, s => s
        .Rush(Band.Low, 240f, 1.6f).Noise(Band.Middle, 380f, 720f, 7f, 0.8f, attack: 3f, resonance: 2.5f)
        .Noise(Band.Middle, 640f, 420f, 6f, 0.6f, at: 5f, attack: 2.2f, resonance: 2.5f));

    /// <summary>The buzz of a field that hurts.</summary>
    public static readonly AudioClip Hazard = Synth.Loop("Hazard", 1f, 0.25f, s => s
        .Hum(Wave.Saw, 55f, 0.5f).Hum(Wave.Square, 111f, 0.15f).Rush(Band.Middle, 3200f, 0.25f, resonance: 3f));
}
