/*
 * Adds trails, glows and sound to rockets and grenades in flight. Both methods take the
 * projectile's root for the trail and its visual for the parts that should vanish with it, and
 * share Beacon for the glow.
 */
namespace Halvorn.Content;

/// <summary>What makes a projectile easy to follow. A trail goes on the root, so that it outlasts the hidden visual.</summary>
internal static class FlightEffects
{
    /// <summary>
    /// Along the visual's z, negative because the flame leaves from behind.
    /// </summary>
    private const float RocketTail = -0.3f;

    public static void AddRocketExhaust(SceneObject root, SceneObject visual)
    {
        root.Add<TrailRenderer>(trail =>
        {
            (trail.Lifetime, trail.StartWidth, trail.EndWidth, trail.IsAdditive) = (0.9f, 0.14f, 0.7f, false);
            (trail.StartColor, trail.EndColor) = (Palette.Ceramic.WithAlpha(0.6f), Palette.Concrete.WithAlpha(0f));
        });
        visual.AddSoundOnEnable(new AudioSetup { Clips = [WeaponSounds.RocketFlight], Loop = true }, earshot: 50f);
        // At 40 a second and 0.06 s each, two or three glows overlap at any moment, so the light
        // looks steady.
        visual.AddParticles(Beacon(Palette.GlowAmber, size: 0.9f, rate: 40f, seconds: 0.06f), RocketTail);
        visual.AddParticles(
            new ParticleStyle
            {
                Sprite = ParticleSprite.Puff,
                IsAdditive = false,
                Rate = 240f,
                Loops = true,
                Lifetime = (0.06f, 0.12f),
                Speed = (0f, 1f),
                Size = (0.2f, 0.3f),
                Growth = 0.6f,
                StartColor = Color.FromHex(0xFFE9A0),
                EndColor = Color.FromHex(0xFF5A1E),
            },
            RocketTail);
    }

    /// <summary>A live grenade blinks in the colour of its kind, so that it is noticed where it lands.</summary>
    public static void AddGrenadeBeacon(SceneObject root, SceneObject visual, Color color)
    {
        root.Add<TrailRenderer>(trail =>
        {
            (trail.Lifetime, trail.StartWidth, trail.IsAdditive) = (0.35f, 0.05f, false);
            (trail.StartColor, trail.EndColor) = (color.WithAlpha(0.7f), color.WithAlpha(0f));
        });
        // One glow every 0.2 s, lit for 0.16 s, leaves a dark gap of 0.04 s, and that is the
        // blink.
        visual.AddParticles(Beacon(color, size: 0.55f, rate: 5f, seconds: 0.16f));
    }

    /// <summary>
    /// The glow must move with its emitter, or a fast projectile would leave it behind.
    /// </summary>
    private static ParticleStyle Beacon(Color color, float size, float rate, float seconds) =>
        new() { Rate = rate, Loops = true, Lifetime = seconds, Size = size, StartColor = color, FollowsEmitter = true };
}
