namespace Halvorn.Engine;

/// <summary>
/// The vertices and triangles of a mesh. The front of triangle (a, b, c) is the side that Cross(b - a, c - a) points to.
/// Every optional array is either empty or has one entry for each position.
/// </summary>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, int[] indices)
    {
        Positions = positions;
        Indices = indices;
        Bounds = positions.Length > 0 ? positions.Aggregate(Bounds.Empty, (bounds, point) => bounds.Including(point)) : default;
    }

    public Vector3[] Positions { get; }

    public int[] Indices { get; }

    public Bounds Bounds { get; }

    /// <summary>Empty: the renderer derives them from the triangles.</summary>
    public Vector3[] Normals { get; init; } = [];

    /// <summary>Empty: white.</summary>
    public PackedColor[] Colors { get; init; } = [];

    /// <summary>From 0, lit by the scene, to 1, shining in its own colour. Empty: 0.</summary>
    public float[] Glow { get; init; } = [];

    public BoneBinding[] Skin { get; init; } = [];

    /// <summary>Where in <see cref="Indices"/> each submesh starts. Submesh n is drawn with a renderer's material n.</summary>
    public int[] SubmeshStarts { get; init; } = [0];

    public (int Start, int Count) GetSubmesh(int submesh)
    {
        int end = submesh + 1 < SubmeshStarts.Length ? SubmeshStarts[submesh + 1] : Indices.Length;
        return (SubmeshStarts[submesh], end - SubmeshStarts[submesh]);
    }
}

/// <summary>The bones that move a vertex: <paramref name="Blend"/> is the share of the second.</summary>
public readonly record struct BoneBinding(byte Bone, byte SecondBone = 0, float Blend = 0f);
