/*
 * Builds the whole sky as one mesh of coloured triangles and redraws it until the material, the
 * sun's direction or its colour changes. Build adds the dome, sun, planet and clouds from back to
 * front, as the sky writes no depth and later triangles cover earlier ones. Nothing is blended on
 * the GPU: Add mixes each tint with the sky's own colour at that vertex, so shapes fade out by
 * nearing that colour. The helpers read _look, which must be set before Build runs.
 */
using System.Runtime.InteropServices;

namespace Halvorn.Desktop;

/// <summary>Draws the sky. Gradient, sun, planet and clouds are all coloured triangles, so a pixel of sky costs almost nothing.</summary>
internal sealed partial class SkyPainter
{
    private const int Meridians = 32;
    private const int CloudCount = 22;
    private const float SunRadius = 0.035f;

    /// <summary>Degrees above the horizon, closest together where the colour changes fastest.</summary>
    private static readonly float[] s_parallels = [-90f, -20f, 0f, 2f, 5f, 9f, 14f, 20f, 27f, 35f, 44f, 54f, 65f, 77f, 90f];

    /// <summary>
    /// The corners of a quad as two triangles, each a step of 0 or 1 along both sides.
    /// </summary>
    private static readonly (int Across, int Up)[] s_quadCorners = [(0, 0), (1, 0), (1, 1), (0, 0), (1, 1), (0, 1)];

    private readonly GpuProgram _program = GpuProgram.Load("Plain", "SKY");
    private readonly List<GpuVertex> _vertices = [];
    private GpuMesh? _mesh;
    private (SkyMaterial Sky, Vector3 ToSun, Color SunColor) _look;

    /// <summary>
    /// Without a sun the colour is clear, and its alpha of 0 leaves out both the disc and the haze.
    /// </summary>
    public void Draw(SkyMaterial sky, Light? sun)
    {
        (SkyMaterial, Vector3, Color) look = sun is null ? (sky, Vector3.Down, Color.Clear) : (sky, -sun.Transform.Forward, sun.Color);
        if (_mesh is null || look != _look)
        {
            _look = look;
            _mesh?.Dispose();
            _mesh = Build();
        }

        _program.Use();
        Gpu.Switch(GlCode.CullFace, false);
        Gpu.SetBlending(Blending.Opaque);
        Gpu.SetDepth(tests: true, writes: false);
        _mesh.Draw(0, _vertices.Count);
    }

    /// <summary>
    /// Heading and height are in degrees. The height is negated because a positive pitch turns the
    /// view down.
    /// </summary>
    private static Vector3 Direction(float heading, float height) => Quaternion.FromEuler(new Vector3(-height, heading, 0f)) * Vector3.Forward;

    private GpuMesh Build()
    {
        _vertices.Clear();
        AddDome();
        if (_look.SunColor.A > 0f)
            AddSun();
        if (_look.Sky.Planet is { } planet)
            AddPlanet(planet);

        var dice = new RandomSequence(seed: 11);
        // Each cloud gets its own slice of 360 / 22 degrees, so they cannot all bunch up.
        // Multiplying two draws favours small numbers, which keeps most clouds low.
        for (int i = 0; i < CloudCount && _look.Sky.Clouds.A > 0f; i++)
            AddCloud(360f * (i + dice.Value) / CloudCount, 3f + 24f * dice.Value * dice.Value, dice);

        return new GpuMesh(CollectionsMarshal.AsSpan(_vertices), [.. Enumerable.Range(0, _vertices.Count)]);
    }

    /// <summary>
    /// The colour of the bare sky in a direction of unit length. Both branches give the horizon
    /// colour at Y = 0, so no seam shows there.
    /// </summary>
    private Color ColorAt(Vector3 direction)
    {
        SkyMaterial sky = _look.Sky;
        if (direction.Y <= 1e-4f)
            return Color.Lerp(sky.Horizon, sky.Nadir, -direction.Y * 3f);

        // Most of the change happens low down: at Y = 0.5, 30 degrees up, the share of the zenith
        // is already 1 - 0.5^3.2, about 0.89.
        Color gradient = Color.Lerp(sky.Horizon, sky.Zenith, 1f - MathF.Pow(1f - direction.Y, 3.2f));
        float haze = MathF.Pow(Maths.Saturate(Vector3.Dot(direction, _look.ToSun)), 10f) * Maths.Saturate(direction.Y * 12f);
        return Color.Lerp(gradient, _look.SunColor, haze * 0.4f * _look.SunColor.A);
    }

    private void Add(Vector3 direction, Color tint = default, float share = 0f) =>
        _vertices.Add(new GpuVertex(direction, Color.Lerp(ColorAt(direction), tint, share).WithAlpha(1f)));

    private void AddDome()
    {
        for (int parallel = 0; parallel + 1 < s_parallels.Length; parallel++)
        {
            for (int meridian = 0; meridian < Meridians; meridian++)
            {
                // The remainder brings the last column back to heading 0 instead of 360, so that
                // its edge matches the first exactly and leaves no crack.
                foreach ((int across, int up) in s_quadCorners)
                    Add(Direction(360f * ((meridian + across) % Meridians) / Meridians, s_parallels[parallel + up]));
            }
        }
    }

    private void AddSun()
    {
        Quaternion facing = Quaternion.LookAlong(_look.ToSun);
        Color core = Color.Lerp(_look.SunColor, Color.White, 0.75f);
        // The wide glow fades to nothing at its edge and must come before the solid disc, which
        // covers its middle.
        AddDisc(SunRadius * 4.5f, centre: 0.6f, edge: 0f);
        AddDisc(SunRadius, centre: 1f, edge: 1f);

        void AddDisc(float radius, float centre, float edge)
        {
            for (int i = 0; i < Meridians; i++)
            {
                Add(_look.ToSun, core, centre);
                for (int corner = i; corner <= i + 1; corner++)
                {
                    (float sin, float cos) = MathF.SinCos(MathF.Tau * corner / Meridians);
                    Add(facing * Vector3.Normalize(new Vector3(cos * radius, sin * radius, 1f)), core, edge);
                }
            }
        }
    }

    /// <summary>A row of faceted humps on a level base, thinning into the sky towards it.</summary>
    private void AddCloud(float heading, float height, RandomSequence dice)
    {
        const int Facets = 5;

        Color color = _look.Sky.Clouds;
        float width = dice.Range(3f, 6f) + height * 0.3f;
        float tallest = width * 0.3f;
        int humps = dice.Range(3, 6);
        for (int hump = 0; hump < humps; hump++)
        {
            // Runs from -1 to 1: five humps give -1, -0.5, 0, 0.5 and 1. There must be at least
            // two, or this divides by zero.
            float along = 2f * hump / (humps - 1) - 1f;
            // The outermost humps reach at most 0.35 of the tallest, which rounds off the row.
            float rise = tallest * (1f - 0.65f * MathF.Abs(along)) * dice.Range(0.7f, 1f);
            float centre = heading + along * width * 0.75f;
            for (int facet = 0; facet < Facets; facet++)
            {
                AddPoint(centre, 0f);
                for (int corner = facet; corner <= facet + 1; corner++)
                {
                    (float sin, float cos) = MathF.SinCos(MathF.PI * corner / Facets);
                    AddPoint(centre + cos * width * 0.55f, sin * rise);
                }
            }
        }

        // The share is 0.4 of the cloud's alpha at the base and all of it at the tallest height.
        void AddPoint(float at, float above) => Add(Direction(at, height + above), color, color.A * (0.4f + 0.6f * above / tallest));
    }
}
