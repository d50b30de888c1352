using System.Runtime.InteropServices;

namespace Halvorn.Desktop;

/// <summary>
/// The static meshes of one square of the level that share a material, merged into one. Its triangles are ordered from wide to
/// narrow, so that from afar the bevels and trim are left out by simply drawing fewer of them.
/// </summary>
internal sealed class StaticBatch : IDisposable
{
    /// <summary>In metres: tier n + 1 holds the triangles narrower than entry n.</summary>
    private static readonly float[] s_tierWidths = [0.8f, 0.4f, 0.2f, 0.1f, 0.05f];

    private readonly int[] _tierEnds = new int[s_tierWidths.Length + 1];

    public StaticBatch(BatchKey key, List<BatchPart> parts, Func<Mesh, GpuVertex[]> verticesOf)
    {
        (Key, Parts) = (key, parts);
        List<GpuVertex> vertices = [];
        List<int>[] tiers = [.. _tierEnds.Select(_ => new List<int>())];
        foreach (BatchPart part in parts)
            Append(part, verticesOf(part.Mesh), vertices, tiers);

        List<int> indices = [];
        for (int tier = 0; tier < tiers.Length; tier++)
        {
            indices.AddRange(tiers[tier]);
            _tierEnds[tier] = indices.Count;
        }

        Mesh = new GpuMesh(CollectionsMarshal.AsSpan(vertices), CollectionsMarshal.AsSpan(indices));
    }

    public BatchKey Key { get; }

    public List<BatchPart> Parts { get; }

    public GpuMesh Mesh { get; }

    public Bounds Bounds { get; private set; } = Bounds.Empty;

    /// <summary>How many indices to draw so that every triangle at least this many metres wide is among them.</summary>
    public int CountIndices(float narrowest)
    {
        int tier = 0;
        while (tier < s_tierWidths.Length && s_tierWidths[tier] > narrowest)
            tier++;
        return _tierEnds[tier];
    }

    public void Dispose() => Mesh.Dispose();

    private static int TierOf(Vector3 a, Vector3 b, Vector3 c)
    {
        float longest = Math.Max(Vector3.DistanceSquared(a, b), Math.Max(Vector3.DistanceSquared(b, c), Vector3.DistanceSquared(c, a)));
        float width = MathF.Sqrt(Vector3.Cross(b - a, c - a).LengthSquared() / longest);
        int tier = 0;
        while (tier < s_tierWidths.Length && width < s_tierWidths[tier])
            tier++;
        return tier;
    }

    private void Append(BatchPart part, GpuVertex[] source, List<GpuVertex> vertices, List<int>[] tiers)
    {
        Matrix4x4.Invert(part.ToWorld, out Matrix4x4 inverse);
        Matrix4x4 normalToWorld = Matrix4x4.Transpose(inverse);
        bool isMirrored = part.ToWorld.GetDeterminant() < 0f;
        int[] placed = new int[source.Length];
        Array.Fill(placed, -1);

        (int start, int count) = part.Mesh.Data.GetSubmesh(part.Submesh);
        ReadOnlySpan<int> indices = part.Mesh.Indices.Slice(start, count);
        for (int i = 0; i + 2 < count; i += 3)
        {
            (int a, int b, int c) = (Place(indices[i]), Place(indices[i + 1]), Place(indices[i + 2]));
            tiers[TierOf(vertices[a].Position, vertices[b].Position, vertices[c].Position)].AddRange(a, isMirrored ? c : b, isMirrored ? b : c);
        }

        int Place(int index)
        {
            if (placed[index] >= 0)
                return placed[index];

            GpuVertex vertex = source[index];
            vertex.Position = Vector3.Transform(vertex.Position, part.ToWorld);
            vertex.Normal = Vector3.TransformNormal(vertex.Normal, normalToWorld);
            Bounds = Bounds.Including(vertex.Position);
            vertices.Add(vertex);
            return placed[index] = vertices.Count - 1;
        }
    }
}

/// <summary>What static meshes must have in common to be drawn in one call.</summary>
internal readonly record struct BatchKey(SceneHandle? Scene, int Layer, int CellX, int CellZ, Material Material, ShadowMode Shadows);

internal readonly record struct BatchPart(Mesh Mesh, int Submesh, Matrix4x4 ToWorld);
