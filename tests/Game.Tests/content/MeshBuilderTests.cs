/*
 * Tests the mesh builder by geometry instead of vertex lists. Solids are drawn together with their
 * mirror image, and the enclosed volume is compared with a known one, which exposes holes and
 * faces turned inwards. A second test skins a mirrored box to two arm bones and checks where each
 * half ends up once a bone has moved.
 */
using Halvorn.Content;

namespace Halvorn.Tests;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// An L with area 3 and perimeter 8, which gives the volumes of the extruded solids below.
    /// </summary>
    private static readonly Vector2[] s_ell = [new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f)];

    /// <summary>
    /// Volumes follow from the shapes. Each of the box's 12 bevelled edges loses 0.8 * 0.005 and
    /// each corner 5/6 of a 0.1 cube. The bevelled outline loses about 8 * 0.005 at both ends: 6 -
    /// 0.08 = 5.92. Four-sided rounds are squares of area 2r², so the tube has 8 - 2 = 6.
    /// </summary>
    private static readonly Dictionary<string, (Action<MeshBuilder> Draw, float Volume, float Tolerance)> s_solids = new()
    {
        ["box"] = (mesh => mesh.Box(Vector3.One, new Vector3(1f, 2f, 3f)), 6f, 1e-3f),
        ["bevelled box"] = (mesh => mesh.Box(Vector3.One, Vector3.One, bevel: 0.1f), 1f - 12f * 0.8f * 0.005f - 8f * 5f / 6000f, 1e-3f),
        ["pyramid"] = (mesh => mesh.Beam(Vector3.Zero, Vector3.Down * 3f, Vector2.One, Vector2.Zero), 1f, 1e-3f),
        ["wedge"] = (mesh => mesh.Wedge(Vector3.One, new Vector3(1f, 2f, 3f)), 3f, 1e-3f),
        ["concave outline"] = (mesh => mesh.ExtrudeX(s_ell, 1f, -1f), 6f, 1e-3f),
        ["bevelled outline"] = (mesh => mesh.ExtrudeY([.. Enumerable.Reverse(s_ell)], 0f, 2f, bevel: 0.1f), 5.92f, 0.01f),
        ["tube"] = (mesh => mesh.Tube(Vector3.Zero, Vector3.Right, 2f, 1f, sides: 4), 6f, 1e-3f),
        ["cone"] = (mesh => mesh.Cone(Vector3.Zero, Vector3.Back * 3f, 1f, sides: 4), 2f, 1e-3f),
        ["sphere"] = (mesh => mesh.Sphere(Vector3.One, 1f, sides: 32), 4.19f, 0.1f),
        ["rock"] = (mesh => mesh.Rock(Vector3.One, Vector3.One, seed: 3, sides: 12), 4f, 0.6f),
    };

    public static TheoryData<string> SolidNames => [.. s_solids.Keys];

    [Theory]
    [MemberData(nameof(SolidNames))]
    public void Solids_are_closed_and_face_outwards_in_a_mirror_too(string name)
    {
        (Action<MeshBuilder> draw, float volume, float tolerance) = s_solids[name];
        // Mirroring reverses the winding of triangles. Were that not corrected, the twin's volume
        // would be negative and cancel the first.
        MeshData data = new MeshBuilder().Mirrored(draw).Build();

        // Measured from far away, so that any hole would show as a large error.
        float enclosed = data.Indices.Chunk(3)
            .Select(triangle => Array.ConvertAll(triangle, index => data.Positions[index] + new Vector3(7f, 11f, 13f)))
            .Sum(corners => Vector3.Dot(corners[0], Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0])) / 6f);
        // Sums signed tetrahedra from the origin to each triangle; outward faces add up to the
        // volume. It is halved because the mesh holds the solid and its twin.
        Assert.Equal(volume, enclosed / 2f, tolerance);
    }

    [Fact]
    public void A_mirrored_limb_follows_the_twin_bone()
    {
        using var engine = TestEngine.Start();
        var body = new SceneObject("Body");
        Transform right = body.AddChild("arm_r", Vector3.Right).Transform;
        // The left bone is also turned by 180 degrees, so simply reusing the right arm's local
        // coordinates would put the box on the wrong side in z.
        Transform left = body.AddChild("arm_l", Vector3.Left, Quaternion.FromEuler(new Vector3(0f, 180f, 0f))).Transform;
        SkinnedMeshRenderer skin = Model.AddSkinned(body, "Arms", [right, left], mesh => mesh.Mirrored(side =>
        {
            using (side.InBone("arm_r"))
                side.Box(Vector3.Forward, Vector3.One);
        }));
        // Moved after the mesh is built, so the vertices can follow only through the skin matrix.
        left.Position += Vector3.Up;

        MeshData data = skin.Mesh!.Data;
        // Takes the vertices bound to one bone and applies its skin matrix, as drawing would. Bone
        // numbers follow the order given to AddSkinned: 0 is right, 1 is left.
        Bounds Posed(int bone) => data.Positions.Where((_, i) => data.Skin[i].Bone == bone)
            .Aggregate(Bounds.Empty, (bounds, point) => bounds.Including(Vector3.Transform(point, skin.GetSkinMatrix(bone))));
        Near.Equal(new Vector3(1f, 0f, 1f), Posed(0).Center);
        // Mirrored in x, still ahead in z, and raised by 1 with its own bone.
        Near.Equal(new Vector3(-1f, 1f, 1f), Posed(1).Center);
    }
}
