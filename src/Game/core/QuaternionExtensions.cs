namespace Halvorn;

/// <summary>Exact comparison of rotations, for telling whether a stored value has changed at all.</summary>
public static class QuaternionExtensions
{
    public static bool ComponentEquals(this Quaternion r1, Quaternion r2) => r1.X == r2.X && r1.Y == r2.Y && r1.Z == r2.Z && r1.W == r2.W;
}
