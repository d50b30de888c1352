/*
 * Defines the crystal biome: its ground and cliffs, and a drawing method or lambda for each kind
 * of prop. A layout's slot picks the prop, which then draws itself around the origin. The seed
 * settles colours and the fungi's size, so equal seeds give equal props.
 */
namespace Halvorn.Content;

/// <summary>Violet heath on dark rock, where crystals and giant fungi grow through the ruins of a temple.</summary>
internal static class CrystalField
{
    /// <summary>
    /// These colours must stay above Biome, whose initialiser reads s_basalt.
    /// </summary>
    private static readonly Color s_basalt = Color.FromHex(0x7D6FA6);
    private static readonly Color s_marble = Color.FromHex(0xE6DCE8);
    private static readonly Color s_rose = Color.FromHex(0xF27AB4);
    private static readonly Color s_aqua = Color.FromHex(0x4FD8D0);

    public static readonly Biome Biome =
        new("Crystal Field", Materials.Ground.Tinted(Color.FromHex(0xB298CE)), Surfaces.Dirt,
            new(Materials.Rock, s_basalt.Shaded(0.8f), s_basalt))
        {
            // The same crystals serve as cover and, 2.8 times larger, as the mass: 3.5 m across
            // becomes 9.8.
            Landmark = DrawSpire,
            Shelter = DrawShrine,
            Mass = (m, seed) => m.Stand(DrawCrystals, default, seed, scale: 2.8f),
            Tall = DrawFungus,
            Wall = (m, _) => m.BrokenWall(s_marble),
            Cover = DrawCrystals,
            Litter = (m, seed) => m.Tuft(Palette.Plum, seed % 3 == 0 ? s_aqua : s_rose),
        };

    private static void DrawCrystals(MeshBuilder m, int seed)
    {
        Color color = seed % 2 == 0 ? s_aqua : Palette.GlowViolet;
        m.Solid(Surfaces.Stone).Glow(color, strength: 0.35f).Shard(Vector3.Zero, new(0.3f, 3.8f, 0.1f), 0.9f);
        m.Shard(new(-0.5f, 0f, 0.2f), new(-1.7f, 2.3f, 0.5f), 0.6f).Shard(new(0.4f, 0f, -0.3f), new(1.4f, 1.7f, -1f), 0.55f);
    }

    private static void DrawFungus(MeshBuilder m, int seed)
    {
        // A taller fungus gets a wider cap: at a height of 5.5 m the radius is 3.18. The cap stays
        // overhead, so only the trunk is in the way on the ground.
        float height = 5.5f + 1.8f * Flora.Wobble(seed), radius = 1.2f + 0.36f * height;
        Color cap = seed % 3 == 0 ? s_aqua.Shaded(0.85f) : s_rose;
        m.Trunk(s_marble, height, radius: 0.55f).Solid(Surfaces.Wood)
            .Gradient(cap.Shaded(0.85f), cap, height, height + 1.5f, variation: 0.04f);
        m.Column(7, new(radius, height), new(0.62f * radius, height + 1.2f), new(0f, height + 1.7f));
        // The glowing underside of the cap. Reversing the points turns the face downwards.
        m.Decor().Glow(Color.Lerp(cap, Color.White, 0.55f), strength: 0.7f)
            .Face([.. Landforms.Blob(7, radius, radius, seed).Spread(0f, height).Reverse()]);
    }

    private static void DrawShrine(MeshBuilder m, int seed)
    {
        m.Use(Materials.Rock).Solid(Surfaces.Stone).Gradient(s_basalt, s_marble, -2f, 3f);
        // Low walls close only the sides at x, which leaves a 4.3 m gap between the pillars at
        // each end of z.
        m.Around(4, corner => corner.Box(new(2.9f, 2.2f, 2.9f), new(1.5f, 4.4f, 1.5f)))
            .Mirrored(side => side.Box(new(3f, 0.6f, 0f), new(0.7f, 1.2f, 4.4f)));
        m.Box(Vector3.Up * 4.8f, new(8f, 0.8f, 8f)).Paint(Palette.Plum).Cone(Vector3.Up * 5.2f, Vector3.Up * 7.6f, 4.4f, 4);
    }

    private static void DrawSpire(MeshBuilder m)
    {
        m.Solid(Surfaces.Stone).Glow(s_aqua, strength: 0.4f).Shard(Vector3.Zero, new(2f, 50f, 1f), 6.5f);
        for (int shard = 0; shard < 4; shard++)
        {
            // Leans the shards out over the diagonals, since the centre's item boxes stand on the
            // axes. Their tips step down from 27 to 16.5 m.
            using (m.At(Vector3.Zero, new Vector3(0f, 45f + 90f * shard, 0f)))
                m.Glow(shard % 2 == 0 ? Palette.GlowViolet : s_rose, strength: 0.4f)
                    .Shard(Vector3.Forward * 2.5f, new(0f, 27f - 3.5f * shard, 14f), 3.4f);
        }
    }
}
