namespace Halvorn.Engine;

/// <summary>The position and rotation of a bone.</summary>
public record struct BonePose(Vector3 Position, Quaternion Rotation);
