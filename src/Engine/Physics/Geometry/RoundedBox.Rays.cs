/*
 * Finds where a ray first enters a rounded box, in the box's own space. Without a radius, the ray
 * is clipped against three pairs of faces. With one, the core must be a point or a line along one
 * axis, so the solid is a ball, or a tube with a ball at each end, and the nearest entry counts.
 */
namespace Halvorn.Engine;

internal readonly partial record struct RoundedBox
{
    /// <summary>Casts a ray of unit direction. One that starts inside misses.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float length, out ShapeHit hit) =>
        Radius > 0f ? RaycastCapsule(origin, direction, length, out hit) : RaycastBox(origin, direction, length, out hit);

    private bool RaycastBox(Vector3 origin, Vector3 direction, float length, out ShapeHit hit)
    {
        hit = default;
        // Starting at the ray's length makes a box beyond its end fail the same test as a plain
        // miss.
        float enter = float.MinValue, leave = length;
        int face = 0;
        for (int i = 0; i < 3; i++)
        {
            if (direction[i] == 0f)
            {
                // A ray parallel to these faces stays outside them if it starts there; otherwise
                // they set no limit.
                if (Math.Abs(origin[i]) > HalfSize[i])
                    return false;
                continue;
            }

            float side = MathF.CopySign(HalfSize[i], direction[i]);
            // A half size of 1, an origin at -3 and a direction of 1 give near 2 and a leave of at
            // most 4.
            float near = (-side - origin[i]) / direction[i];
            leave = Math.Min(leave, (side - origin[i]) / direction[i]);
            if (near > enter)
                (enter, face) = (near, i);
        }

        // A negative entry means that the origin is already inside or past the box.
        if (enter < 0f || enter > leave)
            return false;

        Vector3 normal = Vector3.Zero, point = origin + direction * enter;
        normal[face] = -MathF.CopySign(1f, direction[face]);
        point[face] = normal[face] * HalfSize[face];
        hit = new ShapeHit(point, normal, enter);
        return true;
    }

    private bool RaycastCapsule(Vector3 origin, Vector3 direction, float length, out ShapeHit hit)
    {
        hit = default;
        if (GapTo(origin).LengthSquared < Radius * Radius)
            return false;

        float distance = EnterBall(origin - HalfSize, direction);
        if (HalfSize != Vector3.Zero)
            distance = Math.Min(Math.Min(distance, EnterBall(origin + HalfSize, direction)), EnterTube(origin, direction));
        // Infinity needs its own test, since it is not greater than an infinite length.
        if (distance > length || distance == float.PositiveInfinity)
            return false;

        Vector3 point = origin + direction * distance;
        hit = new ShapeHit(point, Vector3.Normalize(GapTo(point).ToAxis), distance);
        return true;
    }

    /// <summary>
    /// Solved as a ball in the plane across the core, where the ray is slower: at speed 0.5, 3
    /// there is 6 along the ray.
    /// </summary>
    private float EnterTube(Vector3 origin, Vector3 direction)
    {
        float halfLength = HalfSize.Length();
        Vector3 along = HalfSize / halfLength;
        Vector3 across = direction - along * Vector3.Dot(direction, along);
        float speed = across.Length();
        if (speed < 1e-6f)
            return float.PositiveInfinity;

        float distance = EnterBall(origin - along * Vector3.Dot(origin, along), across / speed) / speed;
        // Past the core's ends the balls decide. An infinite distance fails here too, even if it
        // turns into NaN.
        return Math.Abs(Vector3.Dot(origin + direction * distance, along)) <= halfLength ? distance : float.PositiveInfinity;
    }

    // Measured from the ray's nearest approach: the textbook quadratic loses a small ball at a few hundred metres.
    private float EnterBall(Vector3 origin, Vector3 direction)
    {
        float nearest = -Vector3.Dot(origin, direction);
        float halfChordSquared = Radius * Radius - (origin + direction * nearest).LengthSquared();
        if (nearest < 0f || halfChordSquared < 0f)
            return float.PositiveInfinity;

        float distance = nearest - MathF.Sqrt(halfChordSquared);
        // An origin that rounding puts inside by up to Gap.Closed still touches, at distance zero.
        return distance < -Gap.Closed ? float.PositiveInfinity : Math.Max(distance, 0f);
    }
}
