namespace Halvorn.Engine;

/// <summary>
/// Rotations in degrees. Euler angles apply roll (z), then pitch (x, positive looks down), then yaw (y, positive turns
/// right). In <c>a * b</c>, b is applied first.
/// </summary>
public static class RotationExtensions
{
    extension(Quaternion rotation)
    {
        public Quaternion Inverted => Quaternion.Conjugate(rotation);

        public bool IsAllFinite => float.IsFinite(rotation.LengthSquared());

        /// <summary>Pitch, yaw and roll, each in 0..360.</summary>
        public Vector3 Euler
        {
            get
            {
                (double x, double y, double z, double w) = (rotation.X, rotation.Y, rotation.Z, rotation.W);
                (double forwardX, double forwardZ) = (2 * (x * z + w * y), w * w + z * z - x * x - y * y);
                double level = Math.Sqrt(forwardX * forwardX + forwardZ * forwardZ);
                double pitch = Math.Atan2(2 * (w * x - y * z), level);

                // Straight up or down, yaw and roll turn about the same axis: call all of it yaw.
                (double yaw, double roll) = level < 1e-6
                    ? (Math.Atan2(2 * (w * y - x * z), w * w + x * x - y * y - z * z), 0)
                    : (Math.Atan2(forwardX, forwardZ), Math.Atan2(2 * (x * y + w * z), w * w + y * y - x * x - z * z));
                return new Vector3(ToCircle(pitch), ToCircle(yaw), ToCircle(roll));
            }
        }

        public static Vector3 operator *(Quaternion turn, Vector3 vector) => Vector3.Transform(vector, turn);

        public static Quaternion FromEuler(float pitch, float yaw, float roll) =>
            Quaternion.CreateFromYawPitchRoll(yaw * Maths.DegreesToRadians, pitch * Maths.DegreesToRadians, roll * Maths.DegreesToRadians);

        public static Quaternion FromEuler(Vector3 angles) => Quaternion.FromEuler(angles.X, angles.Y, angles.Z);

        public static Quaternion AroundAxis(Vector3 axis, float degrees) =>
            axis.Normalized is var unit && unit != Vector3.Zero
                ? Quaternion.CreateFromAxisAngle(unit, degrees * Maths.DegreesToRadians)
                : Quaternion.Identity;

        public static Quaternion LookAlong(Vector3 forward) => Quaternion.LookAlong(forward, Vector3.Up);

        /// <summary>Turns +z onto <paramref name="forward"/>. It is defined for a zero forward and for one along up.</summary>
        public static Quaternion LookAlong(Vector3 forward, Vector3 up)
        {
            Vector3 z = forward.Normalized;
            Vector3 x = Vector3.Cross(up.Normalized, z).Normalized;
            if (x == Vector3.Zero)
                return Quaternion.Between(Vector3.Forward, z);

            Vector3 y = Vector3.Cross(z, x);
            var basis = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
            return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
        }

        /// <summary>The shortest turn from one direction to another.</summary>
        public static Quaternion Between(Vector3 from, Vector3 to)
        {
            (from, to) = (from.Normalized, to.Normalized);
            float cosine = Vector3.Dot(from, to);
            return cosine < -0.999999f
                ? new Quaternion(from.AnyPerpendicular(), 0f)
                : Quaternion.Normalize(new Quaternion(Vector3.Cross(from, to), 1f + cosine));
        }

        /// <summary>The size of the turn between two rotations, in 0..180.</summary>
        public static float Angle(Quaternion from, Quaternion to)
        {
            Quaternion turn = from.Inverted * to;
            return 2f * MathF.Atan2(new Vector3(turn.X, turn.Y, turn.Z).Length(), Math.Abs(turn.W)) * Maths.RadiansToDegrees;
        }

        public static Quaternion LerpClamped(Quaternion from, Quaternion to, float t) => Quaternion.Lerp(from, to, Maths.Saturate(t));

        public static Quaternion SlerpClamped(Quaternion from, Quaternion to, float t) =>
            Quaternion.Normalize(Quaternion.Slerp(from, to, Maths.Saturate(t)));
    }

    extension(Matrix4x4)
    {
        /// <summary>Scales, then rotates, then moves.</summary>
        public static Matrix4x4 FromPose(Vector3 position, Quaternion rotation, Vector3 scale)
        {
            Matrix4x4 matrix = Matrix4x4.CreateFromQuaternion(rotation);
            return Matrix4x4.Create(matrix.X * scale.X, matrix.Y * scale.Y, matrix.Z * scale.Z, new Vector4(position, 1f));
        }
    }

    private static float ToCircle(double radians) => Maths.Wrap((float)double.RadiansToDegrees(radians), 360f);
}
