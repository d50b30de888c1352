namespace Halvorn;

/// <summary>Keeps bots from firing through walls, also when their muzzle pokes into one.</summary>
public static class TrainingShotOcclusion
{
    private const float SurfaceTolerance = 0.001f;

    private static readonly Collider[] OriginOverlap = new Collider[1];

    public static bool IsBlocked(PhysicsScene physics, Vector3 origin, Vector3 target)
    {
        if (physics.SphereOverlap(origin, SurfaceTolerance, OriginOverlap, ObjectLayerMask.Environment, TriggerQueryMode.Ignore) > 0)
        {
            Array.Clear(OriginOverlap);
            return true;
        }

        // Both ways, because a one-sided surface stops a ray from its front only.
        float length = Vector3.Distance(origin, target) - SurfaceTolerance;
        return length > 0f && (HitsScenery(physics, origin, target, length) || HitsScenery(physics, target, origin, length));
    }

    internal static bool HitsScenery(PhysicsScene physics, Vector3 from, Vector3 towards, float length) =>
        physics.Raycast(from, towards - from, length, out _, ObjectLayerMask.Environment, TriggerQueryMode.Ignore);
}
