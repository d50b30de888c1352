/*
 * Adds a banded planet with rings to the sky's vertex list while the sky mesh is being built. The
 * far half of the rings goes in first, then the ball, then the near half, so that later triangles
 * cover earlier ones. Points are placed around a centre one unit from the viewer and pushed back
 * onto the unit sphere, as only their direction counts.
 */
namespace Halvorn.Desktop;

internal sealed partial class SkyPainter
{
    private const int PlanetBands = 18;
    private const int PlanetFacets = 14;
    private const int RingFacets = 24;

    /// <summary>How the planet's axis leans, as seen by someone who looks straight at it.</summary>
    private static readonly Quaternion s_planetTilt = Quaternion.FromEuler(0f, 0f, 22f) * Quaternion.FromEuler(-16f, 0f, 0f);

    /// <summary>In planet radii, and how solid each ring is.</summary>
    private static readonly (float Inner, float Outer, float Share)[] s_planetRings =
    [
        (1.35f, 1.62f, 0.3f), (1.62f, 1.85f, 0.5f), (1.92f, 2.15f, 0.34f),
    ];

    /// <summary>Back to front, since the sky has no depth. Its night side is the colour of the sky, as a moon's is by day.</summary>
    private void AddPlanet(SkyPlanet planet)
    {
        Vector3 center = Direction(planet.Heading, planet.Height);
        Quaternion pose = Quaternion.LookAlong(center) * s_planetTilt;
        // The sine makes a ball at distance 1 appear planet.Radius degrees from middle to edge: 30
        // degrees gives a radius of 0.5.
        float radius = MathF.Sin(planet.Radius * Maths.DegreesToRadians);

        AddRings(firstAngle: -90f);
        // A fixed seed gives the bands the same colours at each rebuild.
        var dice = new RandomSequence(seed: 3);
        for (int band = 0; band < PlanetBands; band++)
            AddBand(band, Color.Lerp(planet.Dark, planet.Light, dice.Value));
        AddRings(firstAngle: 90f);

        void AddBand(int band, Color color)
        {
            for (int facet = 0; facet < 2 * PlanetFacets; facet++)
            {
                // Skips facets turned away from the viewer. A point center + normal * radius is
                // visible when its normal points back at the origin, which comes down to the dot
                // product being below -radius.
                if (Vector3.Dot(Normal(facet + 0.5f, band + 0.5f), center) > -radius)
                    continue;

                foreach ((int across, int up) in s_quadCorners)
                {
                    Vector3 normal = Normal(facet + across, band + up);
                    float daylight = Maths.SmoothRamp(-0.1f, 0.7f, Vector3.Dot(normal, _look.ToSun));
                    // The band's colour is mixed over the sky with a share of 0.07 at night,
                    // rising to 0.82 in full daylight.
                    Add(Vector3.Normalize(center + normal * radius), color, 0.07f + 0.75f * daylight);
                }
            }
        }

        Vector3 Normal(float facet, float band) => pose * Direction(180f * facet / PlanetFacets, 180f * band / PlanetBands - 90f);

        void AddRings(float firstAngle)
        {
            foreach ((float inner, float outer, float share) in s_planetRings)
            {
                for (int facet = 0; facet < RingFacets; facet++)
                {
                    foreach ((int across, int outward) in s_quadCorners)
                    {
                        // Angle 0 points away from the viewer, so starting at -90 sweeps the far
                        // half and starting at 90 the near half, in steps of 7.5 degrees.
                        Vector3 spoke = pose * Direction(firstAngle + 180f * (facet + across) / RingFacets, 0f);
                        Add(Vector3.Normalize(center + spoke * radius * (outward == 0 ? inner : outer)), planet.Light, share);
                    }
                }
            }
        }
    }
}
