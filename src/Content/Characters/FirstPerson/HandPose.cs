namespace Halvorn.Content;

/// <summary>How far a hand is closed: 0 is flat, and 1 is a fist round a pistol grip.</summary>
internal readonly record struct Grasp(float Thumb, float Index, float Fingers)
{
    public static readonly Grasp Open = new(Thumb: 0.1f, Index: 0.2f, Fingers: 0.3f);
    public static readonly Grasp Fist = new(Thumb: 1f, Index: 1f, Fingers: 1f);
    public static readonly Grasp Trigger = new(Thumb: 1f, Index: 0.55f, Fingers: 1f);
    public static readonly Grasp Cup = new(Thumb: 0.55f, Index: 0.62f, Fingers: 0.66f);

    public static Grasp Lerp(Grasp a, Grasp b, float t) =>
        new(float.Lerp(a.Thumb, b.Thumb, t), float.Lerp(a.Index, b.Index, t), float.Lerp(a.Fingers, b.Fingers, t));
}

/// <summary>A hand, placed by the middle of its fist, with the axes of the upright grip that it could hold.</summary>
internal readonly record struct HandPose(Vector3 Position, Quaternion Rotation, Grasp Grasp)
{
    public HandPose(Reach reach, Grasp grasp)
        : this(reach.Position, Quaternion.FromEuler(reach.Angles), grasp)
    {
    }

    public HandPose Mirrored => new(Position with { X = -Position.X }, Rotation with { Y = -Rotation.Y, Z = -Rotation.Z }, Grasp);

    public static HandPose Lerp(HandPose a, HandPose b, float t) =>
        new(Vector3.Lerp(a.Position, b.Position, t), Quaternion.Slerp(a.Rotation, b.Rotation, t), Grasp.Lerp(a.Grasp, b.Grasp, t));

    /// <summary>The same hand, given that its pose was local to another.</summary>
    public HandPose Within(Vector3 origin, Quaternion rotation) => new(origin + rotation * Position, rotation * Rotation, Grasp);
}
