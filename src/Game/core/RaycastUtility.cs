namespace Halvorn;

/// <summary>A cone query with a line-of-sight test, and the sorting of hits.</summary>
public static class RaycastUtility
{
    private const int MAX_RESULTS = 64;

    private static readonly Collider[] _colliders = new Collider[MAX_RESULTS];
    private static readonly PhysicsHit[] _raycastHits = new PhysicsHit[MAX_RESULTS];

    /// <summary>
    /// Finds the targets of the active scene within <paramref name="angle"/> degrees of a direction that nothing else hides.
    /// Each hit is the first thing on the way to a target, so the blocking mask must include the target layers.
    /// </summary>
    public static int ConeCast(Vector3 origin, Quaternion rotation, float angle, float maxDistance, int targetLayerMask,
        int blockingLayerMask, PhysicsHit[]? hits, Predicate<Collider>? filter = null)
    {
        if (hits is not { Length: > 0 })
            return 0;

        PhysicsScene physics = Scenes.Active.Physics;
        Vector3 forward = rotation * new Vector3(0f, 0f, maxDistance);
        float halfWidth = MathF.Abs(maxDistance * MathF.Sin(float.DegreesToRadians(angle)));
        var halfSize = new Vector3(halfWidth, halfWidth, maxDistance / 2f);
        int candidates = physics.BoxOverlap(
            origin + forward / 2f, halfSize, rotation, _colliders, targetLayerMask, TriggerQueryMode.Ignore);

        int count = 0;
        for (int i = 0; i < candidates && count < hits.Length; i++)
        {
            Vector3 toTarget = _colliders[i].Transform.Position - origin;
            if (Vector3.Angle(forward, toTarget) > angle || filter?.Invoke(_colliders[i]) == false)
                continue;

            // Hits come nearest first.
            if (physics.Raycast(origin, toTarget, toTarget.Length(), _raycastHits, blockingLayerMask, TriggerQueryMode.Ignore) > 0 &&
                targetLayerMask.IsBitSet(_raycastHits[0].Collider.SceneObject.Layer))
                hits[count++] = _raycastHits[0];
        }

        Array.Clear(_colliders);
        Array.Clear(_raycastHits);
        return count;
    }

    /// <summary>
    /// Sorts the first hits of a buffer by ascending distance, in passes that swap a later hit into place whenever it is
    /// strictly nearer. Equal hits are never swapped with each other, but may be reordered by swaps with a nearer one.
    /// </summary>
    public static void Sort(Span<PhysicsHit> hits, int maxHits)
    {
        bool swapped;
        do
        {
            swapped = false;
            for (int i = 0; i < maxHits; i++)
            {
                for (int j = i + 1; j < maxHits; j++)
                {
                    if (hits[j].Distance < hits[i].Distance)
                    {
                        (hits[i], hits[j]) = (hits[j], hits[i]);
                        swapped = true;
                    }
                }
            }
        }
        while (swapped);
    }
}
