namespace Halvorn.Content;

/// <summary>Builds what all the island's blocks have in common.</summary>
internal static class BlockTemplate
{
    public const float HalfEdge = 13f;

    private const int StrewnProps = 12;

    public static LevelBlock Create(string name, Spot[] boxes, Spot[] spawnPoints)
    {
        SceneObject root = SceneObject.CreateTemplate(name);
        return root.Add<LevelBlock>(block =>
        {
            block._spawnPoints = [.. spawnPoints.Select(spot => root.AddSpawnPoint(spot.Position, spot.Heading))];
            block._itemBoxPositions =
                [.. boxes.Select(spot => root.AddChild("Box", spot.Position, Quaternion.FromEuler(spot.Degrees)).Transform)];
        });
    }

    public static BlockSpawn Weighted(IEnumerable<(LevelBlock Block, int Weight)> blocks) =>
        new() { Blocks = [.. blocks.Select(entry => new BlockSpawnItem { Block = entry.Block, Probability = entry.Weight })] };

    /// <summary>Draws a prop at a spot, and leaves the pen as it was.</summary>
    public static MeshBuilder Stand(this MeshBuilder m, Prop prop, Spot spot, int seed, float scale = 1f)
    {
        using (m.At(spot.Position, spot.Degrees, new Vector3(scale)))
            prop(m.Use(Materials.Matte).Decor(), seed);
        return m;
    }

    /// <summary>Stands a small prop here and there on a block, each turned and sized at random.</summary>
    /// <param name="heightAt">The ground's height for x and z, where it is not level.</param>
    public static MeshBuilder Strew(this MeshBuilder m, Prop prop, int seed, Func<float, float, float>? heightAt = null)
    {
        var dice = new RandomSequence(seed);
        for (int i = 0; i < StrewnProps; i++)
        {
            (float x, float z) = (dice.Range(1f - HalfEdge, HalfEdge - 1f), dice.Range(1f - HalfEdge, HalfEdge - 1f));
            m.Stand(prop, new Spot(x, z, dice.Range(0f, 360f), heightAt?.Invoke(x, z) ?? 0f), seed: i, scale: dice.Range(0.75f, 1.3f));
        }

        return m;
    }
}
