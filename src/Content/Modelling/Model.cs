namespace Halvorn.Content;

/// <summary>A mesh with its materials. Make it once and place it often; its triangles are built when first needed.</summary>
public sealed class Model
{
    /// <param name="materials">Drawing starts in the first, <see cref="Content.Materials.Matte"/> if none is given.</param>
    public Model(string name, Action<MeshBuilder> draw, params Material[] materials)
        : this(name, [], draw, materials)
    {
    }

    private Model(string name, ModelBone[] bones, Action<MeshBuilder> draw, Material[] materials)
    {
        Materials = materials.Length > 0 ? materials : [Content.Materials.Matte];
        Mesh = new Mesh(name, Build) { BindPoses = [.. bones.Select(bone => Inverse(bone.Pose))] };

        MeshData Build()
        {
            var builder = new MeshBuilder(Materials, bones);
            draw(builder);
            return builder.Build();
        }
    }

    public Mesh Mesh { get; }

    public Material[] Materials { get; }

    /// <summary>Gives an object a skinned mesh, modelled in that object's space around the bones as they are posed now.</summary>
    public static SkinnedMeshRenderer AddSkinned(
        SceneObject owner, string name, IReadOnlyList<Transform> bones, Action<MeshBuilder> draw, params Material[] materials)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(bones.Count, SkinnedMeshRenderer.MaxBones);
        Matrix4x4 intoOwner = Inverse(owner.Transform.LocalToWorld);
        var model = new Model(name, [.. bones.Select(bone => new ModelBone(bone.Name, bone.LocalToWorld * intoOwner))], draw, materials);
        return owner.Add<SkinnedMeshRenderer>(renderer =>
        {
            renderer.Mesh = model.Mesh;
            renderer.Materials = model.Materials;
            renderer.Bones = [.. bones];
        });
    }

    /// <param name="isStatic">For what never moves once it stands in a level; see <see cref="MeshRenderer.IsStatic"/>.</param>
    public MeshRenderer AddTo(SceneObject owner, bool isStatic = false) => owner.Add<MeshRenderer>(renderer =>
    {
        renderer.Mesh = Mesh;
        renderer.Materials = Materials;
        renderer.IsStatic = isStatic;
    });

    /// <summary>Shows the model on a new child of <paramref name="parent"/>, on the parent's layer.</summary>
    public MeshRenderer Place(SceneObject parent, Vector3 position = default, Vector3 degrees = default, bool isStatic = false)
    {
        SceneObject child = parent.AddChild(Mesh.Name, position, Quaternion.FromEuler(degrees));
        child.Layer = parent.Layer;
        return AddTo(child, isStatic);
    }

    private static Matrix4x4 Inverse(Matrix4x4 matrix) =>
        Matrix4x4.Invert(matrix, out Matrix4x4 inverse) ? inverse : throw new ArgumentException("A bone has a scale of zero.");
}
