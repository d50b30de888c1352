namespace Zephra;

/// <summary>Where the middle of a hitbox is in the world, and how it is turned.</summary>
internal readonly record struct HitboxPose(Vector3 Position, Quaternion Rotation)
{
    public static HitboxPose Blend(in HitboxPose from, in HitboxPose to, float alpha) =>
        new(Vector3.Lerp(from.Position, to.Position, alpha), Quaternion.Lerp(from.Rotation, to.Rotation, alpha));
}
