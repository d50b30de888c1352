/*
 * Draws interest cells, objects and helper shapes through DebugDraw. The static properties are
 * defaults shared by all callers, read at the time of the call when a colour or size is left null.
 * Apart from DrawLine, which passes its colour along, drawing happens inside a GizmoStyle, which
 * restores the former colour and matrix so that one shape does not affect the next.
 */
namespace Halvorn;

public static partial class InterestUtility
{
    /// <summary>
    /// A cell size of 20 gives sample spheres with a radius of 1.
    /// </summary>
    private const float SAMPLE_RADIUS_IN_CELLS = 0.05f;
    /// <summary>
    /// DrawAngle raises smaller step counts to these minimums, which also keeps its divisions away
    /// from zero.
    /// </summary>
    private const int MIN_ROLL_STEPS = 6;
    private const int MIN_PITCH_STEPS = 3;

    public static bool DrawInterestCells { get; set; }

    /// <summary>Shows the objects that a player is sent, and the providers' shapes.</summary>
    public static bool DrawPlayerInterest { get; set; } = true;

    public static bool DrawSamplePositions { get; set; }

    /// <summary>As a fraction of the cell's size.</summary>
    public static float InterestCellGizmoSize { get; set; } = 1f;

    public static Color InterestCellGizmoColor { get; set; } = Color.Green.WithAlpha(0.25f);
    public static float InterestObjectGizmoSize { get; set; } = 2f;
    public static Color InterestObjectGizmoColor { get; set; } = Color.Red;

    /// <summary>Only objects whose name contains this are shown.</summary>
    public static string? InterestObjectFilter { get; set; }

    public static void DrawCells(in AreaOfInterestGrid grid, InterestCellSet cells, Color? color = null, float? size = null)
    {
        // A cell size of 20 and a size of 0.5 give cubes with an edge of 10. Zero or less draws
        // nothing, which is a way to turn cells off.
        float edge = grid.CellSize * (size ?? InterestCellGizmoSize);
        if (edge <= 0f)
            return;

        using var style = new GizmoStyle(color ?? InterestCellGizmoColor);
        foreach (int cell in cells)
            DebugDraw.Cube(grid.CellCenter(cell), new Vector3(edge));
    }

    /// <summary>On the project's grid.</summary>
    public static void DrawCells(InterestCellSet cells, Color? color = null, float? size = null)
    {
        // Draws nothing when no grid can be had.
        if (TryGetAreaOfInterest(null, out AreaOfInterestGrid grid))
            DrawCells(grid, cells, color, size);
    }

    public static void DrawObjectsInPlayerInterest(List<ReplicatedObject> objects, Color? color = null, float? size = null)
    {
        float radius = size ?? InterestObjectGizmoSize;
        foreach (ReplicatedObject replica in objects)
        {
            // Without a filter each name passes. The match is case-sensitive, and a radius of 0 or
            // less hides the objects.
            if (radius > 0f && replica.Name.Contains(InterestObjectFilter ?? "", StringComparison.Ordinal))
                DrawWireSphere(replica.Transform.Position, radius, color ?? InterestObjectGizmoColor);
        }
    }

    public static void DrawLine(Vector3 from, Vector3 to, Color color) => DebugDraw.Line(from, to, color);

    public static void DrawWireSphere(Vector3 position, float radius, Color color)
    {
        // This style also resets the matrix, so the position is in world space even when the
        // caller has a placed style open.
        using (new GizmoStyle(color))
            DebugDraw.WireSphere(position, radius);
    }

    public static void DrawWireCube(Vector3 position, Vector3 size, Color color)
    {
        using (new GizmoStyle(color))
            DebugDraw.WireCube(position, size);
    }

    public static void DrawCameraFrustum(Camera? camera, Vector3 position, Quaternion rotation, Color color)
    {
        if (!camera.Exists())
            return;

        // The pose goes into the matrix, which is why the frustum starts at zero. The camera lends
        // only its lens values; its own position is not used.
        using (new GizmoStyle(color, position, rotation))
            DebugDraw.Frustum(Vector3.Zero, camera.FieldOfView, camera.NearPlane, camera.FarPlane, camera.Aspect);
    }

    /// <summary>Outlines what lies within an angle of the forward axis and between two distances.</summary>
    public static void DrawAngle(
        Vector3 position, Quaternion rotation, float angle, float minDistance, float maxDistance, Color color,
        int rollSteps = 16, int pitchSteps = 4)
    {
        DrawIcon(position, color);
        (rollSteps, pitchSteps) = (Math.Max(rollSteps, MIN_ROLL_STEPS), Math.Max(pitchSteps, MIN_PITCH_STEPS));

        // From here on points are relative to the position, with the shape's axis along local
        // forward.
        using var style = new GizmoStyle(color, position, rotation);
        // Both loops start at 1 because each step is joined to the one before. Roll 0 and the last
        // roll, at 360 degrees, point the same way, so the rings close.
        for (int roll = 1; roll <= rollSteps; roll++)
        {
            for (int pitch = 1; pitch <= pitchSteps; pitch++)
            {
                // The first call draws along a spoke from the axis outwards, the second around the
                // ring at this pitch.
                JoinOnBothCaps(Direction(roll, pitch), Direction(roll, pitch - 1));
                JoinOnBothCaps(Direction(roll, pitch), Direction(roll - 1, pitch));
            }

            // The last pitch is the full angle, so these lines form the sides between the near and
            // far caps.
            Vector3 rim = Direction(roll, pitchSteps);
            DebugDraw.Line(rim * minDistance, rim * maxDistance);
        }

        // Tilts away from the axis first, then rolls about it. An angle of 40 in 4 pitch steps
        // gives rings at 10, 20, 30 and 40 degrees, so the whole shape is 80 degrees wide.
        Vector3 Direction(int roll, int pitch) =>
            Quaternion.AroundAxis(Vector3.Forward, roll * 360f / rollSteps)
            * (Quaternion.AroundAxis(Vector3.Right, pitch * angle / pitchSteps) * Vector3.Forward);

        // A minimum distance of 0 shrinks the near cap to the tip.
        void JoinOnBothCaps(Vector3 from, Vector3 to)
        {
            DebugDraw.Line(from * minDistance, to * minDistance);
            DebugDraw.Line(from * maxDistance, to * maxDistance);
        }
    }

    internal static void DrawIcon(Vector3 position, Color color)
    {
        using (new GizmoStyle(color))
            DebugDraw.Icon(position);
    }

    internal static void DrawSample(in AreaOfInterestGrid grid, Vector3 position, Color color)
    {
        using (new GizmoStyle(color))
            DebugDraw.Sphere(position, grid.CellSize * SAMPLE_RADIUS_IN_CELLS);
    }
}
