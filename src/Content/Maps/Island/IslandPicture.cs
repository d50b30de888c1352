/*
 * Turns a miniature of the island into a menu sprite: Create hands LevelPicture a model that Draw
 * builds from a meadow, a beach and one small plateau per biome.
 */
using static Halvorn.Content.BlockTemplate;

namespace Halvorn.Content;

/// <summary>The island as the menus show it: its five landmarks, close together on one sandbank.</summary>
internal static class IslandPicture
{
    /// <summary>Where the landmark of each biome stands.</summary>
    private static readonly Spot[] s_plateaus =
        [new(-52f, 0f, Y: 3f), new(-26f, 26f, Y: 9f), new(0f, 0f, Y: 5f), new(26f, -26f, 200f, 6f), new(26f, 26f, Y: 8f)];

    private static readonly Model s_diorama = new("Island", Draw, Materials.Matte, Materials.Panels, Materials.Rock);

    public static Sprite Create() =>
        LevelPicture.Create(level => s_diorama.AddTo(level), Lighting.OpenSea, from: new(-38f, 48f, -134f), at: new(-4f, 12f, 0f), 42f);

    private static void Draw(MeshBuilder m)
    {
        Vector3[] meadow = Landforms.Blob(14, 64f, 74f, seed: 2), beach = meadow.Spread(8f, -0.5f);
        m.Paint(Palette.Sea).Face(Landforms.Square(4000f, -1f, pointsPerSide: 1));
        m.Paint(Palette.Grass).Face(meadow).Paint(CoastBlocks.Sand).Band(meadow, beach);

        // Zip pairs by position and stops at the shorter list, so a biome beyond the fifth would
        // get no plateau.
        foreach ((Biome biome, Spot spot) in Biome.All.Zip(s_plateaus))
        {
            // The scope's origin is the plateau's top, so Cliff, given the same spot.Y as its
            // depth, ends on the meadow at y 0.
            using var scope = m.At(spot.Position, spot.Degrees);
            m.Paint(biome.Ground.Color).Patches(HalfEdge, seed: 1).Cliff(HalfEdge, spot.Y, biome.Cliff, seed: 1);
            m.Stand(biome.Tall, new(-9f, -9f), seed: 1).Stand(biome.Tall, new(10f, -7f), seed: 2);
            biome.Landmark(m);
        }
    }
}
