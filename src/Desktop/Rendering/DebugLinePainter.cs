/*
 * Collects the debug lines, turns each into two coloured vertices and streams them in a single
 * draw. With no lines it returns before it touches the GPU's state.
 */
using System.Runtime.InteropServices;

namespace Halvorn.Desktop;

/// <summary>Draws the lines of <see cref="DebugDraw"/> over the scene.</summary>
internal sealed class DebugLinePainter
{
    private readonly GpuProgram _program = GpuProgram.Load("Plain");
    private readonly GpuMesh _mesh = new();
    private readonly List<GpuVertex> _vertices = [];

    public void Draw()
    {
        DebugDraw.Collect();
        if (DebugDraw.Lines.IsEmpty)
            return;

        _vertices.Clear();
        foreach (ref readonly DebugLine line in DebugDraw.Lines)
            _vertices.AddRange(new GpuVertex(line.From, line.Color), new GpuVertex(line.To, line.Color));

        _program.Use();
        Gpu.SetBlending(Blending.Alpha);
        // Without the depth test a line shows even through the walls in front of it.
        Gpu.SetDepth(tests: false, writes: false);
        _mesh.Stream(GlCode.Lines, CollectionsMarshal.AsSpan(_vertices));
    }
}
