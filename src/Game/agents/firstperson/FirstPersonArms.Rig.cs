/*
 * Builds the arms view model under the agent's camera and puts it into a pose. TryCreateArms
 * checks the setup, adds the root, hand targets and frame, then makes the bones, the skin and the
 * two arm chains, and lastly applies the pose. The bones are made once and share their indices
 * with the pose's bone list, so ApplyPose can later put the same skeleton into another pose
 * without rebuilding it.
 */
namespace Halvorn;

// The view model's objects under the camera, and their rest pose.
public abstract partial class FirstPersonArms
{
    // Reload clips find the hands' targets by these names.
    public const string RIGHT_TARGET_NAME = "RightHandTarget";
    public const string LEFT_TARGET_NAME = "LeftHandTarget";

    public const string BODY_MESH_NAME = "VORTANE_Character_Body";

    private static readonly string[] s_fingerPrefixes = ["thumb_", "index_", "middle_", "ring_", "pinky_"];

    private readonly List<int> _fingerBoneIndices = [];
    private SkinnedMeshRenderer? _arms;
    private Transform _root = null!;
    private Transform _frame = null!;
    private Transform _rightTarget = null!;
    private Transform _leftTarget = null!;
    private Transform[] _bones = [];
    private ArmChain _right;
    private ArmChain _left;
    private bool _invalidConfiguration;

    public string ArmsMeshName => $"VORTANE_{AgentName}_FPS_Arms";

    /// <summary>The name of the object that holds the bones, with which their paths in a reload clip begin.</summary>
    public string RigName => $"{AgentName}FPSRig";

    private bool TryCreateArms(FirstPersonPose pose)
    {
        // A failed check is remembered, so the warning is logged once and not again in every late
        // frame.
        if (_invalidConfiguration)
            return false;

        if (!IsConfiguredFor(pose))
        {
            Log.Warning($"{AgentName} FPS viewmodel configuration is incomplete. No fallback arms are used.", this);
            _invalidConfiguration = true;
            return false;
        }

        SceneObject root = _agent.Context.Camera.SceneObject.AddChild($"{AgentName}FPSViewmodelRoot");
        _root = root.Transform;
        _rightTarget = root.AddChild(RIGHT_TARGET_NAME).Transform;
        _leftTarget = root.AddChild(LEFT_TARGET_NAME).Transform;
        _frame = root.AddChild(RigName).Transform;
        CreateBones(pose);
        _arms = CreateSkin(pose);
        _right = FindArm("r");
        _left = FindArm("l");
        _reloadAnimator = root.Add<SkeletonAnimator>(animator => animator.AlwaysAnimate = true);
        // Comes last because it writes to the bones, the skin and both targets, which must exist
        // by now. It also sets _pose, so the caller does not apply the same pose again.
        ApplyPose(pose);
        return true;
    }

    /// <summary>
    /// The skin gets one bone for each entry in SkinBones, so that count must equal the mesh's bind
    /// poses or vertices would follow the wrong bones.
    /// </summary>
    private bool IsConfiguredFor(FirstPersonPose pose) =>
        _armsPrefab.OrNull()?.Mesh is { } mesh
        && mesh.Name == ArmsMeshName
        && _bodyRenderer.OrNull()?.Mesh?.Name == BODY_MESH_NAME
        && pose.Bones.Length > 0
        && pose.SkinBones.Length == mesh.BindPoses.Count
        && _thirdPersonRenderers.Length > 0;

    private void CreateBones(FirstPersonPose pose)
    {
        _bones = new Transform[pose.Bones.Length];
        _fingerBoneIndices.Clear();
        foreach ((int index, FirstPersonPose.Bone bone) in pose.Bones.Index())
        {
            // Relies on parents coming first: a bone with Parent 3 reads _bones[3], which an
            // earlier pass has filled. A Parent of -1 hangs the bone from the frame.
            _bones[index] = (bone.Parent < 0 ? _frame : _bones[bone.Parent]).SceneObject.AddChild(bone.Name).Transform;
            if (s_fingerPrefixes.Any(prefix => bone.Name.StartsWith(prefix, StringComparison.Ordinal)))
                _fingerBoneIndices.Add(index);
        }
    }

    private SkinnedMeshRenderer CreateSkin(FirstPersonPose pose)
    {
        SkinnedMeshRenderer skin = _armsPrefab.SceneObject.Copy(_frame).Require<SkinnedMeshRenderer>();
        skin.Name = $"{ArmsMeshName} (Local)";
        // Stays hidden until SetVisible turns it on.
        skin.Enabled = false;
        skin.SceneObject.Layer = _bodyRenderer.SceneObject.Layer;
        // Maps mesh order to pose order: with SkinBones [4, 0], the mesh's first bone is _bones[4]
        // and its second is _bones[0].
        skin.Bones = Array.ConvertAll(pose.SkinBones, index => _bones[index]);
        skin.RootBone = _bones[pose.RootBone];
        skin.UpdatesOffScreen = true;
        skin.Shadows = ShadowMode.Off;
        return skin;
    }

    private ArmChain FindArm(string side) => new(FindBone($"upperarm_{side}"), FindBone($"lowerarm_{side}"), FindBone($"hand_{side}"));

    /// <summary>
    /// Throws if no bone has the name; if several do, the last in the list wins.
    /// </summary>
    private Transform FindBone(string name) => _bones.Last(bone => bone.Name == name);

    private void ApplyPose(FirstPersonPose pose)
    {
        // Must be compared before _pose is overwritten below, or the reload clip would not be
        // bound for a new pose.
        bool hasChanged = pose != _pose;
        _reloadVisible = false;
        _pose = pose;

        _root.LocalPosition = pose.PresentationOffset;
        Place(_frame, pose.FramePosition, pose.FrameRotation, pose.FrameScale);
        // The pose must list at least as many bones as the skeleton has, in the same order, since
        // they are matched by index alone.
        for (int i = 0; i < _bones.Length; i++)
            Place(_bones[i], pose.Bones[i].Position, pose.Bones[i].Rotation, pose.Bones[i].Scale);

        Place(_arms!.Transform, pose.RendererPosition, pose.RendererRotation, pose.RendererScale);
        _rightTarget.SetLocalPose(pose.RightPosition, pose.RightRotation);
        _leftTarget.SetLocalPose(pose.LeftPosition, pose.LeftRotation);

        if (hasChanged)
            BindReloadClip(pose.ReloadClip);
    }

    private static void Place(Transform transform, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        transform.SetLocalPose(position, rotation);
        transform.LocalScale = scale;
    }
}
