/*
 * Composes the explosion, the flashbang and the smoke from particle styles, a sound and, for the
 * first two, a brief light. Those two are built by AddHidden as an inactive child, which the
 * caller switches on to set everything off at once. Smoke goes straight onto the given root, and
 * its cloud waits to be started. The style properties create a new object at each read.
 */
namespace Halvorn.Content;

/// <summary>
/// The looks of grenades and rockets going off, with +z away from the surface.
/// The explosion and the smoke are made 1 m across and scaled by the game, so their lengths are shares of their width.
/// </summary>
internal static class BlastEffects
{
    private static readonly Color s_whiteHot = Color.FromHex(0xFFF0B0);
    private static readonly Color s_flame = Color.FromHex(0xFF7A1F);
    private static readonly Color s_soot = Color.FromHex(0x3B3436);

    /// <summary>
    /// Gravity below zero makes the fire rise, while the strong drag stops the first outward rush,
    /// so the puffs swell in place.
    /// </summary>
    private static ParticleStyle Fireball => new()
    {
        Sprite = ParticleSprite.Puff,
        IsAdditive = false,
        Burst = 20,
        Lifetime = (0.22f, 0.55f),
        Speed = (0.6f, 2.3f),
        ConeAngle = 88f,
        Drag = 9f,
        Gravity = -0.35f,
        Size = (0.09f, 0.14f),
        Growth = 1.9f,
        Spin = 70f,
        StartColor = Color.FromHex(0xFFDB4D),
        EndColor = Color.FromHex(0xC2240E),
        FadeOut = 0.45f,
    };

    private static ParticleStyle Core => new()
    {
        Sprite = ParticleSprite.Puff,
        Burst = 6,
        Lifetime = (0.25f, 0.48f),
        Speed = (0.3f, 1.4f),
        ConeAngle = 80f,
        Drag = 9f,
        Size = (0.09f, 0.12f),
        Growth = 1.8f,
        StartColor = s_whiteHot,
        EndColor = s_flame,
        FadeOut = 0.7f,
    };

    /// <summary>
    /// The delay lets the fire show first. The soot lives for 1.1 s or more and the fire for 0.55 s
    /// at most, so the smoke is what remains.
    /// </summary>
    private static ParticleStyle Soot => new()
    {
        Sprite = ParticleSprite.Puff,
        IsAdditive = false,
        Burst = 16,
        Delay = 0.04f,
        Lifetime = (1.1f, 2.1f),
        Speed = (0.6f, 1.5f),
        ConeAngle = 85f,
        Drag = 5f,
        Gravity = -0.11f,
        Size = (0.12f, 0.18f),
        Growth = 2f,
        Spin = 25f,
        StartColor = s_soot.WithAlpha(0.85f),
        EndColor = Palette.Stone.WithAlpha(0.5f),
        FadeIn = 0.07f,
        FadeOut = 0.7f,
    };

    private static ParticleStyle Debris => new()
    {
        Sprite = ParticleSprite.Shard,
        IsAdditive = false,
        Burst = 16,
        Lifetime = (0.7f, 1.3f),
        Speed = (0.5f, 1.2f),
        ConeAngle = 65f,
        Gravity = 1.5f,
        Size = (0.01f, 0.024f),
        Spin = 600f,
        StartColor = s_soot,
        FadeOut = 0.2f,
    };

    /// <summary>
    /// Outlives the rest of the explosion, whose longest soot is gone after about 2.1 s.
    /// </summary>
    private static ParticleStyle Scorch => new()
    {
        IsAdditive = false,
        Burst = 1,
        Lifetime = 3.8f,
        Size = 0.36f,
        StartColor = Palette.Carbon.WithAlpha(0.8f),
        LiesFlat = true,
    };

    /// <summary>
    /// The burst gives a body of smoke at once, and the rate then sustains it: 10 a second, each
    /// living 3.2 to 4.4 s, keeps some 32 to 44 puffs in the air.
    /// </summary>
    private static ParticleStyle Cloud => new()
    {
        Sprite = ParticleSprite.Puff,
        IsAdditive = false,
        Burst = 12,
        Rate = 10f,
        Loops = true,
        Lifetime = (3.2f, 4.4f),
        Speed = (0.25f, 0.6f),
        ConeAngle = 86f,
        Drag = 1.4f,
        Size = (0.18f, 0.23f),
        Growth = 2.8f,
        Spin = 9f,
        StartColor = Color.FromHex(0xDDE2E6),
        EndColor = Color.FromHex(0xA9B3BE),
        FadeIn = 0.06f,
        FadeOut = 0.35f,
    };

    /// <summary>
    /// The root's scale sets the size, so an explosion scaled to 10 m has a scorch mark 3.6 m wide.
    /// </summary>
    public static SceneObject AddExplosion(SceneObject root)
    {
        SceneObject effect = AddHidden(root, WeaponSounds.Explosion);
        // The forward distances layer the effect: the scorch just clear of the surface, then shock
        // wave, soot, fireball, core and glare, each nearer the viewer who faces the surface.
        // Equal distances would let the flat parts and the surface fight for the same depth.
        effect.AddParticles(Scorch, forward: 0.002f);
        effect.AddParticles(ShockWave(s_whiteHot, size: 1f), forward: 0.015f);
        effect.AddParticles(Soot, forward: 0.04f);
        effect.AddParticles(Debris, forward: 0.02f);
        effect.AddParticles(Fireball, forward: 0.05f);
        effect.AddParticles(Core, forward: 0.06f);
        effect.AddParticles(Glare(ParticleSprite.Flash, s_whiteHot, size: 0.6f, seconds: 0.09f), forward: 0.07f);
        effect.AddParticles(Sparks(s_whiteHot, s_flame, reach: 1f), forward: 0.02f);
        effect.AddFlashOfLight(s_flame, intensity: 3f, range: 16f, seconds: 0.5f, forward: 0.1f);
        return effect;
    }

    /// <summary>
    /// Unlike the explosion this is given in full lengths, such as a shock wave of 14, so it is not
    /// meant to be scaled up from 1 m.
    /// </summary>
    public static SceneObject AddFlash(SceneObject root)
    {
        SceneObject effect = AddHidden(root, [WeaponSounds.Flashbang]);
        effect.AddParticles(ShockWave(Color.White, size: 14f), forward: 0.15f);
        effect.AddParticles(Glare(ParticleSprite.Glow, Color.White, size: 9f, seconds: 0.4f), forward: 0.6f);
        effect.AddParticles(Glare(ParticleSprite.Flash, Color.White, size: 6f, seconds: 0.16f), forward: 0.6f);
        effect.AddParticles(Sparks(Color.White, Palette.GlowCyan, reach: 7f), forward: 0.1f);
        effect.AddFlashOfLight(Color.White, intensity: 9f, range: 22f, seconds: 0.45f, forward: 1f);
        return effect;
    }

    public static ParticleEmitter AddSmoke(SceneObject root)
    {
        root.AddSoundOnEnable(new AudioSetup { Clips = [WeaponSounds.Smoke] }, earshot: 50f);
        ParticleEmitter cloud = root.AddParticles(Cloud, forward: 0.5f);
        // The sound starts as soon as the root is enabled, but the emitter does not. The caller
        // must keep the returned emitter and play it.
        cloud.PlaysWhenEnabled = false;
        return cloud;
    }

    private static SceneObject AddHidden(SceneObject root, AudioClip[] sounds)
    {
        SceneObject effect = root.AddChild("Effect");
        // Switched off before sound and particles are added, because each of them starts when its
        // object is enabled and would otherwise go off while being built.
        effect.SetActive(false);
        effect.AddSoundOnEnable(new AudioSetup { Clips = sounds, MaxPitchChange = 0.06f }, earshot: 240f);
        return effect;
    }

    private static ParticleStyle Glare(ParticleSprite sprite, Color color, float size, float seconds) =>
        new() { Sprite = sprite, Burst = 1, Lifetime = seconds, Size = size, StartColor = color, FadeOut = 0.7f };

    /// <summary>
    /// Starts at an eighth of the size and grows eightfold, so that size is the final width: 14
    /// begins at 1.75.
    /// </summary>
    private static ParticleStyle ShockWave(Color color, float size) => new()
    {
        Sprite = ParticleSprite.Ring,
        Burst = 1,
        Lifetime = 0.32f,
        Size = size / 8f,
        Growth = 8f,
        StartColor = color.WithAlpha(0.7f),
        FadeOut = 0.8f,
        LiesFlat = true,
    };

    /// <summary>
    /// Speed, gravity and thickness all grow with reach, while lifetime and drag stay. The paths
    /// thus keep their shape and only get larger: a reach of 7 gives speeds of 6.3 to 16.8, against
    /// 0.9 to 2.4 for a reach of 1.
    /// </summary>
    private static ParticleStyle Sparks(Color hot, Color cool, float reach) => new()
    {
        Burst = 36,
        Lifetime = (0.35f, 0.9f),
        Speed = (reach * 0.9f, reach * 2.4f),
        ConeAngle = 85f,
        Drag = 3f,
        Gravity = reach * 0.7f,
        Size = (reach * 0.007f, reach * 0.011f),
        Stretch = 0.06f,
        StartColor = hot,
        EndColor = cool,
    };
}
