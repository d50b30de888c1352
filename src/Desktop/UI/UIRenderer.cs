/*
 * Streams the interface's quads to the GPU through one vertex buffer of fixed size. Draw builds
 * the list, brings the atlas texture up to date, then gives each batch its texture, program and
 * clip rectangle and sends its quads in chunks. The index buffer is filled once and serves each
 * chunk, because chunks are written to the start of the vertex buffer. Construction, drawing and
 * disposal all need the window's GL context, so dispose this before the window closes.
 */
using Raylib_cs;

namespace Halvorn.Desktop;

/// <summary>Draws the engine's draw list over whatever the window shows, in one call for each batch.</summary>
internal sealed unsafe class UIRenderer : IDisposable
{
    // The library indexes with 16 bits.
    private const int QuadsPerCall = 16384;

    private readonly DrawList _list = new();
    private readonly Func<Engine.Texture, uint> _textureIds;
    private readonly UIProgram _atlasProgram = new(UIShaders.Atlas);
    private readonly UIProgram _opaqueProgram = new(UIShaders.Opaque);
    private readonly UIProgram _circleProgram = new(UIShaders.Circle);
    private readonly uint _vertexArray = Rlgl.LoadVertexArray();
    private readonly uint _vertexBuffer;
    private readonly uint _indexBuffer;
    private uint _atlasTexture;
    /// <summary>
    /// The page width for which the texture was made. It starts at 0, which makes the first Draw
    /// create the texture.
    /// </summary>
    private int _atlasSize;

    /// <param name="textureIds">Gives the GL name of an engine texture.</param>
    public UIRenderer(Func<Engine.Texture, uint> textureIds)
    {
        _textureIds = textureIds;
        // The vertex array records the attribute layout and the index buffer bound while it is
        // active. It has to be enabled before they are set up, and afterwards DrawBatch needs to
        // enable nothing else.
        Rlgl.EnableVertexArray(_vertexArray);
        _vertexBuffer = Rlgl.LoadVertexBuffer(null, QuadsPerCall * 4 * sizeof(DrawVertex), true);
        // The three indices are the locations in the vertex shader: position at byte 0, texture
        // position at byte 8, colour at byte 16. They must agree with the field order of
        // DrawVertex.
        DescribeAttribute(0, 2, Rlgl.FLOAT, offset: 0);
        DescribeAttribute(1, 2, Rlgl.FLOAT, offset: sizeof(Vector2));
        DescribeAttribute(2, 4, Rlgl.UNSIGNED_BYTE, offset: 2 * sizeof(Vector2));
        _indexBuffer = LoadQuadIndices();
        Rlgl.DisableVertexArray();
    }

    /// <summary>Expects neither depth test nor culling, and leaves ordinary alpha blending on.</summary>
    public void Draw()
    {
        // Comes before the upload, so that atlas rows changed by building reach the texture before
        // a batch samples it.
        _list.Build();
        Rlgl.ActiveTextureSlot(0);
        UploadAtlas();

        // The shaders' colour is already multiplied by its alpha, so it is added as it is;
        // ordinary alpha blending would multiply twice and darken soft edges.
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.EnableScissorTest();
        foreach (DrawBatch batch in _list.Batches)
            DrawBatch(batch);

        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableTexture();
        Rlgl.DisableScissorTest();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_vertexArray);
        Rlgl.UnloadVertexBuffer(_vertexBuffer);
        Rlgl.UnloadVertexBuffer(_indexBuffer);
        Rlgl.UnloadTexture(_atlasTexture);
        foreach (UIProgram program in (ReadOnlySpan<UIProgram>)[_atlasProgram, _opaqueProgram, _circleProgram])
            Raylib.UnloadShader(program.Shader);
    }

    private static void DescribeAttribute(uint index, int components, int type, int offset)
    {
        // Bytes are normalised, so 255 arrives in the shader as 1.0; floats are passed unchanged.
        Rlgl.SetVertexAttribute(index, components, type, type == Rlgl.UNSIGNED_BYTE, sizeof(DrawVertex), offset);
        Rlgl.EnableVertexAttribute(index);
    }

    /// <summary>
    /// Each quad becomes two triangles that share the diagonal from corner 0 to corner 2. Entry 8
    /// belongs to quad 1 and is its corner 2, so it holds 1 * 4 + 2 = 6. The highest index is 16383
    /// * 4 + 3 = 65535, just what a ushort can hold, so QuadsPerCall can't grow.
    /// </summary>
    private static uint LoadQuadIndices()
    {
        ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3];
        var indices = new ushort[QuadsPerCall * corners.Length];
        for (int i = 0; i < indices.Length; i++)
            indices[i] = (ushort)(i / corners.Length * 4 + corners[i % corners.Length]);

        fixed (ushort* data = indices)
            return Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
    }

    private void UploadAtlas()
    {
        PixelBlock page = _list.Atlas.Page;
        // A page of another width needs a new texture, which starts without content. The rows
        // reported as changed are all that fills it, so a resized page must report each row in
        // use. On the first pass the name to unload is 0, which GL ignores.
        if (_atlasSize != page.Width)
        {
            Rlgl.UnloadTexture(_atlasTexture);
            _atlasSize = page.Width;
            _atlasTexture = Rlgl.LoadTexture(null, page.Width, page.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.TextureParameters(_atlasTexture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
            Rlgl.TextureParameters(_atlasTexture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        }

        (int first, int count) = _list.Atlas.TakeChangedRows();
        if (count == 0)
            return;

        // Whole rows are sent, so the first pixel is the row times the width: row 10 of a page 512
        // wide starts at pixel 5120.
        fixed (uint* rows = &page.Pixels[first * page.Width])
            Rlgl.UpdateTexture(_atlasTexture, 0, first, page.Width, count, PixelFormat.UncompressedR8G8B8A8, rows);
    }

    private void DrawBatch(in DrawBatch batch)
    {
        Rlgl.EnableTexture(batch.Texture is null ? _atlasTexture : _textureIds(batch.Texture));
        // A material takes precedence over a texture. With neither, the quads take their picture
        // from the atlas bound above.
        UIProgram program = batch.Material is not null ? _circleProgram : batch.Texture is not null ? _opaqueProgram : _atlasProgram;
        program.Use(batch.Material?.Properties);
        // Passed on without turning y over: GL measures the scissor from the bottom, and the
        // vertex shader puts y = 0 there too.
        Rlgl.Scissor(Maths.Round(batch.Clip.X), Maths.Round(batch.Clip.Y), Maths.Round(batch.Clip.Width), Maths.Round(batch.Clip.Height));
        Rlgl.EnableVertexArray(_vertexArray);
        // A batch of 40000 quads goes out as 16384, 16384 and 7232. An empty batch draws nothing.
        for (int drawn = 0; drawn < batch.QuadCount; drawn += QuadsPerCall)
        {
            int quads = Math.Min(QuadsPerCall, batch.QuadCount - drawn);
            fixed (DrawVertex* vertices = _list.Vertices[((batch.FirstQuad + drawn) * 4)..])
                Rlgl.UpdateVertexBuffer(_vertexBuffer, vertices, quads * 4 * sizeof(DrawVertex), 0);

            Gpu.DrawTriangles(0, quads * 6, GlCode.UnsignedShort);
        }
    }
}
