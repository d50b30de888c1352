using System.Security.Cryptography;
using System.Text;

namespace Halvorn.Tests;

/// <summary>Raises the real island in the active scene, without a session.</summary>
internal static class TestIsland
{
    public static LevelGenerator Generate(int seed)
    {
        LevelGenerator generator = VortaneIslandScene.AddGenerator(new SceneObject("Level"));
        generator.Generate(seed, size: 30, areaCount: 5);
        return generator;
    }

    /// <summary>Differs when any piece differs in kind, pose, mirroring or paint, or anything that the server is to spawn.</summary>
    public static string Fingerprint(this LevelGenerator generator)
    {
        var text = new StringBuilder();
        foreach (MeshRenderer piece in generator.SceneObject.FindAllBelow<MeshRenderer>().Where(renderer => renderer.IsStatic))
            text.Append($"{piece.Transform.Parent!.Name} {piece.Name} {piece.Transform.LocalToWorld} {piece.Material!.Color}\n");
        foreach (SpawnData data in generator.ObjectsToSpawn.Concat(generator.ItemBoxesToSpawn))
            text.Append($"{data.Prefab.Name} {data.Position} {data.Rotation} {data.AreaID} {data.Height}\n");
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())), 0, 8);
    }
}
