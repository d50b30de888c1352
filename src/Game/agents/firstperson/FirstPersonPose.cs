namespace Halvorn;

/// <summary>How one kind of agent holds one weapon in first person. Unless noted, poses are local to the view model's root.</summary>
public class FirstPersonPose : DataAsset
{
    public string WeaponID { get; init; } = "";

    /// <summary>Where the root sits under the camera.</summary>
    public Vector3 PresentationOffset { get; init; }

    public Vector3 FramePosition { get; init; }
    public Quaternion FrameRotation { get; init; } = Quaternion.Identity;
    public Vector3 FrameScale { get; init; } = Vector3.One;

    /// <summary>Local to the frame.</summary>
    public Vector3 RendererPosition { get; init; }
    public Quaternion RendererRotation { get; init; } = Quaternion.Identity;
    public Vector3 RendererScale { get; init; } = Vector3.One;

    /// <summary>Parents first. The skeleton is built once, so all poses of an agent list the same bones.</summary>
    public Bone[] Bones { get; init; } = [];

    /// <summary>For each bone of the arms mesh, its index in <see cref="Bones"/>.</summary>
    public int[] SkinBones { get; init; } = [];
    public int RootBone { get; init; }

    public Vector3 RightPosition { get; init; }
    public Quaternion RightRotation { get; init; } = Quaternion.Identity;
    public Vector3 LeftPosition { get; init; }
    public Quaternion LeftRotation { get; init; } = Quaternion.Identity;

    /// <summary>The points towards which the elbows bend.</summary>
    public Vector3 RightElbow { get; init; }
    public Vector3 LeftElbow { get; init; }

    /// <summary>Local to the right hand.</summary>
    public Vector3 WeaponPosition { get; init; }
    public Quaternion WeaponRotation { get; init; } = Quaternion.Identity;
    public Vector3 WeaponScale { get; init; } = Vector3.One;

    /// <summary>The muzzle flash. Without one, the weapon's own is used.</summary>
    public SceneObject? FireEffect { get; init; }

    /// <summary>Stretched over the weapon's reload time.</summary>
    public ClipAsset? ReloadClip { get; init; }

    /// <param name="Parent">An index in <see cref="Bones"/>, or below 0 for the frame.</param>
    public readonly record struct Bone(string Name, int Parent, Vector3 Position, Quaternion Rotation, Vector3 Scale);
}

public class MarineFirstPersonPose : FirstPersonPose;

public class SoldierFirstPersonPose : FirstPersonPose;
