namespace Halvorn.Desktop;

/// <summary>The buffer through which all shaders read the <see cref="FrameValues"/>.</summary>
internal sealed unsafe class FrameBlock
{
    private readonly int _buffer = Gl.Create(Gl.GenBuffers);

    public void Upload(in FrameValues values)
    {
        Gpu.Upload(GlCode.UniformBuffer, _buffer, new ReadOnlySpan<FrameValues>(in values), GlCode.StreamDraw);
        Gl.BindBufferBase(GlCode.UniformBuffer, FrameValues.Binding, _buffer);
    }
}
