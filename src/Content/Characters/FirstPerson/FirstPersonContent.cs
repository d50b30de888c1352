/*
 * Builds one mesh for a character's first-person arms and one pose per entry of ViewHold.All, and
 * stores them on the arms component added to the agent. Mesh, poses and reload clips take their
 * bones in the order of ArmsRig.Joints, so a bone's index means the same joint in all three.
 * Reordering the joints in one place only would bend the wrong parts of the skin.
 */
namespace Halvorn.Content;

/// <summary>Gives an agent its first-person arms, with a pose for every weapon.</summary>
public static class FirstPersonContent
{
    /// <summary>A batch run has no camera to hold them up to, and gets none.</summary>
    public static void AddFirstPersonArms(this SceneObject agent, Figure figure, Armour armour)
    {
        if (Application.IsBatch)
            return;

        // The arms and pose types go in pairs, so a new kind of armour with its own arms needs a
        // branch that names both.
        if (armour == Armour.Marine)
            agent.Add<MarineFirstPersonArms>(arms => Fit<MarineFirstPersonPose>(arms, figure, armour));
        else
            agent.Add<SoldierFirstPersonArms>(arms => Fit<SoldierFirstPersonPose>(arms, figure, armour));
    }

    private static void Fit<TPose>(FirstPersonArms arms, Figure figure, Armour armour) where TPose : FirstPersonPose, new()
    {
        arms._armsPrefab = BuildSkin(arms.ArmsMeshName, armour);
        arms._bodyRenderer = figure.Body;
        arms._thirdPersonRenderers = [figure.Body];
        arms._poses = [.. ViewHold.All.Select(hold => BuildPose<TPose>(hold, arms.RigName))];
    }

    private static SkinnedMeshRenderer BuildSkin(string name, Armour armour)
    {
        // The bones serve only to model around: the arms bind the mesh to a skeleton of their own.
        SceneObject scaffold = SceneObject.CreateTemplate("Arms scaffold");
        List<Transform> bones = [];
        // A joint's parent comes before it in the list, so bones[parent] is already there. The two
        // upper arms have parent -1 and hang from the scaffold itself.
        foreach (((string joint, int parent), BonePose pose) in ArmsRig.Joints.Zip(ArmsRig.BindPose))
            bones.Add((parent < 0 ? scaffold : bones[parent].SceneObject).AddChild(joint, pose.Position, pose.Rotation).Transform);

        return Model.AddSkinned(SceneObject.CreateTemplate(name), name, bones, mesh => Gauntlets.Draw(mesh, armour), Materials.Metal);
    }

    /// <summary>
    /// The hand targets and elbow hints are the ones that Solve bends the arms with, so the stored
    /// bones already reach the targets.
    /// </summary>
    private static TPose BuildPose<TPose>(ViewHold hold, string rigName) where TPose : FirstPersonPose, new() => new()
    {
        Name = $"{rigName} {hold.Weapon.ID}",
        WeaponID = hold.Weapon.ID,
        Bones =
        [
            .. ArmsRig.Joints.Zip(
                ArmsRig.Solve(hold.Right, hold.Left),
                (joint, pose) => new FirstPersonPose.Bone(joint.Name, joint.Parent, pose.Position, pose.Rotation, Vector3.One)),
        ],
        SkinBones = [.. Enumerable.Range(0, ArmsRig.Joints.Length)],
        RightPosition = hold.Right.Position,
        RightRotation = hold.Right.Rotation,
        RightElbow = ArmsRig.RightElbowHint,
        LeftPosition = hold.Left.Position,
        LeftRotation = hold.Left.Rotation,
        LeftElbow = ArmsRig.LeftElbowHint,
        WeaponPosition = hold.WeaponOffset,
        ReloadClip = ViewReload.Bake(hold, rigName),
    };
}
