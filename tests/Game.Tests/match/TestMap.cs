namespace Halvorn.Tests;

/// <summary>A bare floor at height 0 with a ring of spawn points that face its middle. It takes the arena's place.</summary>
internal static class TestMap
{
    public const float Size = 200f;
    public const float SpawnRadius = 15f;
    public const float KillFloorHeight = -20f;

    private const int SpawnPoints = 12;

    /// <param name="extend">Adds to the level. If it places spawn points, the ring is left out.</param>
    public static SceneDefinition Definition(Action<SceneObject>? extend = null) => new(ScenePaths.VortaneMap, scene =>
    {
        SceneObject level = GameplayRig.AddTo(scene, Lighting.Afternoon, KillFloorHeight).SceneObject.AddChild("Level");
        level.AddBlock(new Vector3(0f, -0.5f, 0f), new Vector3(Size, 1f, Size));
        extend?.Invoke(level);

        if (level.FindBelow<SpawnPoint>() != null)
            return;

        for (float heading = 0f; heading < 360f; heading += 360f / SpawnPoints)
            level.AddSpawnPoint(Quaternion.AroundAxis(Vector3.Up, heading) * Vector3.Back * SpawnRadius, heading);
    });

    public static BoxCollider AddBlock(this SceneObject level, Vector3 center, Vector3 size) =>
        level.AddChild("Block", center).Add<BoxCollider>(box => box.Size = size);
}
