/*
 * Provides three recorders that differ only in whose pose they write, and the column helpers they
 * share with KCCRecorder. StatsRecorder calls GetHeaders once per recording and AddValues for each
 * row, and PoseColumns writes both sides in the same order, position before rotation and X, Y, Z
 * within each. A subject that is missing yields false, which makes the base class drop the row.
 */
using Zephra.Addons.KCC;

namespace Halvorn;

/// <summary>Records the pose of its own object.</summary>
[UpdateOrder(EXECUTION_ORDER + 1)]
public sealed class TransformRecorder : StatsRecorder
{
    protected override void GetHeaders(ERecorderType recorderType, List<string> headers) => PoseColumns.AddHeaders(headers, Name);
    protected override bool AddValues(ERecorderType recorderType, StatsWriter writer) => PoseColumns.TryAdd(writer, this);
}

/// <summary>Records the pose of the main camera.</summary>
[UpdateOrder(EXECUTION_ORDER + 2)]
public sealed class CameraRecorder : StatsRecorder
{
    protected override void GetHeaders(ERecorderType recorderType, List<string> headers) =>
        PoseColumns.AddHeaders(headers, "Camera");
    protected override bool AddValues(ERecorderType recorderType, StatsWriter writer) => PoseColumns.TryAdd(writer, Camera.Main);
}

/// <summary>Records the pose of its own object and that of the main camera.</summary>
[UpdateOrder(EXECUTION_ORDER + 3)]
public sealed class PlayerRecorder : StatsRecorder
{
    protected override void GetHeaders(ERecorderType recorderType, List<string> headers)
    {
        PoseColumns.AddHeaders(headers, Name);
        PoseColumns.AddHeaders(headers, "Camera");
    }

    /// <summary>
    /// Must keep the order of the headers, own pose first. If only the camera is missing, six
    /// values are already in the writer, but the false result makes the base class clear them too.
    /// </summary>
    protected override bool AddValues(ERecorderType recorderType, StatsWriter writer) =>
        PoseColumns.TryAdd(writer, this) && PoseColumns.TryAdd(writer, Camera.Main);
}

/// <summary>The six columns of a world position and rotation.</summary>
internal static class PoseColumns
{
    public static void AddHeaders(List<string> headers, string subject)
    {
        AddVectorHeaders(headers, $"{subject} Position");
        AddVectorHeaders(headers, $"{subject} Rotation");
    }

    public static void AddVectorHeaders(List<string> headers, string name) =>
        headers.AddRange($"{name} X", $"{name} Y", $"{name} Z");

    /// <summary>
    /// Checks the subject before adding anything, so a false result leaves the writer as it was.
    /// </summary>
    public static bool TryAdd(StatsWriter writer, Component? subject)
    {
        if (!subject.Exists())
            return false;

        AddVector(writer, subject.Transform.Position);
        AddVector(writer, subject.Transform.Euler);
        return true;
    }

    public static void AddVector(StatsWriter writer, Vector3 vector) => AddFloats(writer, vector.X, vector.Y, vector.Z);

    /// <summary>
    /// Four decimals in the invariant culture: 1.5 becomes 1.5000, whatever the machine's language.
    /// </summary>
    public static void AddFloats(StatsWriter writer, params ReadOnlySpan<float> values)
    {
        foreach (float value in values)
            writer.Add(value, "F4");
    }
}
