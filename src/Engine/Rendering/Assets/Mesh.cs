namespace Halvorn.Engine;

/// <summary>Triangles to draw or to collide with. A mesh never changes once it is built.</summary>
public sealed class Mesh : Asset
{
    private readonly Func<MeshData>? _build;
    private MeshData? _data;

    public Mesh(string name, MeshData data)
    {
        Name = name;
        _data = data;
    }

    /// <summary>A mesh that is built when first read, so that a run without a window never pays for it.</summary>
    public Mesh(string name, Func<MeshData> build)
    {
        Name = name;
        _build = build;
    }

    public Mesh(string name, Vector3[] positions, int[] indices)
        : this(name, new MeshData(positions, indices))
    {
    }

    public MeshData Data => _data ??= _build!();

    /// <summary>For each bone of a skinned mesh, the matrix from the mesh's space into that bone's, in the modelled pose.</summary>
    public IReadOnlyList<Matrix4x4> BindPoses { get; init; } = [];

    /// <summary>False asks game code not to use the triangles for anything but drawing.</summary>
    public bool IsReadable { get; init; } = true;

    public ReadOnlySpan<int> Indices => Data.Indices;

    public Bounds Bounds => Data.Bounds;
}
