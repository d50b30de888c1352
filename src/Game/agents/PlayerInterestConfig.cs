namespace Halvorn;

/// <summary>Which other players an agent's provider is lent to, and for how long.</summary>
public sealed class PlayerInterestConfig
{
    [Designer] public AgentInterestProvider? Provider;

    /// <summary>Seconds.</summary>
    [Designer] public float Duration = 1f;

    /// <summary>Degrees from the middle of the view, up to 90.</summary>
    [Designer] public float MaxViewAngle = 25f;

    [Designer] public float MinViewDistance = 10f;
    [Designer] public float MaxViewDistance = 100f;
    [Designer] public Color GizmoColor = Color.White;

    internal ViewBand Band => new(MinViewDistance * MinViewDistance, MaxViewDistance * MaxViewDistance, ViewBand.CosineOf(MaxViewAngle));

    internal void DrawGizmo(Vector3 position, Quaternion rotation) =>
        InterestUtility.DrawAngle(position, rotation, MaxViewAngle, MinViewDistance, MaxViewDistance, GizmoColor);
}
