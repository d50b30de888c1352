/*
 * Shows the zone by placing two walls, one for the present circle and one for the announced next
 * one. RenderStep reads only replicated state, so it needs no state authority. The materials are
 * fetched once in OnStarted, and a debug drawing of the configured radii is hooked up while the
 * component is enabled.
 */
namespace Halvorn;

public sealed partial class ShrinkingArea
{
    private static readonly ShaderProperty s_radiusProperty = ShaderProperty.Named("Radius");

    private Material? _shrinkAreaMaterial;
    private Material? _shrinkAreaTargetMaterial;

    public override void RenderStep()
    {
        DrawWall(_shrinkArea, _shrinkAreaMaterial, IsActive, Center, Radius);
        DrawWall(_shrinkAreaTarget, _shrinkAreaTargetMaterial, IsActive && IsAnnounced, ShrinkCenter, ShrinkRadius);
    }

    protected override void OnStarted()
    {
        // Inactive objects are searched too, because DrawWall switches the walls off. Without a
        // renderer the material stays null and only the radius property is skipped.
        _shrinkAreaMaterial = _shrinkArea.FindBelow<MeshRenderer>(includeInactive: true)?.OwnMaterial;
        _shrinkAreaTargetMaterial = _shrinkAreaTarget.FindBelow<MeshRenderer>(includeInactive: true)?.OwnMaterial;
    }

    protected override void OnEnabled() => DebugDraw.Collecting += DrawRadii;

    protected override void OnDisabled() => DebugDraw.Collecting -= DrawRadii;

    private static void DrawWall(Transform wall, Material? material, bool isShown, Vector3 center, float radius)
    {
        wall.SceneObject.SetActive(isShown);
        if (!isShown)
            return;

        wall.Position = center;
        // The scale is the diameter: a radius of 100 gives 200 in x and z, while the height stays
        // 1.
        wall.LocalScale = new Vector3(2f * radius, 1f, 2f * radius);
        material?.Properties.SetFloat(s_radiusProperty, radius);
    }

    private void DrawRadii()
    {
        DebugDraw.Color = Color.Green;
        DebugDraw.WireSphere(Transform.Position, _startRadius);
        DebugDraw.Color = Color.Red;
        DebugDraw.WireSphere(Transform.Position, _endRadius);
    }
}
