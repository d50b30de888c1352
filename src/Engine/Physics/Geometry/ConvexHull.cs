namespace Halvorn.Engine;

/// <summary>Wraps a set of points in triangles, one point at a time.</summary>
internal static class ConvexHull
{
    /// <summary>Returns nothing when the points lie in one plane.</summary>
    public static Triangle[] Around(IEnumerable<Vector3> cloud)
    {
        Vector3[] points = [.. cloud.Distinct()];
        if (points.Length < 4)
            return [];

        Bounds bounds = points.Aggregate(Bounds.Empty, (box, point) => box.Including(point));
        float tolerance = bounds.Size.Length() * 1e-5f;
        List<Triangle> faces = Tetrahedron(points, tolerance);

        // Farthest first, so that points in the middle of a face or an edge are already covered when their turn comes.
        foreach (Vector3 point in points.OrderByDescending(point => Vector3.DistanceSquared(point, bounds.Center)))
            Include(point, faces, tolerance);
        return [.. faces];
    }

    private static List<Triangle> Tetrahedron(Vector3[] points, float tolerance)
    {
        Vector3 a = points.MaxBy(point => Vector3.DistanceSquared(point, points[0]));
        Vector3 b = points.MaxBy(point => Vector3.DistanceSquared(point, a));
        Vector3 c = points.MaxBy(point => Vector3.Cross(point - a, b - a).LengthSquared());
        var floor = new Triangle(a, b, c);
        Vector3 d = points.MaxBy(point => Math.Abs(Height(floor, point)));
        if (!(Math.Abs(Height(floor, d)) > tolerance))
            return [];

        if (Height(floor, d) > 0f)
            (b, c) = (c, b);
        return [new(a, b, c), new(b, a, d), new(c, b, d), new(a, c, d)];
    }

    private static void Include(Vector3 point, List<Triangle> faces, float tolerance)
    {
        HashSet<Segment> edges = [];
        foreach (Triangle face in faces.Where(IsSeen))
            edges.UnionWith([new(face.A, face.B), new(face.B, face.C), new(face.C, face.A)]);

        faces.RemoveAll(IsSeen);
        IEnumerable<Segment> horizon = edges.Where(edge => !edges.Contains(new Segment(edge.To, edge.From)));
        faces.AddRange(horizon.Select(edge => new Triangle(edge.From, edge.To, point)));

        bool IsSeen(Triangle face) => Height(face, point) > tolerance;
    }

    private static float Height(in Triangle face, Vector3 point) => Vector3.Dot(point - face.A, face.Normal);
}
