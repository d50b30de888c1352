namespace Halvorn.Engine;

/// <summary>What an emitter's particles look like and how they move. Emitters share it.</summary>
public sealed class ParticleStyle : Asset
{
    public ParticleSprite Sprite { get; init; }

    /// <summary>Additive particles are light, the others matter.</summary>
    public bool IsAdditive { get; init; } = true;

    /// <summary>Particles released the moment the emitter starts.</summary>
    public int Burst { get; init; }

    /// <summary>Particles a second, for <see cref="Duration"/> seconds or for as long as it loops.</summary>
    public float Rate { get; init; }

    public float Duration { get; init; }

    public bool Loops { get; init; }

    /// <summary>Seconds between playing and starting.</summary>
    public float Delay { get; init; }

    public Spread Lifetime { get; init; } = 0.5f;

    /// <summary>Metres a second, away from the emitter.</summary>
    public Spread Speed { get; init; }

    /// <summary>Degrees between the emitter's +z and the widest direction: 0 is a jet, 90 half a ball, 180 a whole one.</summary>
    public float ConeAngle { get; init; } = 180f;

    /// <summary>Particles start anywhere within this many metres of the emitter.</summary>
    public float Radius { get; init; }

    /// <summary>Metres a second squared, downwards; negative rises.</summary>
    public float Gravity { get; init; }

    /// <summary>Per second: how quickly a particle loses the speed it started with.</summary>
    public float Drag { get; init; }

    /// <summary>Metres across, at birth.</summary>
    public Spread Size { get; init; } = 0.2f;

    /// <summary>The size at death as a multiple of that at birth. Most of the change comes early.</summary>
    public float Growth { get; init; } = 1f;

    /// <summary>The most that a particle may measure for each metre from the eye, so that a near one does not fill the picture.</summary>
    public float MaxSizePerMetre { get; init; } = float.MaxValue;

    /// <summary>Draws a particle as a streak as long as its way in this many seconds.</summary>
    public float Stretch { get; init; }

    /// <summary>The most degrees a second that a particle turns, either way.</summary>
    public float Spin { get; init; }

    public Color StartColor { get; init; } = Color.White;

    /// <summary>Missing: the start colour.</summary>
    public Color? EndColor { get; init; }

    /// <summary>The share of its life over which a particle appears.</summary>
    public float FadeIn { get; init; }

    /// <summary>The share of its life over which a particle vanishes.</summary>
    public float FadeOut { get; init; } = 0.5f;

    /// <summary>Whether particles move along with the emitter, as a muzzle flash does, or are left behind in the world.</summary>
    public bool FollowsEmitter { get; init; }

    /// <summary>Lays particles flat across the emitter's +z, like a scorch mark or a shock wave, instead of facing the viewer.</summary>
    public bool LiesFlat { get; init; }
}

public enum ParticleSprite
{
    /// <summary>A soft round light.</summary>
    Glow,

    /// <summary>A lumpy, shaded cloud.</summary>
    Puff,

    /// <summary>A star with uneven rays.</summary>
    Flash,

    Ring,

    /// <summary>A hard-edged splinter.</summary>
    Shard,

    /// <summary>A round dot with a crisp edge.</summary>
    Disc,
}

/// <summary>A range from which each particle draws its own value.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);

    public float At(float share) => Min + (Max - Min) * share;
}
