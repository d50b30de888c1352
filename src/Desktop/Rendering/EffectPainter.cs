/*
 * Turns particles and trails into quads that face the viewer, gathers them in one vertex list and
 * streams that in a single draw. Draw sorts the effects by distance, lets AddParticles or AddTrail
 * append the vertices of each, and sets the GPU's state only if there are some. Both paths widen
 * thin shapes with KeepVisible and then premultiply the colour. Order within the list is the order
 * of blending, so a far effect has to be added before a near one.
 */
using System.Runtime.InteropServices;

namespace Halvorn.Desktop;

/// <summary>Draws all particles and trails in one call, the farthest effect first.</summary>
internal sealed class EffectPainter
{
    // Anything thinner flickers; it is drawn this wide, and fainter to match.
    private const float NarrowestPixels = 2f;

    // A trail fades within this many of its widths from the eye, or one that starts at the viewer would cover the picture.
    private const float NearestTrailWidths = 24f;

    private readonly GpuProgram _program = GpuProgram.Load("Effect");
    private readonly GpuTexture _sprites = EffectSprites.Create();
    private readonly GpuMesh _mesh = new();
    private readonly List<GpuVertex> _vertices = [];
    private readonly List<float> _keys = [];

    /// <summary>
    /// Sorts the caller's list in place.
    /// </summary>
    public void Draw(List<Renderer> effects, in View view)
    {
        _vertices.Clear();
        _keys.Clear();
        // Effects 3 and 10 away get the keys -9 and -100, and the ascending sort puts -100, the
        // farther one, first.
        foreach (Renderer effect in effects)
            _keys.Add(-Vector3.DistanceSquared(effect.Transform.Position, view.Eye));
        CollectionsMarshal.AsSpan(_keys).Sort(CollectionsMarshal.AsSpan(effects));

        foreach (Renderer effect in effects)
        {
            if (effect is ParticleEmitter emitter)
                AddParticles(emitter, view);
            else if (effect is TrailRenderer trail)
                AddTrail(trail, view);
        }

        if (_vertices.Count == 0)
            return;

        _program.Use();
        _sprites.Bind(TextureUnit.Picture);
        // Quads can turn either side to the viewer, so neither side may be culled.
        Gpu.Switch(GlCode.CullFace, false);
        Gpu.SetBlending(Blending.Alpha, isPremultiplied: true);
        Gpu.SetDepth(tests: true, writes: false);
        _mesh.Stream(GlCode.Triangles, CollectionsMarshal.AsSpan(_vertices));
    }

    /// <summary>With no alpha left, a premultiplied colour is added to the picture; so light and smoke share one blend mode.</summary>
    private static PackedColor Premultiply(Color color, bool isAdditive) => color.Shaded(color.A).WithAlpha(isAdditive ? 0f : color.A);

    /// <summary>
    /// A width of a quarter of the narrowest is raised to the narrowest, and its alpha is halved,
    /// as the root of 0.25 is 0.5. A width of zero or less ends with no alpha. Call it before
    /// Premultiply, which builds the alpha into the colour.
    /// </summary>
    private static void KeepVisible(ref float width, ref Color color, Vector3 position, in View view)
    {
        float narrowest = view.PixelSizeAt(Vector3.Distance(position, view.Eye)) * NarrowestPixels;
        if (width >= narrowest)
            return;

        color.A *= MathF.Sqrt(Math.Max(width, 0f) / narrowest);
        width = narrowest;
    }

    /// <summary>
    /// The place within the cell is packed into two bytes and the cell's number into a third.
    /// </summary>
    private static GpuVertex Corner(Vector3 position, PackedColor color, int cell, float u, float v) =>
        new(position, color) { Extra = new PackedColor(PackedColor.ToByte(u), PackedColor.ToByte(v), (byte)cell, 0) };

    private void AddParticles(ParticleEmitter emitter, in View view)
    {
        ReadOnlySpan<Particle> particles = emitter.Advance();
        if (particles.IsEmpty)
            return;

        emitter.MarkSeen();
        ParticleStyle style = emitter.Style;
        // Particles that follow the emitter are held in its space and move with it; the others are
        // already in world space. The length of the X axis stands for the whole scale.
        Matrix4x4 toWorld = style.FollowsEmitter ? emitter.Transform.LocalToWorld : Matrix4x4.Identity;
        float scale = toWorld.X.Length();
        Quaternion plane = style.LiesFlat ? emitter.Transform.Rotation : view.Rotation;
        (Vector3 right, Vector3 up) = (plane * Vector3.Right, plane * Vector3.Up);

        foreach (ref readonly Particle particle in particles)
        {
            float age = (float)(Time.Elapsed - particle.Birth);
            Vector3 position = Vector3.Transform(particle.PositionAt(age, style), toWorld);
            // The limit grows with distance: at 0.5 per metre, a particle 2 metres away is at most
            // 1 wide.
            float size = Math.Min(particle.SizeAt(age, style) * scale, style.MaxSizePerMetre * Vector3.Distance(position, view.Eye));
            Color color = particle.ColorAt(age, style);
            KeepVisible(ref size, ref color, position, view);

            // Half the streak reaches to either side of the centre. "across" is at right angles to
            // both the streak and the line of sight, and "along" gets half the size on top, so
            // that a slow particle keeps its length.
            Vector3 streak = Vector3.TransformNormal(particle.VelocityAt(age, style), toWorld) * (style.Stretch * 0.5f);
            Vector3 across = Vector3.Cross(streak, position - view.Eye).Normalized;
            Vector3 along = streak + Vector3.Cross(position - view.Eye, across).Normalized * (size * 0.5f);
            // Without stretch, or when the particle flies straight along the line of sight, the
            // cross product is zero and gives no direction. The sprite then lies in the chosen
            // plane, turned by its seed and spin.
            if (across == Vector3.Zero)
            {
                // Puffs are shaded from above, so they start nearly upright.
                float start = style.Sprite == ParticleSprite.Puff ? particle.Seed * 1.6f - 0.8f : particle.Seed * 61f;
                (float sin, float cos) = MathF.SinCos(start + float.DegreesToRadians(style.Spin) * (2f * particle.Seed - 1f) * age);
                // Both axes turn by the same angle and stay at right angles. The seed also sets
                // the speed of the spin: 0.75 gives half of it one way, 0.25 half the other way.
                across = right * cos + up * sin;
                along = (up * cos - right * sin) * (size * 0.5f);
            }

            AddSprite(position, across * (size * 0.5f), along, Premultiply(color, style.IsAdditive), (int)style.Sprite);
        }
    }

    private void AddSprite(Vector3 center, Vector3 across, Vector3 along, PackedColor color, int cell) => AddQuad(
        Corner(center - across - along, color, cell, 0f, 0f),
        Corner(center + across - along, color, cell, 1f, 0f),
        Corner(center - across + along, color, cell, 0f, 1f),
        Corner(center + across + along, color, cell, 1f, 1f));

    private void AddTrail(TrailRenderer trail, in View view)
    {
        ReadOnlySpan<TrailPoint> points = trail.Advance();
        GpuVertex lastLeft = default, lastRight = default;
        // One point alone has no heading, so nothing is drawn for fewer than two.
        for (int i = 0; points.Length > 1 && i < points.Length; i++)
        {
            float age = (float)(Time.Elapsed - points[i].Time);
            Vector3 position = points[i].Position;
            // The expired end slides towards the next point, so the tail shrinks smoothly. With a
            // lifetime of 1, an age of 1.2 and a next point 0.4 younger, it has gone half the way.
            // The tiny addend prevents a division by zero when both times are equal.
            if (i == 0 && age > trail.Lifetime)
                position = Vector3.LerpClamped(position, points[1].Position, (age - trail.Lifetime) / (float)(points[1].Time - points[0].Time + 1e-6));

            float share = Maths.Saturate(age / trail.Lifetime);
            float width = float.Lerp(trail.StartWidth, trail.EndWidth, share);
            Color color = Color.Lerp(trail.StartColor, trail.EndColor, share);
            // Uses the true width, so it must come before KeepVisible. A trail 0.1 wide fades
            // within 2.4 of the eye.
            color.A *= Maths.SmoothRamp(0f, width * NearestTrailWidths, Vector3.Distance(position, view.Eye));
            KeepVisible(ref width, ref color, position, view);

            // The direction runs from the previous point to the next, which softens bends; the two
            // ends use themselves in place of the missing neighbour.
            Vector3 heading = points[Math.Min(i + 1, points.Length - 1)].Position - points[Math.Max(i - 1, 0)].Position;
            Vector3 across = Vector3.Cross(heading, position - view.Eye).Normalized * (width * 0.5f);
            PackedColor packed = Premultiply(color, trail.IsAdditive);
            GpuVertex left = Corner(position - across, packed, EffectSprites.Ribbon, 0.5f, 0f);
            GpuVertex right = Corner(position + across, packed, EffectSprites.Ribbon, 0.5f, 1f);
            if (i > 0)
                AddQuad(lastLeft, lastRight, left, right);
            (lastLeft, lastRight) = (left, right);
        }
    }

    /// <summary>
    /// Two triangles that share the edge from b to c; the corners must come in pairs, a with b and
    /// c with d.
    /// </summary>
    private void AddQuad(GpuVertex a, GpuVertex b, GpuVertex c, GpuVertex d) => _vertices.AddRange(a, b, c, c, b, d);
}
