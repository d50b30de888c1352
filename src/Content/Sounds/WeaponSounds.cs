/*
 * Paints shots, grenades, explosions, impacts and reloads as layers on a Synth. The five guns
 * share the Shots recipe and differ in the numbers of their ShotTuning, while the launcher has a
 * recipe of its own. Reload makes a new clip on each call and places its clicks at fractions of
 * the given time, so the sequence stretches with the reload while the clicks keep their length.
 * Each mix is scaled to its peak last, so gains inside a recipe set only balance and distortion.
 */
namespace Halvorn.Content;

/// <summary>Shots, handling, blasts and impacts. Each gun has its own pitch, weight and tail, so it is known by ear.</summary>
internal static class WeaponSounds
{
    /// <summary>
    /// The clip lasts Tail + 0.1 s, here 0.45 s, and its longest layer Body * 1.3, here 0.208 s;
    /// the rest is echo.
    /// </summary>
    public static readonly AudioClip[] PistolShot = Shots("Pistol", new(Peak: 0.6f, Thump: 260f, Crack: 3600f, Zap: 1500f, Body: 0.16f, Tail: 0.35f));
    public static readonly AudioClip[] RifleShot = Shots("Rifle", new(Peak: 0.62f, Thump: 180f, Crack: 2600f, Zap: 820f, Body: 0.2f, Tail: 0.4f));
    public static readonly AudioClip[] SmgShot = Shots("SMG", new(Peak: 0.48f, Thump: 320f, Crack: 4600f, Zap: 2300f, Body: 0.1f, Tail: 0.22f));
    public static readonly AudioClip[] ShotgunShot = Shots("Shotgun", new(Peak: 0.85f, Thump: 120f, Crack: 1700f, Zap: 300f, Body: 0.45f, Tail: 0.7f));
    public static readonly AudioClip[] SniperShot = Shots("Sniper", new(Peak: 0.9f, Thump: 140f, Crack: 5200f, Zap: 3400f, Body: 0.5f, Tail: 1.5f));

    public static readonly AudioClip[] LauncherShot = Synth.Takes(2, "Launcher", 1.1f, 0.8f, s => s
        .Tone(Wave.Sine, 150f, 42f, 0.35f, 1.2f).Noise(Band.Low, 1400f, 200f, 0.25f, 1.5f)
        .Noise(Band.Middle, 500f, 2600f, 0.9f, 1.3f, attack: 0.08f).Drive(1.5f).Room(0.7f, 0.5f));

    /// <summary>The action of a slow gun that is ready to fire again.</summary>
    public static readonly AudioClip Ready = Synth.Clip("Weapon ready", 0.25f, 0.3f, s => s
        .Noise(Band.Middle, 900f, 1800f, 0.08f, 1f, attack: 0.03f).Clink(640f, 0.06f, 0.8f, 0.05f).Clink(420f, 0.1f, 1f, 0.13f));

    public static readonly AudioClip GrenadeArm = Synth.Clip("Grenade arm", 0.35f, 0.3f, s => s
        .Clink(2100f, 0.18f, 1f).Tone(Wave.Sine, 1760f, 1760f, 0.12f, 0.6f, 0.14f));

    /// <summary>
    /// The noise fills the clip and takes 0.1 s to rise, which gives a swish without a hard start.
    /// </summary>
    public static readonly AudioClip GrenadeThrow = Synth.Clip("Grenade throw", 0.35f, 0.3f, s => s
        .Noise(Band.Middle, 400f, 1500f, 0.35f, 1f, attack: 0.1f, resonance: 1.5f));

    public static readonly AudioClip[] GrenadeBounce = Synth.Takes(3, "Grenade bounce", 0.22f, 0.45f, s => s
        .Clink(s.Random.Range(620f, 900f), 0.18f, 1f).Tone(Wave.Sine, 220f, 110f, 0.08f, 0.8f));

    /// <summary>
    /// Each Rush fades its halves by sine against cosine, so the noise keeps an even power through
    /// the seam.
    /// </summary>
    public static readonly AudioClip RocketFlight = Synth.Loop("Rocket flight", 1f, 0.4f, s => s
        .Rush(Band.Middle, 1300f, 1f).Rush(Band.Low, 260f, 2f));

    /// <summary>
    /// The second low noise starts 0.12 s in and rises slowly, so the rumble follows the blast; it
    /// ends at 1.92 s, within the 2.2 s clip.
    /// </summary>
    public static readonly AudioClip[] Explosion = Synth.Takes(2, "Explosion", 2.2f, 0.95f, s => s
        .Tone(Wave.Sine, 110f, 28f, 1.1f, 1.4f).Noise(Band.Low, 5000f, 90f, 1.9f, 3f).Noise(Band.Middle, 2400f, 500f, 0.25f, 1f)
        .Noise(Band.Low, 400f, 70f, 1.8f, 2.5f, at: 0.12f, attack: 0.1f).Drive(1.8f).Room(1.4f, 0.6f));

    /// <summary>
    /// The ringing tone comes after Drive and Room, so it stays clean and dry and lasts almost to
    /// the end of the clip.
    /// </summary>
    public static readonly AudioClip Flashbang = Synth.Clip("Flashbang", 2f, 0.85f, s => s
        .Noise(Band.High, 1200f, 3000f, 0.25f, 1.6f).Tone(Wave.Sine, 240f, 70f, 0.25f, 1.2f).Drive(2f).Room(0.9f, 0.6f)
        .Tone(Wave.Sine, 3300f, 3300f, 1.9f, 0.1f, attack: 0.15f));

    public static readonly AudioClip Smoke = Synth.Clip("Smoke", 3.5f, 0.45f, s => s
        .Tone(Wave.Sine, 220f, 80f, 0.15f, 1.2f).Noise(Band.Middle, 4200f, 1800f, 3.5f, 0.9f, attack: 0.25f));

    public static readonly AudioClip[] ImpactStone = Synth.Takes(3, "Impact stone", 0.2f, 0.32f, s => s
        .Noise(Band.Middle, s.Random.Range(2400f, 3400f), 900f, 0.12f, 1.4f).Tone(Wave.Sine, 330f, 140f, 0.05f, 0.5f));

    public static readonly AudioClip[] ImpactMetal = Synth.Takes(3, "Impact metal", 0.3f, 0.32f, s => s
        .Clink(s.Random.Range(1100f, 1900f), 0.28f, 1f).Noise(Band.High, 3000f, 3000f, 0.04f, 0.5f));

    /// <summary>
    /// Resonance 5 narrows the band around its pitch, so the noise rings like a hollow knock; stone
    /// and dirt keep the default of 0.8.
    /// </summary>
    public static readonly AudioClip[] ImpactWood = Synth.Takes(3, "Impact wood", 0.16f, 0.32f, s => s
        .Noise(Band.Middle, s.Random.Range(520f, 760f), 420f, 0.14f, 2f, resonance: 5f).Noise(Band.High, 2500f, 2500f, 0.02f, 0.4f));

    public static readonly AudioClip[] ImpactDirt = Synth.Takes(3, "Impact dirt", 0.2f, 0.28f, s => s
        .Noise(Band.Low, s.Random.Range(1300f, 1900f), 260f, 0.18f, 1.5f).Tone(Wave.Sine, 150f, 70f, 0.08f, 0.4f));

    public static readonly AudioClip[] ImpactBody = Synth.Takes(3, "Impact body", 0.18f, 0.4f, s => s
        .Tone(Wave.Sine, s.Random.Range(190f, 240f), 80f, 0.14f, 1f).Noise(Band.Middle, 1900f, 700f, 0.07f, 1.1f).Drive(1.5f));

    /// <summary>Magazine out, magazine in and the action, spread over the reload. A heavier gun has a lower pitch (1 is a rifle).</summary>
    public static AudioClip Reload(float seconds, float pitch = 1f) => Synth.Clip($"Reload {seconds} {pitch}", seconds, 0.32f, s => s
        .Clink(900f * pitch, 0.07f, 0.7f, seconds * 0.2f)
        .Noise(Band.Middle, 1500f * pitch, 700f * pitch, 0.16f, 0.6f, seconds * 0.23f, attack: 0.04f)
        .Noise(Band.Middle, 700f * pitch, 1400f * pitch, 0.1f, 0.6f, seconds * 0.63f, attack: 0.05f)
        .Clink(480f * pitch, 0.1f, 1f, seconds * 0.69f).Tone(Wave.Sine, 190f, 90f, 0.08f, 0.7f, seconds * 0.69f)
        .Clink(760f * pitch, 0.05f, 0.7f, seconds * 0.8f).Clink(560f * pitch, 0.08f, 0.9f, seconds * 0.86f)
        .Tone(Wave.Sine, 700f * pitch, 2100f * pitch, seconds * 0.13f, 0.12f, seconds * 0.86f, attack: 0.05f));

    /// <summary>
    /// The thump varies by up to 5 %: a pistol's 260 Hz starts between 247 and 273 Hz and falls to
    /// 78 Hz. Drive comes before Room, so the echo repeats the saturated report and is not bent
    /// itself. If Body * 1.3 exceeded Tail + 0.1, the clip's end would cut the low noise short.
    /// </summary>
    private static AudioClip[] Shots(string name, ShotTuning shot) => Synth.Takes(3, name, shot.Tail + 0.1f, shot.Peak, s => s
        .Tone(Wave.Sine, shot.Thump * s.Random.Range(0.95f, 1.05f), shot.Thump * 0.3f, shot.Body, 1.1f)
        .Noise(Band.Middle, shot.Crack, shot.Crack * 0.45f, shot.Body * 0.35f, 1.6f)
        .Noise(Band.Low, shot.Crack * 1.4f, 300f, shot.Body * 1.3f, 1.2f)
        .Tone(Wave.Saw, shot.Zap, shot.Zap * 0.2f, shot.Body * 0.8f, 0.22f)
        .Drive(1.9f).Room(shot.Tail, 0.55f));

    /// <summary>The pitches of the low thump, the noisy crack and the falling energy tone; the lengths of the report and its echo.</summary>
    private readonly record struct ShotTuning(float Peak, float Thump, float Crack, float Zap, float Body, float Tail);
}
