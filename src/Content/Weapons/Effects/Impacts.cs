/*
 * Builds one impact template for each surface and maps it to the surface's tag. On gives each
 * template its sound, mark and spark, then adds the debris that tells the materials apart. The
 * setup is built when BySurface is first read. Precached offers 30 of each template, but in batch
 * mode returns an empty list without reading BySurface, so it builds no templates there.
 */
namespace Halvorn.Content;

/// <summary>What a bullet throws up from each kind of surface. An impact's +z points away from the surface.</summary>
public static class Impacts
{
    /// <summary>
    /// In metres. Full volume would reach 45 / 16 = 2.8, so the floor of 3 in HeardWithin applies.
    /// </summary>
    private const float Earshot = 45f;

    /// <summary>An impact is taken back after 5 s.</summary>
    private const float MarkSeconds = 4.5f;

    /// <summary>A rifle's magazine, so that the first burst of a match makes none.</summary>
    private const int PrecachedCount = 30;

    public static readonly PerRun<ImpactSetup> BySurface = new(() =>
    {
        ImpactSetup.ImpactData[] impacts =
        [
            On(Surfaces.Stone, WeaponSounds.ImpactStone, Dust(Palette.Ceramic, 4), Chips(Palette.Stone, 6), Sparks(3)),
            On(Surfaces.Metal, WeaponSounds.ImpactMetal, Dust(Palette.Slate, 1), Sparks(12), Ember),
            On(Surfaces.Wood, WeaponSounds.ImpactWood, Dust(Palette.Sand, 2), Chips(Palette.Bark, 9)),
            On(Surfaces.Dirt, WeaponSounds.ImpactDirt, Dust(Color.FromHex(0xF3DDB6), 6), Chips(Palette.Rust, 7)),
        ];
        // The first entry doubles as the fallback for other surfaces. Keep stone at the top, or
        // unknown surfaces will look and sound like whatever replaces it.
        return new ImpactSetup { _impacts = impacts, _fallbackImpact = impacts[0].Impact };
    });

    /// <summary>For a map's cache to make in advance.</summary>
    public static (SceneObject Template, int Count)[] Precached =>
        Application.IsBatch ? [] : [.. BySurface.Value._impacts.Select(entry => (entry.Impact, PrecachedCount))];

    private static ParticleStyle Mark => new()
    {
        IsAdditive = false,
        Burst = 1,
        Lifetime = MarkSeconds,
        Size = (0.15f, 0.19f),
        StartColor = Palette.Carbon.WithAlpha(0.9f),
        FadeOut = 0.3f,
        LiesFlat = true,
    };

    /// <summary>
    /// The size limit grows with distance, so that a hit close to the eye does not fill the screen:
    /// 0.14 at 1 m, 0.28 at 2 m, and from about 3.6 m on even the largest spark, 0.5, is free of
    /// it.
    /// </summary>
    private static ParticleStyle Spark => new()
    {
        Sprite = ParticleSprite.Flash,
        Burst = 1,
        Lifetime = 0.07f,
        Size = (0.36f, 0.5f),
        MaxSizePerMetre = 0.14f,
        StartColor = Palette.GlowWhite,
        EndColor = Palette.GlowAmber,
    };

    /// <summary>
    /// Used for metal only. It lies flat like the mark but starts farther out, 0.04 against 0.015,
    /// so the glow shows over the dark spot and fades well before it.
    /// </summary>
    private static ParticleStyle Ember => new()
    {
        Burst = 1,
        Lifetime = 0.8f,
        Size = 0.11f,
        StartColor = Palette.GlowAmber,
        EndColor = Palette.GlowRed,
        LiesFlat = true,
    };

    /// <summary>
    /// The surface serves as the tag that the setup is keyed by, so each may be listed only once.
    /// Debris may be empty; mark and spark are added regardless.
    /// </summary>
    private static ImpactSetup.ImpactData On(string surface, AudioClip[] sounds, params ParticleStyle[] debris)
    {
        SceneObject impact = SceneObject.CreateTemplate($"{surface} Impact");
        impact.AddSoundOnEnable(new AudioSetup { Clips = sounds, MaxPitchChange = 0.12f }, Earshot);
        impact.AddParticles(Mark, forward: 0.015f);
        impact.AddParticles(Spark, forward: 0.1f);
        foreach (ParticleStyle style in debris)
            impact.AddParticles(style, forward: 0.04f);

        return new ImpactSetup.ImpactData { Tag = surface, Impact = impact };
    }

    /// <summary>
    /// Fast at first, then held by the drag, so a puff hangs near the surface and swells. Its
    /// slight negative gravity makes it drift upwards.
    /// </summary>
    private static ParticleStyle Dust(Color color, int puffs) => new()
    {
        Sprite = ParticleSprite.Puff,
        IsAdditive = false,
        Burst = puffs,
        Lifetime = (0.35f, 0.7f),
        Speed = (0.8f, 4f),
        ConeAngle = 28f,
        Drag = 6f,
        Gravity = -0.4f,
        Size = (0.14f, 0.24f),
        Growth = 3.2f,
        MaxSizePerMetre = 0.2f,
        Spin = 60f,
        StartColor = color.WithAlpha(0.6f),
        FadeOut = 0.85f,
    };

    /// <summary>
    /// Chips have no drag and a gravity of 13, so they fly in a clear arc and drop quickly.
    /// Ignoring gravity, the fastest gets 5.5 * 0.65 = 3.6 m away at most.
    /// </summary>
    private static ParticleStyle Chips(Color color, int count) => new()
    {
        Sprite = ParticleSprite.Shard,
        IsAdditive = false,
        Burst = count,
        Lifetime = (0.35f, 0.65f),
        Speed = (2f, 5.5f),
        ConeAngle = 50f,
        Gravity = 13f,
        Size = (0.04f, 0.1f),
        MaxSizePerMetre = 0.05f,
        Spin = 700f,
        StartColor = color,
        FadeOut = 0.25f,
    };

    private static ParticleStyle Sparks(int count) => new()
    {
        Burst = count,
        Lifetime = (0.15f, 0.4f),
        Speed = (3f, 9f),
        ConeAngle = 65f,
        Drag = 2f,
        Gravity = 9f,
        Size = (0.03f, 0.045f),
        MaxSizePerMetre = 0.02f,
        Stretch = 0.035f,
        StartColor = Color.Lerp(Palette.GlowAmber, Palette.GlowWhite, 0.5f),
        EndColor = Palette.Orange,
    };
}
