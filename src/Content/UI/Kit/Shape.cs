namespace Halvorn.Content;

/// <summary>
/// A flat figure for the <see cref="SpritePainter"/>. Coordinates run right and up from the sprite's bottom left corner, and
/// angles counter-clockwise from the right, in degrees. Shapes are joined with +.
/// </summary>
public sealed class Shape
{
    private Shape(params Vector2[][] contours) => Contours = contours;

    /// <summary>Solid parts wind counter-clockwise, holes clockwise.</summary>
    internal Vector2[][] Contours { get; }

    public static Shape operator +(Shape left, Shape right) => new([.. left.Contours, .. right.Contours]);

    /// <summary>A polygon from x, y pairs in either order of winding.</summary>
    public static Shape Polygon(params ReadOnlySpan<float> coordinates) => Polygon(Pair(coordinates));

    public static Shape Polygon(IEnumerable<Vector2> corners) => new(Wind([.. corners], solid: true));

    public static Shape Box(float x, float y, float width, float height) =>
        Polygon(x, y, x + width, y, x + width, y + height, x, y + height);

    /// <summary>A box with its top left and bottom right corners cut off: the outline of the game's panels.</summary>
    public static Shape CutBox(float x, float y, float width, float height, float cut) =>
        Polygon(x, y, x + width - cut, y, x + width, y + cut, x + width, y + height, x + cut, y + height, x, y + height - cut);

    public static Shape RoundedBox(float x, float y, float width, float height, float radius) => Polygon([
        .. ArcPoints(x + width - radius, y + height - radius, radius, 0f, 90f),
        .. ArcPoints(x + radius, y + height - radius, radius, 90f, 180f),
        .. ArcPoints(x + radius, y + radius, radius, 180f, 270f),
        .. ArcPoints(x + width - radius, y + radius, radius, 270f, 360f)]);

    public static Shape Circle(float x, float y, float radius) => Polygon(ArcPoints(x, y, radius, 0f, 360f));

    public static Shape Ellipse(float x, float y, float radiusX, float radiusY) =>
        Circle(0f, 0f, 1f).Transformed(Matrix3x2.CreateScale(radiusX, radiusY)).Moved(x, y);

    /// <summary>A regular polygon with one corner straight up.</summary>
    public static Shape Regular(float x, float y, float radius, int corners) =>
        Polygon(Enumerable.Range(0, corners).Select(corner => OnCircle(x, y, radius, 90f + corner * 360f / corners)));

    /// <summary>A ring whose thickness goes inward from the radius.</summary>
    public static Shape Ring(float x, float y, float radius, float thickness) =>
        Circle(x, y, radius).WithHole(Circle(x, y, radius - thickness));

    public static Shape Arc(float x, float y, float radius, float thickness, float from, float to) =>
        Polygon([.. ArcPoints(x, y, radius, from, to), .. ArcPoints(x, y, radius - thickness, to, from)]);

    /// <summary>A stroke through x, y pairs, with mitred corners and square ends.</summary>
    public static Shape Line(float thickness, params ReadOnlySpan<float> coordinates)
    {
        Vector2[] path = Pair(coordinates);
        return Polygon([.. Offset(path, thickness / 2f, closed: false), .. Offset(path, -thickness / 2f, closed: false).Reverse()]);
    }

    /// <summary>The rim of a polygon, going inward.</summary>
    public Shape Outlined(float thickness) =>
        WithHole(new Shape([.. Contours.Select(contour => Offset(contour, thickness, closed: true))]));

    /// <summary>Cuts out a shape that lies wholly inside this one; <see cref="SpritePainter.Erase"/> takes any other.</summary>
    public Shape WithHole(Shape hole) => new([.. Contours, .. hole.Contours.Select(contour => Wind(contour, solid: false))]);

    public Shape Moved(float x, float y) => Transformed(Matrix3x2.CreateTranslation(x, y));

    public Shape Scaled(float factor, float aboutX = 0f, float aboutY = 0f) =>
        Transformed(Matrix3x2.CreateScale(factor, new Vector2(aboutX, aboutY)));

    public Shape Rotated(float degrees, float aboutX, float aboutY) =>
        Transformed(Matrix3x2.CreateRotation(float.DegreesToRadians(degrees), new Vector2(aboutX, aboutY)));

    /// <summary>The shape together with its mirror image about an upright line.</summary>
    public Shape WithMirror(float aboutX) => this + Transformed(Matrix3x2.CreateScale(-1f, 1f, new Vector2(aboutX, 0f)));

    /// <summary>Evenly turned copies around a point.</summary>
    public Shape Repeated(int count, float aboutX, float aboutY) =>
        Enumerable.Range(0, count).Select(copy => Rotated(copy * 360f / count, aboutX, aboutY)).Aggregate((all, next) => all + next);

    private Shape Transformed(Matrix3x2 matrix)
    {
        IEnumerable<Vector2[]> moved = Contours.Select(contour => Array.ConvertAll(contour, point => Vector2.Transform(point, matrix)));
        return new Shape([.. matrix.GetDeterminant() < 0f ? moved.Select(contour => contour.Reverse().ToArray()) : moved]);
    }

    private static Vector2[] Pair(ReadOnlySpan<float> coordinates) =>
        System.Runtime.InteropServices.MemoryMarshal.Cast<float, Vector2>(coordinates).ToArray();

    private static Vector2 OnCircle(float x, float y, float radius, float degrees) =>
        new(x + radius * float.CosPi(degrees / 180f), y + radius * float.SinPi(degrees / 180f));

    private static IEnumerable<Vector2> ArcPoints(float x, float y, float radius, float from, float to)
    {
        int steps = Math.Max(2, (int)(MathF.Abs(to - from) / 3f));
        return Enumerable.Range(0, steps + 1).Select(step => OnCircle(x, y, radius, float.Lerp(from, to, (float)step / steps)));
    }

    private static Vector2[] Wind(Vector2[] contour, bool solid)
    {
        float area = contour.Select((point, index) => Vector2.Cross(point, contour[(index + 1) % contour.Length])).Sum();
        return area > 0f == solid ? contour : [.. contour.Reverse()];
    }

    /// <summary>Moves a path to its left.</summary>
    private static Vector2[] Offset(Vector2[] path, float distance, bool closed)
    {
        path = [.. path.Where((point, index) => (index == 0 && !closed) || Vector2.Distance(point, At(path, index - 1)) > 1e-4f)];
        return [.. path.Select((point, index) =>
        {
            Vector2 arriving = Vector2.Normalize(closed || index > 0 ? point - At(path, index - 1) : path[1] - point);
            Vector2 leaving = closed || index < path.Length - 1 ? Vector2.Normalize(At(path, index + 1) - point) : arriving;
            Vector2 mitre = (arriving + leaving) / MathF.Max(0.2f, 1f + Vector2.Dot(arriving, leaving));
            return point + new Vector2(-mitre.Y, mitre.X) * distance;
        })];
    }

    private static Vector2 At(Vector2[] path, int index) => path[(index + path.Length) % path.Length];
}
