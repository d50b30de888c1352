namespace Halvorn.Content;

/// <summary>
/// The joints of a figure, parents first. The legs hang from <see cref="Hips"/> and the arms from <see cref="Shoulders"/>,
/// so that running, leaning and aiming each own separate bones and can be layered freely.
/// </summary>
public enum Bone
{
    Pelvis,
    Hips,
    LeftThigh,
    LeftCalf,
    LeftFoot,
    RightThigh,
    RightCalf,
    RightFoot,
    Spine,
    Chest,
    Neck,
    Head,
    Shoulders,
    LeftUpperArm,
    LeftLowerArm,
    LeftHand,
    RightUpperArm,
    RightLowerArm,
    RightHand,
    WeaponHandle,
}
