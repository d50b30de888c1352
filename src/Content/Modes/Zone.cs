/*
 * Adds the shrinking area to a map as a replicated child object with two wall children, one for
 * the current area and one for the next. AddTo returns the component, so that the caller can set
 * what depends on the map.
 */
namespace Halvorn.Content;

/// <summary>The shrinking area and its two walls. Each map fits the radii and delays to its own size.</summary>
internal static class Zone
{
    private const float WallBottom = -30f;
    private const int WallSides = 96;

    /// <summary>
    /// The height is the Y of the top, not the length: with the bottom at -30 this wall is 160
    /// metres tall, and the next one 90.
    /// </summary>
    private static readonly Model s_wall = Wall("Zone Wall", Color.FromHex(0xB04CFF, 0.34f), height: 130f);
    private static readonly Model s_nextWall = Wall("Next Zone Wall", Color.FromHex(0xEAF8FF, 0.1f), height: 60f);

    public static ShrinkingArea AddTo(SceneObject parent)
    {
        SceneObject zone = parent.AddChild("Zone");
        zone.Add<ReplicatedObject>(replica => replica.Interest = ObjectInterest.Everyone);
        return zone.Add<ShrinkingArea>(area =>
        {
            area._shrinkArea = AddWall(zone, "Current", s_wall);
            area._shrinkAreaTarget = AddWall(zone, "Next", s_nextWall);
        });
    }

    private static Transform AddWall(SceneObject zone, string name, Model model)
    {
        SceneObject wall = zone.AddChild(name);
        wall.Layer = Layers.IgnoreRaycast;
        model.AddTo(wall).Shadows = ShadowMode.Off;
        // Walls start hidden, so neither shows until something activates it.
        wall.SetActive(false);
        return wall.Transform;
    }

    /// <summary>One metre across, fading out towards its top.</summary>
    private static Model Wall(string name, Color color, float height) => new(
        name,
        mesh => mesh.Gradient(Color.White, Color.White.WithAlpha(0f), WallBottom, height)
            .Cylinder(Vector3.Up * WallBottom, Vector3.Up * height, 0.5f, WallSides, capped: false),
        Materials.EnergyWall(color));
}
