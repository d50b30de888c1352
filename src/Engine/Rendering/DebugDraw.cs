using System.Runtime.InteropServices;

namespace Halvorn.Engine;

/// <summary>Lines and shapes for developers, drawn over the scene. Every call is free unless <see cref="IsEnabled"/>.</summary>
public static class DebugDraw
{
    private const int CircleSegments = 24;
    private const int MaxLines = 200_000;

    private static readonly List<DebugLine> s_lineList = [];

    static DebugDraw() => EngineLoop.Stopped += Reset;

    /// <summary>Raised once a frame while enabled, for drawing what only exists to be looked at.</summary>
    public static event Action? Collecting;

    public static bool IsEnabled { get; set; }

    /// <summary>The colour of the calls that take none.</summary>
    public static Color Color { get; set; } = Color.White;

    /// <summary>Places the calls that take no colour.</summary>
    public static Matrix4x4 Matrix { get; set; } = Matrix4x4.Identity;

    public static ReadOnlySpan<DebugLine> Lines => CollectionsMarshal.AsSpan(s_lineList);

    /// <summary>A line in world space that stays for some seconds, or for one frame.</summary>
    public static void Line(Vector3 from, Vector3 to, Color color, float seconds = 0f)
    {
        if (IsEnabled && s_lineList.Count < MaxLines)
            s_lineList.Add(new DebugLine(from, to, color, Time.Elapsed + seconds));
    }

    public static void Line(Vector3 from, Vector3 to) => Line(Vector3.Transform(from, Matrix), Vector3.Transform(to, Matrix), Color);

    public static void WireCube(Vector3 center, Vector3 size)
    {
        Vector3 depth = new(0f, 0f, size.Z * 0.5f);
        Vector2 half = new Vector2(size.X, size.Y) * 0.5f;
        Tube(center - depth, half, center + depth, half);
    }

    /// <summary>A cube that reads as filled: its outline, and a cross on each face.</summary>
    public static void Cube(Vector3 center, Vector3 size)
    {
        WireCube(center, size);
        Vector3 half = size * 0.5f;
        for (int axis = 0; axis < 3; axis++)
        {
            Vector3 normal = half * Axis(axis), u = half * Axis(axis + 1), v = half * Axis(axis + 2);
            for (int side = -1; side <= 1; side += 2)
            {
                Vector3 face = center + normal * side;
                Line(face - u - v, face + u + v);
                Line(face - u + v, face + u - v);
            }
        }
    }

    public static void WireSphere(Vector3 center, float radius)
    {
        for (int axis = 0; axis < 3; axis++)
            Circle(center, Axis(axis) * radius, Axis(axis + 1) * radius);
    }

    /// <summary>A sphere that reads as filled: a globe of meridians.</summary>
    public static void Sphere(Vector3 center, float radius)
    {
        WireSphere(center, radius);
        Circle(center, Vector3.UnitY * radius, Vector3.Normalize(new Vector3(1f, 0f, 1f)) * radius);
        Circle(center, Vector3.UnitY * radius, Vector3.Normalize(new Vector3(1f, 0f, -1f)) * radius);
    }

    /// <summary>The view volume of a camera at <paramref name="apex"/> that looks along +z.</summary>
    public static void Frustum(Vector3 apex, float fieldOfView, float near, float far, float aspect)
    {
        Vector2 slope = new Vector2(aspect, 1f) * MathF.Tan(float.DegreesToRadians(fieldOfView) * 0.5f);
        Tube(apex + Vector3.UnitZ * near, slope * near, apex + Vector3.UnitZ * far, slope * far);
    }

    /// <summary>Two rectangles across z, given by half their sizes, and the edges between their corners.</summary>
    public static void Tube(Vector3 start, Vector2 startHalf, Vector3 end, Vector2 endHalf)
    {
        ReadOnlySpan<Vector2> corners = [new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)];
        for (int i = 0; IsEnabled && i < corners.Length; i++)
        {
            Vector2 corner = corners[i], next = corners[(i + 1) % corners.Length];
            Line(start + new Vector3(corner * startHalf, 0f), start + new Vector3(next * startHalf, 0f));
            Line(end + new Vector3(corner * endHalf, 0f), end + new Vector3(next * endHalf, 0f));
            Line(start + new Vector3(corner * startHalf, 0f), end + new Vector3(corner * endHalf, 0f));
        }
    }

    /// <summary>Marks a point with a small star.</summary>
    public static void Icon(Vector3 position)
    {
        for (int axis = 0; axis < 3; axis++)
            Line(position - Axis(axis) * 0.3f, position + Axis(axis) * 0.3f);
    }

    /// <summary>Called by the renderer before it reads <see cref="Lines"/>.</summary>
    public static void Collect()
    {
        if (IsEnabled)
            Collecting?.Invoke();
    }

    /// <summary>Called by the renderer at the end of a frame.</summary>
    public static void RemoveExpired() => s_lineList.RemoveAll(static line => line.Until <= Time.Elapsed);

    private static Vector3 Axis(int index) => (index % 3) switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    private static void Circle(Vector3 center, Vector3 u, Vector3 v)
    {
        Vector3 previous = center + u;
        for (int i = 1; IsEnabled && i <= CircleSegments; i++)
        {
            (float sin, float cos) = MathF.SinCos(MathF.Tau * i / CircleSegments);
            Vector3 next = center + u * cos + v * sin;
            Line(previous, next);
            previous = next;
        }
    }

    private static void Reset()
    {
        s_lineList.Clear();
        Collecting = null;
        IsEnabled = false;
        Color = Color.White;
        Matrix = Matrix4x4.Identity;
    }
}

public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color, double Until);
