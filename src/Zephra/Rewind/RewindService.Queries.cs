/*
 * Answers ray and sphere queries against the hitboxes of the roots in _roots and, for rays on
 * request, the scene's colliders. The public methods settle the moment to look at through MomentOf
 * or WithinHistory and pack it into a Viewer with the player, options and layer mask. Rays go on
 * to CastAtHitboxes while the sphere runs its own loop; both drop distant roots by their Reach
 * before building a hitbox's shape. Insert needs a list that is already sorted, so colliders go in
 * first.
 */
namespace Zephra;

// The queries that take a list clear it and fill it nearest first, with one hit for each hitbox or collider.
public sealed partial class RewindService
{
    private readonly List<RewindHit> _scratch = [];
    private PhysicsHit[] _colliderHits = new PhysicsHit[32];

    /// <summary>The nearest hit on a ray, with hitboxes as the player saw them.</summary>
    public bool Raycast(
        Vector3 origin, Vector3 direction, float length, PlayerHandle player, out RewindHit hit,
        int layerMask, RewindOptions options = default)
    {
        _scratch.Clear();
        if ((options & RewindOptions.IncludeColliders) != 0 && IsSpawned
            && Runner.PhysicsScene.Raycast(origin, direction, length, out PhysicsHit wall, layerMask))
        {
            _scratch.Add(new RewindHit(wall));
            // Puts hitboxes behind the wall out of range: with a wall at 8 on a ray of 50, they
            // are tested only up to 8. At equal distance the collider wins, since Insert puts a
            // newcomer after its equals.
            length = wall.Distance;
        }

        var viewer = new Viewer(player, MomentOf(player, options), options, layerMask);
        CastAtHitboxes(origin, direction.Normalized, length, viewer, _scratch);
        hit = _scratch.Count > 0 ? _scratch[0] : default;
        return _scratch.Count > 0;
    }

    /// <summary>Every hit on a ray, with hitboxes as the player saw them.</summary>
    public int RaycastAll(
        Vector3 origin, Vector3 direction, float length, PlayerHandle player, List<RewindHit> hits,
        int layerMask, RewindOptions options = default) =>
        RaycastAll(origin, direction, length, new Viewer(player, MomentOf(player, options), options, layerMask), hits);

    /// <summary>Every hit on a ray, with hitboxes as they were between two ticks.</summary>
    public int RaycastAll(
        Vector3 origin, Vector3 direction, float length, PlayerView moment, List<RewindHit> hits,
        int layerMask, RewindOptions options = default) =>
        RaycastAll(origin, direction, length, new Viewer(default, WithinHistory(moment, options), options, layerMask), hits);

    /// <summary>The hitboxes that reach into a sphere, as the player saw them; each hit is at its hitbox's nearest point.</summary>
    public int SphereOverlap(Vector3 center, float radius, PlayerHandle player, List<RewindHit> hits, int layerMask)
    {
        hits.Clear();
        var viewer = new Viewer(player, MomentOf(player, RewindOptions.None), RewindOptions.None, layerMask);
        foreach (RewindHitboxRoot root in _roots)
        {
            // The distance test is negated so that NaN skips the root too. With a radius of 2 and
            // a Reach of 1.5, a root 3.4 away is examined and one 3.6 away is not.
            if (!viewer.Sees(root, out PlayerView moment)
                || !(Vector3.Distance(root.PositionAt(moment), center) <= radius + root.Reach))
                continue;

            for (int i = 0; i < root.Hitboxes.Length; i++)
            {
                if (!viewer.Sees(root.Hitboxes[i]))
                    continue;

                Vector3 point = root.ShapeAt(i, moment).ClosestPoint(center), outward = center - point;
                if (outward.Length() <= radius)
                    Insert(new RewindHit(root.Hitboxes[i], new ShapeHit(point, outward.Normalized, outward.Length())), hits);
            }
        }

        return hits.Count;
    }

    /// <summary>
    /// Walks back from the end past strictly greater distances, so equals keep their order of
    /// arrival: into 2, 5, 5 a new 5 goes last and a 3 goes second.
    /// </summary>
    private static void Insert(in RewindHit hit, List<RewindHit> hits)
    {
        int index = hits.Count;
        while (index > 0 && hits[index - 1].Distance > hit.Distance)
            index--;
        hits.Insert(index, hit);
    }

    private int RaycastAll(Vector3 origin, Vector3 direction, float length, in Viewer viewer, List<RewindHit> hits)
    {
        hits.Clear();
        if ((viewer.Options & RewindOptions.IncludeColliders) != 0 && IsSpawned)
            CastAtColliders(origin, direction, length, viewer.LayerMask, hits);

        CastAtHitboxes(origin, direction.Normalized, length, viewer, hits);
        return hits.Count;
    }

    private void CastAtColliders(Vector3 origin, Vector3 direction, float length, int layerMask, List<RewindHit> hits)
    {
        int count;
        // A full buffer may have cut hits off, so the ray is cast again with twice the room:
        // exactly 32 hits in 32 places lead to a second cast with 64.
        while ((count = Runner.PhysicsScene.Raycast(origin, direction, length, _colliderHits, layerMask)) == _colliderHits.Length)
            _colliderHits = new PhysicsHit[count * 2];

        foreach (PhysicsHit hit in _colliderHits.AsSpan(0, count))
            hits.Add(new RewindHit(hit));
    }

    private void CastAtHitboxes(Vector3 origin, Vector3 direction, float length, in Viewer viewer, List<RewindHit> hits)
    {
        if (direction == Vector3.Zero || !(length >= 0f))
            return;

        foreach (RewindHitboxRoot root in _roots)
        {
            if (!viewer.Sees(root, out PlayerView moment))
                continue;

            Vector3 offset = root.PositionAt(moment) - origin;
            // Runs to the root from the nearest point of the ray, which takes a unit direction.
            // Along x with length 10, a root at (12, 1, 0) projects to 12, clamped to 10, leaving
            // (2, 1, 0): 5 squared, so a Reach of 2 skips it and 3 does not.
            Vector3 aside = offset - direction * Math.Clamp(Vector3.Dot(offset, direction), 0f, length);
            if (!(aside.LengthSquared() <= root.Reach * root.Reach))
                continue;

            for (int i = 0; i < root.Hitboxes.Length; i++)
            {
                if (viewer.Sees(root.Hitboxes[i]) && root.ShapeAt(i, moment).Raycast(origin, direction, length, out ShapeHit hit))
                    Insert(new RewindHit(root.Hitboxes[i], hit), hits);
            }
        }
    }

    /// <summary>Who asks, about which moment, and what they look for.</summary>
    private readonly record struct Viewer(PlayerHandle Player, PlayerView Moment, RewindOptions Options, int LayerMask)
    {
        /// <summary>Players predict their own objects, so they see those in the present.</summary>
        public bool Sees(RewindHitboxRoot root, out PlayerView moment)
        {
            // The validity test keeps an invalid handle from matching an object whose authority is
            // an equal, invalid one.
            bool isOwn = Player.IsValid && root.Replica.InputAuthority == Player;
            moment = isOwn ? s_present : Moment;
            return root.IsLive && !(isOwn && (Options & RewindOptions.IgnoreOwnHitboxes) != 0);
        }

        /// <summary>
        /// The layer is that of the hitbox's own object, not the root's.
        /// </summary>
        public bool Sees(RewindHitbox hitbox) => hitbox.IsLive && Layers.IsInMask(hitbox.SceneObject.Layer, LayerMask);
    }
}
