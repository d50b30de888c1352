namespace Zephra;

/// <summary>Where the middle of a hitbox, or the root of some, is, and how it is turned.</summary>
internal readonly record struct HitboxPose(Vector3 Position, Quaternion Rotation)
{
    public static HitboxPose Blend(in HitboxPose from, in HitboxPose to, float alpha) =>
        new(Vector3.Lerp(from.Position, to.Position, alpha), Quaternion.Lerp(from.Rotation, to.Rotation, alpha));

    public HitboxPose RelativeTo(in HitboxPose root) =>
        new(root.Rotation.Inverted * (Position - root.Position), root.Rotation.Inverted * Rotation);

    public HitboxPose CarriedBy(in HitboxPose root) => new(root.Position + root.Rotation * Position, root.Rotation * Rotation);
}
