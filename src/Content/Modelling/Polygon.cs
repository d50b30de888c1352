namespace Halvorn.Content;

/// <summary>Geometry of flat outlines, convex or not.</summary>
internal static class Polygon
{
    /// <summary>Points out of the polygon's front, and is as long as its area.</summary>
    public static Vector3 AreaVector(ReadOnlySpan<Vector3> corners)
    {
        Vector3 sum = Vector3.Zero;
        for (int i = 1; i + 1 < corners.Length; i++)
            sum += Vector3.Cross(corners[i] - corners[0], corners[i + 1] - corners[0]);
        return sum * 0.5f;
    }

    public static List<Vector3> WithoutRepeats(ReadOnlySpan<Vector3> corners)
    {
        List<Vector3> distinct = [];
        for (int i = 0; i < corners.Length; i++)
        {
            if (Vector3.DistanceSquared(corners[i], corners[(i + 1) % corners.Length]) > 1e-12f)
                distinct.Add(corners[i]);
        }

        return distinct;
    }

    /// <summary>Cuts off one ear after another, and returns three indices for each.</summary>
    public static List<int> Triangulate(Vector3[] corners)
    {
        Vector3 normal = AreaVector(corners);
        List<int> left = [.. Enumerable.Range(0, corners.Length)];
        List<int> triangles = [];
        while (left.Count >= 3)
        {
            int ear = Enumerable.Range(0, left.Count).FirstOrDefault(IsEar);
            triangles.AddRange(Before(ear), left[ear], After(ear));
            left.RemoveAt(ear);
        }

        return triangles;

        int Before(int i) => left[(i + left.Count - 1) % left.Count];

        int After(int i) => left[(i + 1) % left.Count];

        float Turn(int a, int b, int c) => Vector3.Dot(Vector3.Cross(corners[b] - corners[a], corners[c] - corners[a]), normal);

        bool IsEar(int i)
        {
            (int a, int b, int c) = (Before(i), left[i], After(i));
            return Turn(a, b, c) > 0f
                && !left.Any(p => p != a && p != b && p != c && Turn(a, b, p) >= 0f && Turn(b, c, p) >= 0f && Turn(c, a, p) >= 0f);
        }
    }

    /// <summary>Moves every edge inwards by a distance.</summary>
    public static Vector2[] Inset(Vector2[] outline, float distance)
    {
        float turn = MathF.Sign(AreaVector([.. outline.Select(point => new Vector3(point, 0f))]).Z);
        return [.. outline.Select((point, i) =>
        {
            Vector2 before = Inward(outline[(i + outline.Length - 1) % outline.Length], point);
            Vector2 after = Inward(point, outline[(i + 1) % outline.Length]);

            // Limited, so that a sharp corner does not shoot across the shape.
            return point + (before + after) * (distance / Math.Max(0.3f, 1f + Vector2.Dot(before, after)));
        })];

        Vector2 Inward(Vector2 from, Vector2 to) => from == to ? default : Vector2.Normalize(new Vector2(from.Y - to.Y, to.X - from.X)) * turn;
    }
}
