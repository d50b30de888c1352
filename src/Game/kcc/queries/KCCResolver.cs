/*
 * Collects pushes out of overlapping colliders as directions with distances and turns them into
 * one vector. A round starts with Reset, fills pooled slots through AddCorrection and ends in a
 * Calculate method, which reads the slots below _count. CalculateBest chooses between the exact
 * solutions for two or three corrections and error descent; the other Calculate methods can be
 * called directly instead. Gradient descent also writes the Error of each slot, which it measures
 * anew on every pass.
 */
namespace Halvorn;

/// <summary>Combines the pushes of several penetrated colliders into one that clears them all.</summary>
public sealed class KCCResolver
{
    /// <summary>
    /// Cosine of about 1.8 degrees: a push this close to straight up or down counts as a floor or a
    /// ceiling.
    /// </summary>
    private const float FLOOR_MIN_UP = 0.9995f;
    /// <summary>
    /// Sine of about 1.4 degrees: how far a wall's push may tilt off the horizontal.
    /// </summary>
    private const float WALL_MAX_UP = 0.025f;

    /// <summary>
    /// Filled once and then overwritten, so a round allocates no corrections. Slots from _count on
    /// hold leftovers of earlier rounds.
    /// </summary>
    private readonly Correction[] _corrections;
    private int _count;

    public KCCResolver(int maxSize)
    {
        _corrections = new Correction[maxSize];
        for (int i = 0; i < maxSize; i++)
            _corrections[i] = new Correction();
    }

    public int Count => _count;

    private ReadOnlySpan<Correction> Corrections => new(_corrections, 0, _count);

    public void Reset() => _count = 0;

    /// <summary>
    /// The direction must have unit length, because the solvers take its dot product with a push as
    /// the distance covered. Callers must stay within maxSize; the array does not grow.
    /// </summary>
    public void AddCorrection(Vector3 direction, float distance)
    {
        Correction correction = _corrections[_count++];
        correction.Amount = direction * distance;
        correction.Direction = direction;
        correction.Distance = distance;
        correction.Error = 0f;
    }

    public Vector3 GetCorrection(int index) => _corrections[index].Amount;
    public Vector3 GetCorrection(int index, out Vector3 direction) => GetCorrection(index, out direction, out _);

    public Vector3 GetCorrection(int index, out Vector3 direction, out float distance)
    {
        direction = _corrections[index].Direction;
        distance = _corrections[index].Distance;
        return _corrections[index].Amount;
    }

    /// <summary>Solves two opposing walls, and a floor between them, exactly, and everything else by descent.</summary>
    public Vector3 CalculateBest(int maxIterations, float maxError)
    {
        // Opposing walls undo part of each other's push, so descent only creeps towards the
        // answer: at a dot of -0.6, each pass leaves 36% of the error.
        if (_count == 2 && AreOpposing(_corrections[0], _corrections[1]))
            return CalculateBinary(_corrections[0], _corrections[1]);
        if (_count == 3 && TrySolveCorner(out Vector3 correction))
            return correction;
        return CalculateErrorDescent(maxIterations, maxError);
    }

    public Vector3 CalculateBinary() => _count switch
    {
        < 2 => CalculateSum(),
        2 => CalculateBinary(_corrections[0], _corrections[1]),
        _ => throw new InvalidOperationException("Count of corrections must be 2 at max!"),
    };

    public Vector3 CalculateMinMax()
    {
        Span<Vector3> amounts = stackalloc Vector3[_count];
        for (int i = 0; i < _count; i++)
            amounts[i] = _corrections[i].Amount;
        return CalculateMinMax(amounts);
    }

    public Vector3 CalculateSum()
    {
        Vector3 sum = Vector3.Zero;
        foreach (Correction correction in Corrections)
            sum += correction.Amount;
        return sum;
    }

    /// <summary>
    /// The divisor of at least 1 makes an empty set give a zero push.
    /// </summary>
    public Vector3 CalculateAverage() => CalculateSum() / Math.Max(1, _count);

    /// <summary>Satisfies one correction after another, again and again, until little is left to do.</summary>
    public Vector3 CalculateErrorDescent(int maxIterations, float maxError)
    {
        if (_count < 2)
            return CalculateSum();

        Vector3 result = Vector3.Zero;
        for (int pass = 0; pass < maxIterations; pass++)
        {
            float totalError = 0f;
            foreach (Correction correction in Corrections)
            {
                // The distance still missing along this direction. For (1, 0, 0) and (0.6, 0.8,
                // 0), both 0.1 deep, the first gives (0.1, 0, 0), which covers 0.06 of the second;
                // the missing 0.04 makes it (0.124, 0.032, 0), and the next pass finds nothing
                // left.
                float error = correction.Distance - Vector3.Dot(result, correction.Direction);
                if (error <= 0f)
                    continue;

                result += correction.Direction * error;
                totalError += error;
            }

            if (totalError < maxError)
                break;
        }

        return result;
    }

    /// <summary>
    /// Balances the errors against each other. Unlike error descent it counts overshoot too, so a
    /// correction that is already satisfied can pull the result back.
    /// </summary>
    public Vector3 CalculateGradientDescent(int maxIterations, float maxError)
    {
        if (_count < 2)
            return CalculateSum();

        Vector3 result = Vector3.Zero;
        for (int pass = 0; pass < maxIterations; pass++)
        {
            // Has to come before TryGetStep, which reads the errors stored here.
            Vector3 gradient = MeasureErrors(result);
            if (gradient.IsAlmostZero(maxError))
                break;

            Vector3 direction = gradient.Normalized;
            if (!TryGetStep(direction, out float step) || step.IsAlmostZero(maxError))
                break;

            // The gradient points away from the missing push, hence the subtraction. Pushes of 0.1
            // along X and along Y give a first step of 0.1 and a result near (0.071, 0.071, 0).
            result -= direction * step;
        }

        return result;
    }

    /// <summary>The push that satisfies both corrections exactly.</summary>
    public static Vector3 CalculateBinary(Correction correction0, Correction correction1)
    {
        // Double precision, because nearly parallel walls make the divisor tiny.
        var a = new Vector3D(correction0.Direction);
        var b = new Vector3D(correction1.Direction);
        double dot = Dot(a, b);
        if (Math.Abs(dot) > 0.999999)
            return CalculateMinMax(correction0.Amount, correction1.Amount);

        // The part of b perpendicular to a. Moving along it leaves the distance covered along a
        // unchanged, so only the second correction remains to be met.
        Vector3D side = Normalize(Cross(Cross(a, b), a));
        // What the first push leaves of the second, divided by the progress per unit along side.
        // For a = (1, 0, 0) and b = (-0.6, 0.8, 0), both 0.1 deep, this is (0.1 + 0.06) / 0.8 =
        // 0.2, and the push becomes (0.1, 0.2, 0).
        double distance = (correction1.Distance - dot * correction0.Distance) / Math.Sqrt(1.0 - dot * dot);
        Vector3 first = correction0.Amount;
        return new Vector3((float)(first.X + side.x * distance), (float)(first.Y + side.y * distance),
            (float)(first.Z + side.z * distance));
    }

    /// <summary>Per axis, opposing pushes cancel and pushes of one sign do not add up.</summary>
    public static Vector3 CalculateMinMax(params ReadOnlySpan<Vector3> vectors)
    {
        // Both bounds start at zero, so an axis pushed one way only keeps its largest push. X
        // values of 0.3, 0.1 and -0.2 give 0.3 - 0.2 = 0.1.
        Vector3 min = Vector3.Zero;
        Vector3 max = Vector3.Zero;
        foreach (Vector3 vector in vectors)
        {
            min = Vector3.Min(min, vector);
            max = Vector3.Max(max, vector);
        }

        return min + max;
    }

    public static double Dot(Vector3D a, Vector3D b) => a.x * b.x + a.y * b.y + a.z * b.z;
    public static Vector3D Cross(Vector3D a, Vector3D b) => new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);
    public static double Magnitude(Vector3D v) => Math.Sqrt(Dot(v, v));

    public static Vector3D Normalize(Vector3D v)
    {
        double magnitude = Magnitude(v);
        return magnitude > 1e-12 ? new Vector3D(v.x / magnitude, v.y / magnitude, v.z / magnitude) : default;
    }

    /// <summary>
    /// The share of the combined push to apply in one of several passes, limited to the radius.
    /// Early passes move a quarter of the way, so that the directions can settle; the last one moves all of it.
    /// </summary>
    internal static Vector3 Damp(Vector3 correction, float radius, int passesLeft)
    {
        float length = correction.Length();
        if (length > radius)
            correction *= radius / length;
        // With 4, 3, 2 and 1 passes left the share is 0.25, 0.5, 0.75 and 1; the lower bound holds
        // for higher counts.
        return correction * MathF.Max(0.25f, 1f - 0.25f * (passesLeft - 1));
    }

    private static bool AreOpposing(Correction a, Correction b) => Vector3.Dot(a.Direction, b.Direction) < 0f;
    private static bool IsWall(Correction correction) => MathF.Abs(correction.Direction.Y) < WALL_MAX_UP;

    /// <summary>
    /// Reads the first three slots, so it is only meaningful when exactly three corrections are
    /// stored.
    /// </summary>
    private bool TrySolveCorner(out Vector3 result)
    {
        result = Vector3.Zero;
        for (int floor = 0; floor < 3; floor++)
        {
            if (MathF.Abs(_corrections[floor].Direction.Y) <= FLOOR_MIN_UP)
                continue;

            // Picks the other two: floor 0 leaves 1 and 2, floor 1 leaves 0 and 2, floor 2 leaves
            // 0 and 1.
            Correction first = _corrections[floor == 0 ? 1 : 0];
            Correction second = _corrections[floor == 2 ? 1 : 2];
            if (!IsWall(first) || !IsWall(second) || !AreOpposing(first, second))
                return false;

            result = CalculateMinMax(_corrections[floor].Amount, CalculateBinary(first, second));
            return true;
        }

        return false;
    }

    /// <summary>
    /// An error is negative where the push falls short and positive where it goes too far.
    /// </summary>
    private Vector3 MeasureErrors(Vector3 push)
    {
        Vector3 gradient = Vector3.Zero;
        foreach (Correction correction in Corrections)
        {
            correction.Error = Vector3.Dot(push, correction.Direction) - correction.Distance;
            gradient += correction.Direction * correction.Error;
        }

        return gradient;
    }

    private bool TryGetStep(Vector3 direction, out float step)
    {
        float error = 0f;
        float weight = 0f;
        foreach (Correction correction in Corrections)
        {
            float alignment = Vector3.Dot(direction, correction.Direction);
            error += correction.Error * alignment;
            weight += MathF.Abs(alignment);
        }

        // Without any alignment this divides by zero, which floats allow; the false result then
        // tells the caller to ignore the step.
        step = error / weight;
        return weight >= 0.000001f;
    }

    /// <summary>The push out of one collider.</summary>
    public sealed class Correction
    {
        public Vector3 Amount;
        public Vector3 Direction;
        public float Distance;
        public float Error;
    }

    public readonly record struct Vector3D(double x, double y, double z)
    {
        public Vector3D(Vector3 vector) : this(vector.X, vector.Y, vector.Z) { }
    }
}
