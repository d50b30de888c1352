/*
 * Builds round solids as stacks of rings, each ring holding the same number of points. RingAboutZ
 * makes a ring in a local space whose z axis At and Along lay on the wanted line; GlobeRings
 * stacks such rings into a unit sphere, which the placement scales. Skin then joins them, records
 * the collider and turns the faces outwards. Rock draws its own triangles, so it must call Hull
 * and keep the winding itself.
 */
namespace Halvorn.Content;

public sealed partial class MeshBuilder
{
    public MeshBuilder Cylinder(Vector3 from, Vector3 to, float radius, int sides = 8, float? endRadius = null, bool capped = true)
    {
        using (At(Along(from, to)))
            return Skin([RingAboutZ(radius, 0f, sides), RingAboutZ(endRadius ?? radius, Vector3.Distance(from, to), sides)], capped);
    }

    /// <summary>
    /// The end ring shrinks to one point, so its cap has no area and Face drops it.
    /// </summary>
    public MeshBuilder Cone(Vector3 from, Vector3 tip, float radius, int sides = 8) => Cylinder(from, tip, radius, sides, endRadius: 0f);

    /// <summary>A hollow cylinder: a muzzle, a duct, a ring.</summary>
    public MeshBuilder Tube(Vector3 from, Vector3 to, float radius, float innerRadius, int sides = 8)
    {
        float length = Vector3.Distance(from, to);
        // The profile repeats its first point to close the wall, which leaves no ends to cap.
        Vector2[] wall = [new(radius, 0f), new(radius, length), new(innerRadius, length), new(innerRadius, 0f), new(radius, 0f)];
        using (At(Along(from, to)))
            return Skin([.. wall.Select(point => RingAboutZ(point.X, point.Y, sides))], capped: false);
    }

    /// <summary>Turns a profile of points (radius, distance along the axis) about an axis that starts at <paramref name="origin"/>.</summary>
    public MeshBuilder Lathe(Vector3 origin, Vector3 axis, int sides, params Vector2[] profile)
    {
        // Only the direction of the axis counts, since Along normalises it; distances come from
        // the profile.
        using (At(Along(origin, origin + axis)))
            return Skin([.. profile.Select(point => RingAboutZ(point.X, point.Y, sides))]);
    }

    public MeshBuilder Sphere(Vector3 center, float radius, int sides = 8) => Ellipsoid(center, new Vector3(radius), sides);

    public MeshBuilder Ellipsoid(Vector3 center, Vector3 radii, int sides = 8)
    {
        using (At(center, scale: radii))
            return Skin(GlobeRings(sides));
    }

    /// <summary>A lump of triangles, a different one for each seed: a boulder, a bush, a tree's crown.</summary>
    public MeshBuilder Rock(Vector3 center, Vector3 radii, int seed, int sides = 6, float roughness = 0.22f)
    {
        var dice = new RandomSequence(seed);
        Vector3[][] rings = GlobeRings(sides);
        for (int ring = 1; ring < rings.Length - 1; ring++)
        {
            // Each ring turns half a side further than the last, which staggers the triangles. The
            // poles stay untouched, so their points still coincide.
            Quaternion twist = Quaternion.CreateFromAxisAngle(Vector3.UnitY, ring * MathF.PI / sides + seed);
            for (int i = 0; i < sides; i++)
                rings[ring][i] = Vector3.Transform(rings[ring][i], twist) * (1f + dice.Range(-roughness, roughness));
        }

        using var scope = At(center, scale: radii);
        Hull(rings);
        for (int ring = 0; ring + 1 < rings.Length; ring++)
        {
            for (int i = 0; i < sides; i++)
            {
                // Displaced corners rarely share a plane, hence two triangles. At each pole one of
                // them has no area and is dropped.
                Face(rings[ring][i], rings[ring][(i + 1) % sides], rings[ring + 1][i]);
                Face(rings[ring][(i + 1) % sides], rings[ring + 1][(i + 1) % sides], rings[ring + 1][i]);
            }
        }

        return this;
    }

    /// <summary>Starts half a side round, so that an even ring has a flat top.</summary>
    private static Vector3[] RingAboutZ(float radius, float z, int sides) =>
    [
        .. Enumerable.Range(0, sides)
            .Select(i => MathF.SinCos(MathF.Tau * (i + 0.5f) / sides))
            .Select(angle => new Vector3(angle.Sin * radius, angle.Cos * radius, z)),
    ];

    /// <summary>A unit sphere from its bottom to its top.</summary>
    private static Vector3[][] GlobeRings(int sides)
    {
        // Eight sides give 5 bands, thus 6 rings; the minimum of 2 keeps a ring between the poles.
        int bands = Math.Max(2, sides / 2 + 1);
        return [.. Enumerable.Range(0, bands + 1).Select(Ring)];

        Vector3[] Ring(int band)
        {
            (float sin, float cos) = MathF.SinCos(MathF.PI * band / bands);
            // In floats the sine of pi is not quite zero, so the top radius is set to 0.
            return [.. RingAboutZ(band == bands ? 0f : sin, -cos, sides).Select(point => new Vector3(point.X, point.Z, point.Y))];
        }
    }
}
