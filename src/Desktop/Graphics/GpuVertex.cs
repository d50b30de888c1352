/*
 * Packs a mesh's separate arrays into one array of vertices, ready for GpuMesh to upload. From
 * fills in what the mesh lacks: normals derived from its triangles, white for colour, and zero for
 * glow. The order and size of the fields have to match the offsets given in GpuMesh's constructor,
 * or the shaders would read the wrong bytes.
 */
using System.Runtime.InteropServices;

namespace Halvorn.Desktop;

/// <summary>The one vertex layout that all shaders read.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct GpuVertex(Vector3 position, PackedColor color)
{
    public Vector3 Position = position;
    private sbyte _normalX, _normalY, _normalZ, _glow;
    public PackedColor Color = color;

    /// <summary>For a skinned mesh its two bones and their blend; for an effect its texture coordinates.</summary>
    public PackedColor Extra;

    public Vector3 Normal
    {
        readonly get => new Vector3(_normalX, _normalY, _normalZ) / sbyte.MaxValue;
        set
        {
            // A normal of (0.6, 0.8, 0) is stored as 76, 102, 0 and reads back as about (0.598,
            // 0.803, 0).
            Vector3 scaled = Vector3.Round(value.Normalized * sbyte.MaxValue);
            (_normalX, _normalY, _normalZ) = ((sbyte)scaled.X, (sbyte)scaled.Y, (sbyte)scaled.Z);
        }
    }

    public static GpuVertex[] From(MeshData data)
    {
        Vector3[] normals = data.Normals.Length > 0 ? data.Normals : DeriveNormals(data);
        var vertices = new GpuVertex[data.Positions.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            // An optional array that is not empty must cover every position, since it is read with
            // the same index.
            BoneBinding skin = data.Skin.Length > 0 ? data.Skin[i] : default;
            vertices[i] = new GpuVertex(data.Positions[i], data.Colors.Length > 0 ? data.Colors[i] : PackedColor.White)
            {
                Normal = normals[i],
                _glow = (sbyte)(data.Glow.Length > 0 ? Maths.Saturate(data.Glow[i]) * sbyte.MaxValue : 0f),
                Extra = new PackedColor(skin.Bone, skin.SecondBone, PackedColor.ToByte(skin.Blend), 0),
            };
        }

        return vertices;
    }

    private static Vector3[] DeriveNormals(MeshData data)
    {
        var normals = new Vector3[data.Positions.Length];
        for (int i = 0; i + 2 < data.Indices.Length; i += 3)
        {
            (int a, int b, int c) = (data.Indices[i], data.Indices[i + 1], data.Indices[i + 2]);
            // The cross product is as long as twice the triangle's area, so large triangles weigh
            // more at a shared corner; the Normal setter later scales the sum to unit length.
            Vector3 area = Vector3.Cross(data.Positions[b] - data.Positions[a], data.Positions[c] - data.Positions[a]);
            normals[a] += area;
            normals[b] += area;
            normals[c] += area;
        }

        return normals;
    }
}
