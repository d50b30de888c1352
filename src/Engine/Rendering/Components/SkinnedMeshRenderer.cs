namespace Halvorn.Engine;

/// <summary>Draws a mesh whose vertices follow bones. The bones alone place it: its own object's pose does not.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public const int MaxBones = 64;

    [Designer]
    public Mesh? Mesh { get; set; }

    /// <summary>One for each of the mesh's bind poses. A missing bone leaves its vertices at the renderer's own pose.</summary>
    [Designer]
    public Transform?[] Bones { get; set; } = [];

    /// <summary>The space of <see cref="LocalBounds"/>; the renderer's own when missing.</summary>
    [Designer]
    public Transform? RootBone { get; set; }

    /// <summary>A box that holds every pose. Left empty, the bounds follow the bones.</summary>
    [Designer]
    public Bounds LocalBounds { get; set; }

    /// <summary>Makes the bounds follow the bones even when <see cref="LocalBounds"/> is given.</summary>
    [Designer]
    public bool UpdatesOffScreen { get; set; }

    public override Bounds WorldBounds => UpdatesOffScreen || LocalBounds.Size == Vector3.Zero
        ? EncloseBones()
        : LocalBounds.Transformed((RootBone.Exists() ? RootBone : Transform).LocalToWorld);

    /// <summary>The matrix that takes the vertices of one bone from the mesh's space into the world.</summary>
    public Matrix4x4 GetSkinMatrix(int bone) =>
        bone < Bones.Length && Bones[bone] is { } transform && transform.Exists() && Mesh is { } mesh && bone < mesh.BindPoses.Count
            ? mesh.BindPoses[bone] * transform.LocalToWorld
            : Transform.LocalToWorld;

    private Bounds EncloseBones()
    {
        // How far a vertex may lie from the nearest joint, in metres.
        const float Flesh = 0.5f;

        Bounds joints = Bounds.Empty;
        foreach (Transform? bone in Bones)
        {
            if (bone.Exists())
                joints = joints.Including(bone.Position);
        }

        return joints.IsEmpty ? (Mesh?.Bounds ?? default).Transformed(Transform.LocalToWorld) : joints.Grown(Flesh);
    }
}
