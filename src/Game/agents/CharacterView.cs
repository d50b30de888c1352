namespace Halvorn;

/// <summary>Whether the player looks through the character's eyes or over its shoulder.</summary>
public enum CameraViewMode
{
    FirstPerson = 0,
    ThirdPerson = 1,
}

/// <summary>A sampled pose. The local position is relative to the agent, or to the pivot of a camera anchor.</summary>
public readonly record struct TransformData(Vector3 Position, Vector3 LocalPosition, Quaternion Rotation);

/// <summary>The places in a character's rig that the code needs.</summary>
public sealed class CharacterView
{
    [Designer] public Transform RootBone = null!;
    [Designer] public Transform HeadTransform = null!;

    /// <summary>The pivot of the look pitch.</summary>
    [Designer] public Transform CameraHandle = null!;

    /// <summary>Follows the head up and down.</summary>
    [Designer] public Transform CameraTransformHead = null!;

    // The anchors of the third-person camera, each a child of the pivot that it swings about.
    [Designer] public Transform DefaultCameraTransform = null!;
    [Designer] public Transform AimCameraTransform = null!;
    [Designer] public Transform JetpackCameraTransform = null!;

    [Designer] public Transform FireTransformRoot = null!;
    [Designer] public Transform FireTransform = null!;
    [Designer] public Transform LeftFoot = null!;
    [Designer] public Transform RightFoot = null!;
}
