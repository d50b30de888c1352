namespace Halvorn.Content;

/// <summary>Paints a mesh into a sprite, flat-shaded and without perspective, so that an icon always matches its model.</summary>
public static class ModelPicture
{
    /// <summary>Samples a pixel along each side.</summary>
    private const int SAMPLES = 3;

    /// <summary>Towards the light as the viewer sees it: above, to the left and in front.</summary>
    private static readonly Vector3 s_light = Vector3.Normalize(new Vector3(-0.45f, 0.65f, -0.6f));

    /// <param name="center">The point of the mesh in the middle of the picture.</param>
    /// <param name="height">The metres that the picture's height covers.</param>
    /// <param name="viewAngles">The Euler degrees of the viewer: a yaw of 180 looks at the mesh's front.</param>
    /// <param name="paleness">How far unlit colours are washed towards white, so that dark parts show on a dark panel.</param>
    public static Sprite Create(Mesh mesh, Vector2 size, Vector3 center, float height, Vector3 viewAngles, float paleness = 0f) =>
        new(size, block => Paint(block, mesh.Data, center, height, Quaternion.FromEuler(viewAngles).Inverted, paleness)) { MaxPixels = 512 };

    private static void Paint(PixelBlock block, MeshData mesh, Vector3 center, float height, Quaternion intoView, float paleness)
    {
        var raster = new TriangleRaster(block.Width * SAMPLES, block.Height * SAMPLES);
        var colors = new Vector4[mesh.Indices.Length / 3];
        var middle = new Vector3(raster.Width / 2f, raster.Height / 2f, 0f);
        Vector3[] points = Array.ConvertAll(mesh.Positions, point => middle + intoView * (point - center) * (raster.Height / height));
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            int first = mesh.Indices[i];
            (Vector3 a, Vector3 b, Vector3 c) = (points[first], points[mesh.Indices[i + 1]], points[mesh.Indices[i + 2]]);
            Vector3 normal = Vector3.Cross(b - a, c - a).Normalized;
            float light = float.Lerp(0.72f + 0.42f * Vector3.Dot(normal, s_light), 1f, mesh.Glow[first]);
            Color color = Color.Lerp(mesh.Colors[first].Unpack(), Color.White, paleness * (1f - mesh.Glow[first]));
            colors[i / 3] = PixelBlock.Premultiply(color.Shaded(light));
            if (normal.Z < 0f)
                raster.Fill(a, b, c, mark: i / 3);
        }

        for (int i = 0; i < block.Pixels.Length; i++)
            block.Pixels[i] = PixelBlock.Pack(Average(raster, colors, i % block.Width * SAMPLES, i / block.Width * SAMPLES));
    }

    private static Vector4 Average(TriangleRaster raster, Vector4[] colors, int left, int bottom)
    {
        Vector4 sum = Vector4.Zero;
        for (int i = 0; i < SAMPLES * SAMPLES; i++)
        {
            if (raster.MarkAt(left + i % SAMPLES, bottom + i / SAMPLES) is not TriangleRaster.Nothing and int triangle)
                sum += colors[triangle];
        }

        return sum / (SAMPLES * SAMPLES);
    }
}
