namespace Halvorn.Engine;

// A body feels the level through round probes, which every kind of collider can push out: a capsule's two ends, or small
// balls in a box's corners, and a rod down the middle for lying across a rail.
internal sealed partial class BodySolver
{
    private const float CornerRadius = 0.02f;

    /// <summary>Metres beyond its reach in a stride at which a body already feels a surface.</summary>
    private const float Whisker = 0.02f;

    private static bool IsObstacle(ColliderEntry entry) => entry.Body is not { IsKinematic: false };

    private int Fingerprint(RigidBody body)
    {
        var hash = new HashCode();
        hash.Add(body.HasGravity);
        foreach (ColliderEntry own in body.Colliders)
        {
            hash.Add(own.Bounds);
            foreach (ColliderEntry other in scene.Near(own.Bounds.Grown(Whisker), body.CollisionMask, TriggerQueryMode.Ignore))
                hash.Add(IsObstacle(other) ? other.Bounds : default);
        }

        return hash.ToHashCode() | 1;
    }

    private void FindContacts(RigidBody body, float seconds)
    {
        _contacts.Clear();
        foreach (ColliderEntry own in body.Colliders)
        {
            if (own.IsTrigger)
                continue;

            Shape shape = own.Shape.AsPrimitive();
            float reach = (_velocity.Length() + _spin.Length() * shape.OuterRadius) * seconds + Whisker;
            foreach (ColliderEntry other in scene.Near(own.Bounds.Grown(reach), body.CollisionMask, TriggerQueryMode.Ignore))
            {
                if (IsObstacle(other))
                    Probe(shape, new Encounter(own, other, reach));
            }
        }
    }

    private void Probe(in Shape shape, in Encounter encounter)
    {
        Vector3 half = shape.Core.HalfSize;
        if (shape.IsRound)
        {
            ProbeBall(shape.ToWorld(half), shape.Core.Radius, encounter);
            ProbeBall(shape.ToWorld(-half), shape.Core.Radius, encounter);
            ProbeRod(shape.Axis, shape.Core.Radius, encounter);
            return;
        }

        float thinnest = Math.Min(half.X, Math.Min(half.Y, half.Z)), radius = Math.Min(thinnest, CornerRadius);
        for (int corner = 0; corner < 8; corner++)
        {
            var signs = new Vector3((corner & 1) * 2 - 1, (corner & 2) - 1, (corner & 4) / 2 - 1);
            ProbeBall(shape.ToWorld((half - new Vector3(radius)) * signs), radius, encounter);
        }

        int longest = half.X >= half.Y && half.X >= half.Z ? 0 : half.Y >= half.Z ? 1 : 2;
        Vector3 end = Vector3.Zero;
        end[longest] = half[longest] - thinnest;
        ProbeRod(new Segment(shape.ToWorld(-end), shape.ToWorld(end)), thinnest, encounter);
    }

    private void ProbeBall(Vector3 center, float radius, in Encounter encounter)
    {
        Shape other = encounter.Other.Shape;
        var axis = new Segment(center, center);
        if (other.Penetration(axis, radius + encounter.Reach, out Vector3 normal, out float depth))
            AddContact(center - normal * radius, normal, encounter.Reach - depth, encounter);
    }

    private void ProbeRod(in Segment axis, float radius, in Encounter encounter)
    {
        Shape other = encounter.Other.Shape;
        if (!other.Penetration(axis, radius + encounter.Reach, out Vector3 normal, out float depth))
            return;

        // Backed off until clear and swept in again, the rod shows where along its length it touches.
        float back = depth + Whisker;
        if (other.Sweep(axis.Moved(normal * back), radius, -normal, back + encounter.Reach, out ShapeHit touch))
            AddContact(touch.Point, touch.Normal, touch.Distance - back, encounter);
    }

    private void AddContact(Vector3 point, Vector3 normal, float clearance, in Encounter encounter)
    {
        SurfaceMaterial mine = encounter.Own.Collider.Material ?? SurfaceMaterial.Standard;
        SurfaceMaterial theirs = encounter.Other.Collider.Material ?? SurfaceMaterial.Standard;
        _contacts.Add(new BodyContact
        {
            Arm = point - _inertia.Center,
            Normal = normal,
            Clearance = clearance,
            Friction = (mine.Friction + theirs.Friction) * 0.5f,
            Bounce = (mine.Bounce + theirs.Bounce) * 0.5f,
        });
    }

    /// <summary>A body's collider, a collider of the level, and how far the first can move in this stride.</summary>
    private readonly record struct Encounter(ColliderEntry Own, ColliderEntry Other, float Reach);
}
