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
        var canvas = new Canvas(block.Width * SAMPLES, block.Height * SAMPLES);
        var middle = new Vector3(canvas.Width / 2f, canvas.Height / 2f, 0f);
        Vector3[] points = Array.ConvertAll(mesh.Positions, point => middle + intoView * (point - center) * (canvas.Height / height));
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            int first = mesh.Indices[i];
            (Vector3 a, Vector3 b, Vector3 c) = (points[first], points[mesh.Indices[i + 1]], points[mesh.Indices[i + 2]]);
            Vector3 normal = Vector3.Cross(b - a, c - a).Normalized;
            float light = float.Lerp(0.72f + 0.42f * Vector3.Dot(normal, s_light), 1f, mesh.Glow[first]);
            Color color = Color.Lerp(mesh.Colors[first].Unpack(), Color.White, paleness * (1f - mesh.Glow[first]));
            if (normal.Z < 0f)
                canvas.Fill(a, b, c, PixelBlock.Premultiply(color.Shaded(light)));
        }

        for (int i = 0; i < block.Pixels.Length; i++)
            block.Pixels[i] = PixelBlock.Pack(canvas.Average(i % block.Width * SAMPLES, i / block.Width * SAMPLES));
    }

    private sealed class Canvas(int width, int height)
    {
        private readonly Vector4[] _colors = new Vector4[width * height];
        private readonly float[] _depths = new float[width * height];

        public int Width => width;

        public int Height => height;

        public void Fill(Vector3 a, Vector3 b, Vector3 c, Vector4 color)
        {
            Vector3 min = Vector3.Min(a, Vector3.Min(b, c)), max = Vector3.Max(a, Vector3.Max(b, c));
            float area = Side(a, b, c.X, c.Y);
            for (int y = Math.Max(0, (int)min.Y); y <= Math.Min(height - 1, (int)max.Y); y++)
            {
                for (int x = Math.Max(0, (int)min.X); x <= Math.Min(width - 1, (int)max.X); x++)
                {
                    Vector3 shares = new Vector3(Side(b, c, x, y), Side(c, a, x, y), Side(a, b, x, y)) / area;
                    float depth = Vector3.Dot(shares, new Vector3(a.Z, b.Z, c.Z));
                    int index = y * width + x;
                    if (Vector3.GreaterThanOrEqualAll(shares, Vector3.Zero) && (_colors[index].W == 0f || depth < _depths[index]))
                        (_colors[index], _depths[index]) = (color, depth);
                }
            }
        }

        public Vector4 Average(int left, int bottom)
        {
            Vector4 sum = Vector4.Zero;
            for (int i = 0; i < SAMPLES * SAMPLES; i++)
                sum += _colors[(bottom + i / SAMPLES) * width + left + i % SAMPLES];

            return sum / (SAMPLES * SAMPLES);
        }

        private static float Side(Vector3 from, Vector3 to, float x, float y) =>
            (to.X - from.X) * (y - from.Y) - (to.Y - from.Y) * (x - from.X);
    }
}
