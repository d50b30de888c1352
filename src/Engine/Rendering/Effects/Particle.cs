namespace Halvorn.Engine;

/// <summary>One particle as it was born. Where it is later follows from its age, so nothing has to step it.</summary>
/// <param name="Scale">The emitter's scale at the time, or 1 for a particle that follows its emitter.</param>
/// <param name="Seed">From 0 to 1; decides its angle and spin.</param>
public readonly record struct Particle(double Birth, float Lifetime, Vector3 Origin, Vector3 Velocity, float Size, float Scale, float Seed)
{
    public Vector3 PositionAt(float age, ParticleStyle style)
    {
        float travel = style.Drag > 0f ? (1f - MathF.Exp(-style.Drag * age)) / style.Drag : age;
        return Origin + Velocity * travel - Vector3.UnitY * (0.5f * style.Gravity * Scale * age * age);
    }

    public Vector3 VelocityAt(float age, ParticleStyle style) =>
        Velocity * MathF.Exp(-style.Drag * age) - Vector3.UnitY * (style.Gravity * Scale * age);

    public float SizeAt(float age, ParticleStyle style)
    {
        float left = 1f - age / Lifetime;
        return Size * Scale * float.Lerp(style.Growth, 1f, left * left);
    }

    public Color ColorAt(float age, ParticleStyle style)
    {
        float share = age / Lifetime;
        float fade = Math.Min(style.FadeIn > 0f ? share / style.FadeIn : 1f, style.FadeOut > 0f ? (1f - share) / style.FadeOut : 1f);
        Color color = Color.Lerp(style.StartColor, style.EndColor ?? style.StartColor, share);
        return color.WithAlpha(color.A * Maths.Saturate(fade));
    }
}
