/*
 * Pairs a vertex array with a vertex buffer and an index buffer, so that one bind brings back all
 * that a draw needs. The parameterless constructor records the attribute layout of GpuVertex; the
 * other constructor runs it first and then uploads fixed data for Draw. Stream refills the vertex
 * buffer on each call and draws without indices.
 */
namespace Halvorn.Desktop;

/// <summary>Vertices and indices in video memory.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly int _array = Gl.Create(Gl.GenVertexArrays);
    private readonly int _vertices = Gl.Create(Gl.GenBuffers);
    private readonly int _indices = Gl.Create(Gl.GenBuffers);

    /// <summary>An empty mesh, to be filled by <see cref="Stream"/>.</summary>
    public GpuMesh()
    {
        Bind();
        // Each Describe call ties its attribute to the buffer bound here, so this bind has to come
        // first.
        Gl.BindBuffer(GlCode.ArrayBuffer, _vertices);
        Describe(0, 3, GlCode.Float, offset: 0);
        Describe(1, 4, GlCode.Byte, offset: 12);
        Describe(2, 4, GlCode.UnsignedByte, offset: 16);
        Describe(3, 4, GlCode.UnsignedByte, offset: 20);
    }

    public GpuMesh(ReadOnlySpan<GpuVertex> vertices, ReadOnlySpan<int> indices)
        : this()
    {
        Gpu.Upload(GlCode.ArrayBuffer, _vertices, vertices, GlCode.StaticDraw);
        // The vertex array, still bound from this(), remembers the index buffer bound during this
        // upload, which is why Draw binds only the array.
        Gpu.Upload(GlCode.ElementArrayBuffer, _indices, indices, GlCode.StaticDraw);
    }

    public void Draw(int firstIndex, int indexCount)
    {
        Bind();
        Gpu.DrawTriangles(firstIndex, indexCount);
    }

    /// <summary>Draws vertices that change every frame, in the order given.</summary>
    public void Stream(int mode, ReadOnlySpan<GpuVertex> vertices)
    {
        Bind();
        Gpu.Upload(GlCode.ArrayBuffer, _vertices, vertices, GlCode.StreamDraw);
        Gpu.DrawVertices(mode, vertices.Length);
    }

    public void Dispose()
    {
        Gl.Delete(Gl.DeleteVertexArrays, _array);
        Gl.Delete(Gl.DeleteBuffers, _vertices);
        Gl.Delete(Gl.DeleteBuffers, _indices);
    }

    private static void Describe(int location, int components, int type, int offset)
    {
        Gl.EnableVertexAttribArray(location);
        // The 1 asks for normalised values: a signed byte of 127 reaches the shader as 1.0.
        Gl.VertexAttribPointer(location, components, type, 1, sizeof(GpuVertex), offset);
    }

    private void Bind() => Gl.BindVertexArray(_array);
}
