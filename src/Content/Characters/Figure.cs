namespace Halvorn.Content;

/// <summary>
/// A character's body as it is built into a template: the skeleton, the armour on it, and the places where things attach.
/// </summary>
public sealed class Figure
{
    public const string BODY_NAME = FirstPersonArms.BODY_MESH_NAME;

    private readonly Transform[] _bones;

    public Figure(SceneObject owner, Armour armour)
    {
        Visuals = owner.AddChild("Visuals");
        _bones = Skeleton.AddTo(Visuals);
        Body = Model.AddSkinned(Visuals.AddChild(BODY_NAME), BODY_NAME, _bones, armour.Draw, Materials.Armour);

        // Wide enough for a slide or a body on the ground.
        Body.LocalBounds = new Bounds(new Vector3(-1.3f, -0.1f, -1.6f), new Vector3(1.3f, 2.3f, 1.3f));
        LeftSole = this[Bone.LeftFoot].SceneObject.AddChild("Sole", Skeleton.Sole).Transform;
        RightSole = this[Bone.RightFoot].SceneObject.AddChild("Sole", Skeleton.Sole).Transform;
    }

    /// <summary>Holds all of the figure, at the identity pose. Clips' paths start here.</summary>
    public SceneObject Visuals { get; }

    public SkinnedMeshRenderer Body { get; }

    public Transform RootBone => this[Bone.Pelvis].Parent!;

    /// <summary>The point of the foot that touches the ground, whose height tells a footstep.</summary>
    public Transform LeftSole { get; }

    public Transform RightSole { get; }

    public Transform this[Bone bone] => _bones[(int)bone];
}
