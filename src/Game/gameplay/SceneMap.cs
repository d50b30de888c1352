// STARTER
namespace Halvorn;

/// <summary>The extent and picture of a map.</summary>
public sealed class SceneMap : SceneService
{
    [Designer] internal bool _killFloorEnabled;
    [Designer] internal float _killFloorHeight = -3f;

    public bool KillFloorEnabled => _killFloorEnabled;
    public float KillFloorHeight => _killFloorHeight;

    public void OverrideParameters(Vector3 center, IntVector2 worldDimensions)
    {
    }
}
