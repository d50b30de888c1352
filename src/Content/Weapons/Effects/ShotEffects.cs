/*
 * Holds the look of a gun's shot as data and builds template objects from it. The static presets
 * supply colours, sizes and times. CreateOwnFlash and CreateDistantFlash both go through
 * CreateFlash, which stacks glow, flash, tongues and optional smoke, while CreateTracer pairs two
 * trails with a DummyProjectile. Static fields are initialised in the order written, so s_fire
 * must stand above Shotgun, and Shotgun above Launcher.
 */
namespace Halvorn.Content;

/// <summary>A gun's muzzle flash and tracer, in a colour by which it is known.</summary>
/// <param name="FlashSize">Metres across.</param>
/// <param name="TracerSpeed">Metres a second: slow enough to be followed, since the hit has happened already.</param>
/// <param name="Smoke">Puffs a shot.</param>
internal sealed record ShotEffects(Color Color, float FlashSize, float TracerWidth, float TracerSpeed, float TracerSeconds, int Smoke)
{
    private const float FlashSeconds = 0.055f;

    /// <summary>Others' flashes are larger, because they tell from afar who is shooting.</summary>
    private const float DistantScale = 1.9f;

    private static readonly Color s_fire = Color.FromHex(0xFF8A2E);

    public static readonly ShotEffects Pistol =
        new(Palette.GlowAmber, FlashSize: 0.24f, TracerWidth: 0.035f, TracerSpeed: 150f, TracerSeconds: 0.05f, Smoke: 1);

    public static readonly ShotEffects Rifle =
        new(Palette.GlowAmber, FlashSize: 0.34f, TracerWidth: 0.045f, TracerSpeed: 180f, TracerSeconds: 0.055f, Smoke: 1);

    public static readonly ShotEffects Smg =
        new(Palette.GlowCyan, FlashSize: 0.26f, TracerWidth: 0.03f, TracerSpeed: 150f, TracerSeconds: 0.04f, Smoke: 0);

    public static readonly ShotEffects Shotgun =
        new(s_fire, FlashSize: 0.55f, TracerWidth: 0.028f, TracerSpeed: 110f, TracerSeconds: 0.04f, Smoke: 4);

    /// <summary>
    /// The streak's length is about speed times lifetime: 260 × 0.3 = 78 m here, against 150 × 0.04
    /// = 6 m for the Smg.
    /// </summary>
    public static readonly ShotEffects Sniper =
        new(Palette.GlowViolet, FlashSize: 0.55f, TracerWidth: 0.08f, TracerSpeed: 260f, TracerSeconds: 0.3f, Smoke: 3);

    /// <summary>
    /// Copies Shotgun, so a change there to the colour or the tracer reaches the launcher as well.
    /// </summary>
    public static readonly ShotEffects Launcher = Shotgun with { FlashSize = 0.62f, Smoke = 7 };

    private Color HotColor => Color.Lerp(Color, Palette.GlowWhite, 0.6f);

    public SceneObject CreateOwnFlash()
    {
        SceneObject flash = CreateFlash(FlashSize);
        // The light's range grows with the flash: a size of 0.24 gives 3 + 1.44 = 4.44 m. It also
        // outlasts the 0.055 s flash a little.
        flash.AddFlashOfLight(Color, intensity: 0.7f, range: 3f + 6f * FlashSize, seconds: 0.08f, forward: 0.15f);
        return flash;
    }

    public SceneObject CreateDistantFlash() => CreateFlash(FlashSize * DistantScale);

    public DummyProjectile CreateTracer(BulletTuning bullet)
    {
        SceneObject root = SceneObject.CreateTemplate("Tracer");

        // Light alone would be lost against the sky, so a solid streak lies under the hot core.
        AddStreak(root, Color.WithAlpha(0.85f), TracerWidth, isAdditive: false);
        AddStreak(root, HotColor, TracerWidth * 0.55f, isAdditive: true);
        DummyProjectile tracer = root.Add<DummyProjectile>(bullet.ApplyTo);
        // Set after the tuning has been handed over, so that the look's own speed is the one that
        // stands.
        tracer._speed = TracerSpeed;
        return tracer;
    }

    /// <summary>
    /// The streak starts in the tint it is given, but fades to the gun's own Color at zero alpha.
    /// It tapers to a fifth: 0.045 m ends at 0.009 m.
    /// </summary>
    private void AddStreak(SceneObject tracer, Color color, float width, bool isAdditive) => tracer.Add<TrailRenderer>(trail =>
    {
        (trail.Lifetime, trail.StartWidth, trail.EndWidth, trail.IsAdditive) = (TracerSeconds, width, width * 0.2f, isAdditive);
        (trail.StartColor, trail.EndColor) = (color, Color.WithAlpha(0f));
    });

    private SceneObject CreateFlash(float size)
    {
        SceneObject flash = SceneObject.CreateTemplate("Muzzle Flash");
        flash.AddParticles(Blaze(ParticleSprite.Glow, Color.WithAlpha(0.55f), size * 1.7f), forward: size * 0.3f);
        flash.AddParticles(Blaze(ParticleSprite.Flash, Color, size, isAdditive: false), forward: size * 0.25f);
        flash.AddParticles(Blaze(ParticleSprite.Flash, Palette.GlowWhite, size * 0.6f), forward: size * 0.2f);
        flash.AddParticles(Tongues(size), forward: size * 0.6f);
        if (Smoke > 0)
            flash.AddParticles(Puffs(size), forward: size * 0.4f);

        return flash;
    }

    private static ParticleStyle Blaze(ParticleSprite sprite, Color color, float size, bool isAdditive = true) => new()
    {
        Sprite = sprite,
        IsAdditive = isAdditive,
        Burst = 1,
        Lifetime = FlashSeconds,
        Size = (size * 0.85f, size * 1.1f),
        StartColor = color,
        FollowsEmitter = true,
    };

    /// <summary>
    /// Speed scales with size, so the flame keeps its proportions: at 0.34 the tongues fly at 4.76
    /// to 11.56 m/s and get roughly 0.26 to 1.04 m far before they die.
    /// </summary>
    private ParticleStyle Tongues(float size) => new()
    {
        Burst = 5,
        Lifetime = (FlashSeconds, 0.09f),
        Speed = (size * 14f, size * 34f),
        ConeAngle = 13f,
        Size = size * 0.2f,
        Stretch = 0.04f,
        StartColor = HotColor,
        EndColor = Color,
        FollowsEmitter = true,
    };

    /// <summary>
    /// Burst is Smoke, so CreateFlash checks for zero first and a smokeless gun gets no emitter.
    /// The puffs live well past the flash.
    /// </summary>
    private ParticleStyle Puffs(float size) => new()
    {
        Sprite = ParticleSprite.Puff,
        IsAdditive = false,
        Burst = Smoke,
        Lifetime = (0.25f, 0.45f),
        Speed = (1f, 3.5f),
        ConeAngle = 22f,
        Drag = 5f,
        Gravity = -1.2f,
        Size = size * 0.25f,
        Growth = 2.8f,
        StartColor = Palette.Ceramic.WithAlpha(0.16f),
        FadeIn = 0.15f,
        FadeOut = 0.8f,
    };
}
