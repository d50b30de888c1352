namespace Halvorn.Engine;

/// <summary>How a body answers a blow. It is taken for an evenly filled box around its solid colliders.</summary>
internal readonly record struct BodyInertia(Vector3 Center, Quaternion Rotation, float InverseMass, Vector3 InverseMoments)
{
    /// <summary>Metres. Anything thinner would spin faster about its length than a step can follow.</summary>
    private const float LeastSide = 0.2f;

    public static BodyInertia Of(RigidBody body)
    {
        (Vector3 position, Quaternion rotation) = (body.Position, body.Rotation);
        Quaternion inverse = Quaternion.Conjugate(rotation);
        Bounds box = Bounds.Empty;
        foreach (ColliderEntry entry in body.Colliders)
        {
            if (entry.IsTrigger)
                continue;

            Shape shape = entry.Shape.AsPrimitive();
            Vector3 halfSize = Shape.TurnedHalfSize(shape.Core.HalfSize, inverse * shape.Rotation);
            box = box.Including(Bounds.Around(inverse * (shape.Center - position), halfSize).Grown(shape.Core.Radius));
        }

        if (box.IsEmpty)
            box = Bounds.Around(Vector3.Zero, new Vector3(0.5f));

        float mass = Math.Max(body.Mass, 1e-3f);
        Vector3 size = Vector3.Max(box.Size, new Vector3(LeastSide));
        Vector3 moments = (new Vector3(size.LengthSquared()) - size * size) * (mass / 12f);
        return new BodyInertia(position + rotation * box.Center, rotation, 1f / mass, Vector3.One / moments);
    }

    /// <summary>The change of angular velocity that an angular impulse brings.</summary>
    public Vector3 SpinFrom(Vector3 angularImpulse) =>
        Shape.Turn(Shape.Turn(angularImpulse, Quaternion.Conjugate(Rotation)) * InverseMoments, Rotation);
}
