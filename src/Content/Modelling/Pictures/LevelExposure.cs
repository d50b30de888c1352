/*
 * Renders a level in software, in two steps. Add sorts opaque triangles into two rasters, one seen
 * by the viewer and one by the sun, and keeps a Face for each triangle that turns towards the
 * viewer. Develop comes after the last Add: for each sample it finds the face by its mark,
 * rebuilds the point in the world from the depth, and asks the sun's raster whether something
 * stands in its light.
 */
namespace Halvorn.Content;

/// <summary>One drawing of a <see cref="LevelPicture"/>: what the viewer sees and what the sun sees, and then the colours from both.</summary>
internal sealed class LevelExposure(int width, int height, Lighting lighting, Vector3 from, Vector3 at, float fieldOfView)
{
    private const float NearPlane = 1f;
    /// <summary>
    /// At 5 samples a metre this covers about 205 metres a side, centred on the point looked at.
    /// Beyond that the raster's depth is infinite, so nothing counts as shadowed.
    /// </summary>
    private const int ShadowSamples = 1024;
    private const float ShadowSamplesPerMetre = 5f;
    private const float ShadowBiasMetres = 0.45f;

    /// <summary>The game's fog is made for standing in the level; from the air it would wash everything out.</summary>
    private const float HazeShare = 0.5f;

    private readonly List<Face> _faces = [];
    private readonly TriangleRaster _view = new(width, height);
    private readonly TriangleRaster _sunView = new(ShadowSamples, ShadowSamples);
    private readonly Matrix4x4 _viewPose = Matrix4x4.FromPose(from, Quaternion.LookAlong(at - from), Vector3.One);
    private readonly Matrix4x4 _intoView = Into(from, Quaternion.LookAlong(at - from));
    /// <summary>
    /// Applied from left to right: the point looked at becomes the origin, the axes turn to the
    /// sun's, X and Y become samples, and the origin moves to (512, 512). Z stays in metres along
    /// the sunlight, so the smallest is nearest the sun.
    /// </summary>
    private readonly Matrix4x4 _intoSunView = Into(at, Quaternion.FromEuler(lighting.SunAngles))
        * Matrix4x4.CreateScale(ShadowSamplesPerMetre, ShadowSamplesPerMetre, 1f)
        * Matrix4x4.CreateTranslation(ShadowSamples / 2f, ShadowSamples / 2f, 0f);

    private readonly Vector3 _toSun = Quaternion.FromEuler(lighting.SunAngles) * Vector3.Back;
    private readonly float _focalLength = height / 2f / MathF.Tan(float.DegreesToRadians(fieldOfView / 2f));

    /// <summary>Whatever is translucent is left out.</summary>
    public void Add(MeshRenderer renderer)
    {
        MeshData mesh = renderer.Mesh!.Data;
        Matrix4x4 pose = renderer.Transform.LocalToWorld;
        for (int submesh = 0; submesh < mesh.SubmeshStarts.Length; submesh++)
        {
            Material material = renderer.Materials[submesh];
            (int start, int count) = mesh.GetSubmesh(submesh);
            for (int i = start; i < start + count && material.Blending == Blending.Opaque; i += 3)
            {
                int first = mesh.Indices[i];
                Color color = mesh.Colors[first].Unpack() * material.Color;
                AddTriangle(Corner(i), Corner(i + 1), Corner(i + 2), color, mesh.Glow[first], renderer.Shadows != ShadowMode.Off);
            }
        }

        Vector3 Corner(int index) => Vector3.Transform(mesh.Positions[mesh.Indices[index]], pose);
    }

    public PackedColor[] Develop()
    {
        var samples = new PackedColor[width * height];
        // Rows can run in parallel because each writes its own stretch of the array and only reads
        // the rasters and faces.
        Parallel.For(0, height, y =>
        {
            for (int x = 0; x < width; x++)
                samples[y * width + x] = ColorAt(x, y).WithAlpha(1f);
        });
        return samples;
    }

    private static Matrix4x4 Into(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(rotation.Inverted);

    private void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color, float glow, bool castsShadow)
    {
        Vector3 normal = Vector3.Cross(b - a, c - a).Normalized;
        // Comes before the viewer's test, since a triangle that faces away from the viewer can
        // still throw a visible shadow. The mark is 0 because only depths are read from this
        // raster.
        if (castsShadow && Vector3.Dot(normal, _toSun) > 0f)
            _sunView.Fill(Vector3.Transform(a, _intoSunView), Vector3.Transform(b, _intoSunView), Vector3.Transform(c, _intoSunView), mark: 0);
        if (Vector3.Dot(normal, from - a) <= 0f)
            return;

        // The count is the index that the face gets on the next line, so the two lines must keep
        // their order.
        DrawBeyondNearPlane([Vector3.Transform(a, _intoView), Vector3.Transform(b, _intoView), Vector3.Transform(c, _intoView)], _faces.Count);
        _faces.Add(new Face(color, normal, glow));
    }

    private void DrawBeyondNearPlane(ReadOnlySpan<Vector3> corners, int face)
    {
        // One plane cuts a triangle to four corners at most: two that stay and two on the cut.
        Span<Vector3> kept = stackalloc Vector3[4];
        int count = 0;
        for (int i = 0; i < corners.Length; i++)
        {
            (Vector3 here, Vector3 next) = (corners[i], corners[(i + 1) % corners.Length]);
            if (here.Z >= NearPlane)
                kept[count++] = Project(here);
            // An edge that crosses the plane gets a corner on it: from Z -1 to 3 the share is 2 /
            // 4, which gives Z 1. The cut comes before Project because that divides by Z.
            if (here.Z >= NearPlane != next.Z >= NearPlane)
                kept[count++] = Project(Vector3.Lerp(here, next, (NearPlane - here.Z) / (next.Z - here.Z)));
        }

        for (int i = 2; i < count; i++)
            _view.Fill(kept[0], kept[i - 1], kept[i], face);
    }

    /// <summary>The depth is -1 over the distance, which unlike the distance changes evenly across the picture.</summary>
    private Vector3 Project(Vector3 point) =>
        new Vector3(point.X * _focalLength, point.Y * _focalLength, -1f) / point.Z + new Vector3(width / 2f, height / 2f, 0f);

    private Color ColorAt(int x, int y)
    {
        // Undoes Project. The ray is 1 long along the view axis, not overall, so that multiplied
        // by the depth distance it ends on the surface.
        Vector3 ray = Vector3.TransformNormal(new Vector3((x - width / 2f) / _focalLength, (y - height / 2f) / _focalLength, 1f), _viewPose);
        if (_view.MarkAt(x, y) == TriangleRaster.Nothing)
            return Color.Lerp(lighting.Horizon, lighting.Zenith, MathF.Sqrt(Maths.Saturate(2f * ray.Y)));

        Face face = _faces[_view.MarkAt(x, y)];
        float distance = -1f / _view.DepthAt(x, y);
        Color lit = face.Color * Color.Lerp(LightAt(from + ray * distance, face.Normal), Color.White, face.Glow);
        return Color.Lerp(lighting.Horizon, lit, MathF.Exp(-HazeShare * lighting.FogDensity * distance));
    }

    private Color LightAt(Vector3 point, Vector3 normal)
    {
        Vector3 underSun = Vector3.Transform(point, _intoSunView);
        // A sample is 0.2 metres wide but holds one depth, so without the bias a slanted surface
        // would shadow itself.
        bool isShadowed = _sunView.DepthAt(Maths.Round(underSun.X), Maths.Round(underSun.Y)) < underSun.Z - ShadowBiasMetres;
        float sun = isShadowed ? 0f : Maths.Saturate(Vector3.Dot(normal, _toSun)) * lighting.SunIntensity;
        Color faced = normal.Y > 0f ? lighting.SkyLight : lighting.GroundLight;
        Vector4 ambient = Color.Lerp(lighting.SideLight, faced, MathF.Abs(normal.Y)).ToVector();

        // Light adds up in linear terms, of which screen colours are about the square root.
        return Color.FromVector(Vector4.SquareRoot(ambient * ambient + (lighting.SunColor * lighting.SunColor).ToVector() * sun));
    }

    private readonly record struct Face(Color Color, Vector3 Normal, float Glow);
}
