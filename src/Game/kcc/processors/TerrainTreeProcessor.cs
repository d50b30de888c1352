/*
 * Casts the shrunken capsule from the base towards the target position after a sub-step and, if
 * terrain was hit, sets the target back to the nearest hit plus a small push along the combined
 * normals.
 */
namespace Halvorn;

/// <summary>Stops a controller at the trees of a terrain, by sweeping a slightly smaller capsule along each sub-step.</summary>
public class TerrainTreeProcessor : KCCProcessor, IAfterMoveStep
{
    public const int DefaultPriority = -500;

    [Designer] internal bool _requireTerrainCollider = true;
    [Designer] internal float _minMoveDistance = 0.001f;

    /// <summary>The size of the swept capsule relative to the controller's, 0 to 1.</summary>
    [Designer] internal float _capsuleScale = 0.9f;

    private readonly KCCShapeCastInfo _shapeCastInfo = new();

    public override float GetPriority(KCC kcc) => DefaultPriority;

    public void Execute(AfterMoveStep stage, KCC kcc, KCCData data)
    {
        Vector3 movement = data.TargetPosition - data.BasePosition;
        float distance = movement.Length();
        if (distance < _minMoveDistance || (_requireTerrainCollider && !stage.OverlapInfo.HasCollider(EColliderType.Terrain)))
            return;

        KCCSettings settings = kcc.Settings;
        Vector3 direction = movement.Normalized;
        // With radius 0.35 and scale 0.9 the margin is 0.035: the cast capsule has radius 0.315
        // and also lies 0.035 inside the full one at foot and top. The cast is longer by the same
        // margin to make up for it.
        float margin = settings.Radius * (1f - _capsuleScale);
        kcc.CapsuleCast(_shapeCastInfo, data.BasePosition + Vector3.Up * margin, settings.Radius - margin,
            settings.Height - 2f * margin, direction, margin + distance, TriggerQueryMode.Ignore, trackInitialOverlaps: false);

        Vector3 normalSum = Vector3.Zero;
        foreach (KCCShapeCastHit hit in _shapeCastInfo.UsedColliderHits)
        {
            if (hit.Type != EColliderType.Terrain)
                continue;

            distance = MathF.Min(distance, hit.PhysicsHit.Distance);
            normalSum += hit.PhysicsHit.Normal;
        }

        // The sum is zero when no terrain was hit or the normals cancel out; the target then
        // stays, as there is no direction to push in.
        if (normalSum.LengthSquared() >= 9.9999994e-11f)
            data.TargetPosition = data.BasePosition + direction * distance + normalSum.Normalized * margin;
    }
}
