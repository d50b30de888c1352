/*
 * Marks a place to spawn and, if debug drawing is on when it is enabled, draws a white wire sphere
 * there.
 */
namespace Halvorn;

/// <summary>Where an agent may appear, facing along the object's forward.</summary>
public sealed class SpawnPoint : Component
{
    private const float DEBUG_RADIUS = 2f;

    /// <summary>
    /// Does not affect the marker, which is drawn either way.
    /// </summary>
    [Designer] public bool SpawnEnabled = true;

    protected override void OnEnabled()
    {
        if (DebugDraw.IsEnabled)
            DebugDraw.Collecting += DrawMarker;
    }

    protected override void OnDisabled()
    {
        if (DebugDraw.IsEnabled)
            DebugDraw.Collecting -= DrawMarker;
    }

    private void DrawMarker()
    {
        DebugDraw.Color = Color.White;
        DebugDraw.WireSphere(Transform.Position, DEBUG_RADIUS);
    }
}
