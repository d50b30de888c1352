/*
 * Defines one biome as a single static Biome object, the only member visible outside. Its
 * delegates draw props into the MeshBuilder they are given, and a seed, where used, picks the
 * variant or varies the shape, so nothing is remembered between calls. Static fields are set in
 * textual order, so the colours and s_drifts must stay above Biome, whose constructor arguments
 * read them.
 */
namespace Halvorn.Content;

/// <summary>Snow on blue ice, with the red huts and the great dish of a listening station.</summary>
internal static class Glacier
{
    private static readonly Color s_snow = Color.FromHex(0xF4F8FF);
    private static readonly Color s_ice = Color.FromHex(0xA4D8EE);
    private static readonly Color s_deepIce = Color.FromHex(0x4F8FC4);
    private static readonly Color s_needles = Color.FromHex(0x2F6664);
    private static readonly Material s_drifts = new("Snow") { Color = s_snow, Detail = SurfaceDetail.Ground, DetailSize = 45f };

    /// <summary>
    /// The roof's eaves must equal the hut's height, here 3.4, or the roof would float or sink into
    /// the walls. Mass draws a radome for even seeds and seracs for odd ones.
    /// </summary>
    public static readonly Biome Biome =
        new("Glacier", s_drifts, Surfaces.Dirt, new(Materials.Rock, s_deepIce, s_ice))
        {
            Landmark = DrawDish,
            Shelter = (m, _) => m.Use(Materials.Panels).Hut(Surfaces.Metal, Palette.Crimson, height: 3.4f)
                .GableRoof(s_snow, Palette.Crimson, eaves: 3.4f, rise: 1.6f),
            Mass = (m, seed) => (seed % 2 == 0 ? (Prop)DrawRadome : DrawSeracs)(m, seed),
            Tall = (m, seed) => m.Conifer(s_needles, s_snow, seed),
            Wall = DrawFuelTank,
            Cover = (m, seed) => m.Boulder(s_ice, new(1.6f, 1.7f, 1.4f), seed),
            Litter = (m, _) => m.Pebble(s_ice),
        };

    private static void DrawSeracs(MeshBuilder m, int seed) => m
        .Solid(Surfaces.Stone).Gradient(s_deepIce, s_snow, -1f, 10f, variation: 0.06f)
        .Shard(new(-0.5f, 0f, 0f), new(-1.5f, 12f, 0.5f), 3f).Shard(new(2.2f, 0f, 1.5f), new(3.6f, 7f, 2.4f), 2f)
        .Shard(new(1f, 0f, -2.5f), new(1.6f, 4.5f, -3.6f), 1.7f);

    /// <summary>
    /// Column leaves its top open, so the ball must cover it: centred at 8 with radius 4.6 it
    /// reaches down to 3.4, and at height 5 it is about 3.5 wide against the column's 3.
    /// </summary>
    private static void DrawRadome(MeshBuilder m, int seed) => m
        .Use(Materials.Panels).Solid(Surfaces.Metal).Paint(Palette.Orange).Column(6, new(3.8f, 0f), new(3f, 5f))
        .Use(Materials.Matte).Paint(Palette.Ceramic, variation: 0.05f).Rock(Vector3.Up * 8f, new(4.6f), seed, sides: 8, roughness: 0f);

    private static void DrawFuelTank(MeshBuilder m, int seed) => m
        .Solid(Surfaces.Metal).Obstacle(Vector3.Up * 1.1f, new(6f, 2.2f, 2.2f)).Decor()
        .Paint(Palette.Orange).Cylinder(new(-3f, 1.15f, 0f), new(3f, 1.15f, 0f), 1.25f, 6)
        .Paint(Palette.Gunmetal).Mirrored(end => end.Box(new(1.9f, 0.6f, 0f), new(0.5f, 1.2f, 2.6f)));

    private static void DrawDish(MeshBuilder m)
    {
        m.Use(Materials.Panels).Solid(Surfaces.Metal).Paint(Palette.Crimson).Column(8, new(6f, 0f), new(5.4f, 5f), new(3f, 6f));
        m.Gradient(Palette.Slate, Palette.Concrete, 6f, 20f).Column(8, new(3f, 6f), new(2.2f, 21f));
        // The scope lasts to the end of the method, so the housing, dish, struts and lamp share
        // one tilted frame.
        using var scope = m.At(Vector3.Up * 22f, new Vector3(40f, 0f, 0f));
        m.Use(Materials.Matte).Paint(Palette.Gunmetal).Box(Vector3.Zero, new(5.5f, 4f, 5.5f));

        // Both inner rings are measured from the rim: radius 16 at height 7, then 13.5 at 5.6 and
        // 3 at 2.6.
        Vector3[] rim = Landforms.Blob(12, 16f, 16f, seed: 0).Spread(0f, 7f), bowl = rim.Spread(-2.5f, 5.6f), hub = rim.Spread(-13f, 2.6f);
        m.Decor().Paint(Palette.Ceramic, variation: 0.04f).Face(hub).Band(hub, bowl).Paint(Palette.Crimson).Band(bowl, rim);
        // The back takes its rings outer first, the reverse of the front.
        m.Glow(Palette.Concrete, strength: 0.45f).Band(rim, hub.Spread(0f, 1.5f));
        m.Paint(Palette.Gunmetal).Around(3, strut => strut.Beam(new(0f, 5f, 12f), Vector3.Up * 17f, new(0.5f)));
        m.Glow(Palette.GlowRed).Sphere(Vector3.Up * 17f, 1.3f, 6);
    }
}
