// STARTER
namespace Halvorn.Content;

/// <summary>The arena.</summary>
public static class VortaneMapScene
{
    public static void Build(SceneBuilder scene)
    {
        GameplayRig.AddTo(scene, Lighting.Afternoon, killFloorHeight: -20f);

        SceneObject level = scene.AddRoot("Level");
        var size = new Vector3(100f, 1f, 100f);
        // Half of its 1 m thickness below zero puts the floor's top at y 0, the height of the
        // spawn points.
        SceneObject floor = level.AddChild("Floor", new Vector3(0f, -0.5f, 0f));
        floor.Add<BoxCollider>(box => box.Size = size);
        new Model("Floor", mesh => mesh.Paint(Palette.Sand).Box(Vector3.Zero, size), Materials.Ground).AddTo(floor, isStatic: true);

        // Twelve points on a circle of 25 m. One heading turns both the offset and the facing, so
        // each looks at the middle: 0 stands at z -25 and faces +z.
        for (float heading = 0f; heading < 360f; heading += 30f)
            level.AddSpawnPoint(Quaternion.AroundAxis(Vector3.Up, heading) * new Vector3(0f, 0f, -25f), heading);
    }
}
