/*
 * Previews depenetration without moving anything: while enabled, it answers each
 * DebugDraw.Collecting event by resolving the capsule from its transform's position and drawing
 * the result in green. One overlap query fills a shared collider buffer, then every pass rebuilds
 * the corrections in the shared resolver and shifts a local position by them, until none are left
 * or the passes run out.
 */
namespace Halvorn;

/// <summary>A design aid: shows in the debug drawing how a capsule placed in a scene would be pushed out of the level.</summary>
public sealed class PenetrationSolver : ScriptComponent
{
    [Designer] public CapsuleCollider? Collider;
    [Designer] public int CollisionLayerMask = 1;
    [Designer] public int PenetrationSteps = 8;

    /// <summary>
    /// Holds only what the latest query wrote: entries from its count onwards may be left over from
    /// an earlier call, so readers slice by that count.
    /// </summary>
    private readonly Collider[] _hitColliders = new Collider[KCC.CACHE_SIZE];
    private readonly KCCResolver _resolver = new(KCC.CACHE_SIZE);

    /// <returns>Where the bottom of the capsule ends up.</returns>
    public Vector3 Depenetrate(Vector3 position, float radius, float height, float extent)
    {
        if (!Collider.Exists() || SceneObject.Scene is not { } scene)
            return position;

        // Queried once, from the starting position. The extent widens the search so that colliders
        // the capsule may be pushed towards are listed too; the passes test only these.
        int count = scene.Physics.CapsuleOverlap(position + Vector3.Up * radius, position + Vector3.Up * (height - radius),
            radius + extent, _hitColliders, CollisionLayerMask, TriggerQueryMode.Ignore);
        for (int passesLeft = PenetrationSteps; passesLeft > 0; passesLeft--)
        {
            CollectCorrections(Collider, position, count, draw: passesLeft == PenetrationSteps);
            if (_resolver.Count == 0)
                break;

            // The resolver takes the passes left, which run from PenetrationSteps down to 1.
            Vector3 next = position + KCCResolver.Damp(_resolver.CalculateBest(8, 0.0001f), radius, passesLeft);
            DebugDraw.Line(position, next, Color.Yellow);
            DebugDraw.Line(next, next + Vector3.Up * 0.1f, Color.Magenta);
            position = next;
        }

        return position;
    }

    protected override void OnEnabled() => DebugDraw.Collecting += DrawPreview;
    protected override void OnDisabled() => DebugDraw.Collecting -= DrawPreview;

    private void DrawPreview()
    {
        if (!Collider.Exists())
            return;

        Vector3 resolved = Depenetrate(Transform.Position, Collider.Radius, Collider.Height, Collider.Radius);
        KCCWireShapes.Capsule(resolved, Collider.Radius, Collider.Height, Color.Green, duration: 0f);
    }

    private void CollectCorrections(CapsuleCollider capsule, Vector3 position, int count, bool draw)
    {
        // The capsule has moved since the previous pass, so the corrections gathered there no
        // longer apply.
        _resolver.Reset();
        foreach (Collider other in _hitColliders.AsSpan(0, count))
        {
            (Vector3 otherPosition, Quaternion otherRotation) = other.Pose;
            // The overlap query can report the capsule's own collider, which must not push itself.
            if (other == capsule ||
                !capsule.TryGetPenetration(position, other, otherPosition, otherRotation, out Vector3 direction, out float depth))
                continue;

            _resolver.AddCorrection(direction, depth);
            if (draw)
                DebugDraw.Line(position, position + direction * depth, Color.Red);
        }
    }
}
