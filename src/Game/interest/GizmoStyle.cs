namespace Halvorn;

/// <summary>Sets the colour and the placement of debug drawing until it is disposed.</summary>
internal readonly ref struct GizmoStyle
{
    private readonly Color _formerColor = DebugDraw.Color;
    private readonly Matrix4x4 _formerMatrix = DebugDraw.Matrix;

    public GizmoStyle(Color color) : this(color, Vector3.Zero, Quaternion.Identity)
    {
    }

    public GizmoStyle(Color color, Vector3 position, Quaternion rotation) =>
        (DebugDraw.Color, DebugDraw.Matrix) = (color, Matrix4x4.FromPose(position, rotation, Vector3.One));

    public void Dispose() => (DebugDraw.Color, DebugDraw.Matrix) = (_formerColor, _formerMatrix);
}
