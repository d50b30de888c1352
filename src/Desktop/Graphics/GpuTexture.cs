namespace Halvorn.Desktop;

/// <summary>A picture in video memory, filtered and clamped until told otherwise.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    /// <param name="format"><see cref="GlCode.Rgba8"/>, <see cref="GlCode.R8"/> or <see cref="GlCode.Depth32F"/>.</param>
    public GpuTexture(int width, int height, int format, ReadOnlySpan<byte> pixels = default)
    {
        Bind(TextureUnit.Picture);
        (int channels, int type) = format switch
        {
            GlCode.R8 => (GlCode.Red, GlCode.UnsignedByte),
            GlCode.Depth32F => (GlCode.DepthComponent, GlCode.Float),
            _ => (GlCode.Rgba, GlCode.UnsignedByte),
        };
        fixed (byte* first = pixels)
            Gl.TexImage2D(GlCode.Texture2D, 0, format, width, height, 0, channels, type, first);

        Set(GlCode.MinifyFilter, GlCode.Linear).Set(GlCode.MagnifyFilter, GlCode.Linear).Wrap(GlCode.ClampToEdge);
    }

    public int Id { get; } = Gl.Create(Gl.GenTextures);

    public void Bind(TextureUnit unit)
    {
        Gl.ActiveTexture(GlCode.Texture0 + (int)unit);
        Gl.BindTexture(GlCode.Texture2D, Id);
    }

    public GpuTexture Set(int parameter, int value)
    {
        Bind(TextureUnit.Picture);
        Gl.TexParameteri(GlCode.Texture2D, parameter, value);
        return this;
    }

    public GpuTexture Wrap(int mode) => Set(GlCode.WrapS, mode).Set(GlCode.WrapT, mode);

    /// <summary>Keeps the picture calm when it is drawn small, as finely as the driver can afford.</summary>
    public GpuTexture WithMipmaps()
    {
        if (Gpu.IsSoftware)
            Set(GlCode.MinifyFilter, GlCode.LinearMipmapNearest);
        else
            Set(GlCode.MinifyFilter, GlCode.LinearMipmapLinear).Set(GlCode.MaxAnisotropy, 8);

        Gl.GenerateMipmap(GlCode.Texture2D);
        return this;
    }

    public void Dispose() => Gl.Delete(Gl.DeleteTextures, Id);
}
