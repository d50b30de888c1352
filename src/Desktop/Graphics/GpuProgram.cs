/*
 * Compiles and links a vertex and a fragment shader and sets their uniforms by name. The
 * constructor lists the active uniforms with location and type, and the setters look them up there
 * instead of asking the driver. It also gives the samplers their texture units and ties the
 * uniform block called Frame to its binding. The setters write to whichever program is in use, so
 * Use has to come before them.
 */
using System.Text;

namespace Halvorn.Desktop;

/// <summary>A linked pair of shaders. Its samplers find their textures by name, see <see cref="TextureUnit"/>.</summary>
internal sealed unsafe class GpuProgram : IDisposable
{
    private const int TextCapacity = 2048;

    private readonly Dictionary<string, (int Location, int Type)> _uniforms = [];
    private readonly int _id = Gl.CreateProgram();

    public GpuProgram(string vertexSource, string fragmentSource)
    {
        // A stage that fails to compile makes the link fail too, so both logs are kept until the
        // link status is known.
        string problems = Attach(GlCode.VertexShader, vertexSource) + Attach(GlCode.FragmentShader, fragmentSource);
        Gl.LinkProgram(_id);
        if (Query(GlCode.LinkStatus) == 0)
            throw new InvalidOperationException($"A shader does not compile: {problems}{ReadLog(Gl.GetProgramInfoLog, _id)}");

        ListUniforms();
        // The sampler loop writes to the program in use, and it needs the list from ListUniforms,
        // without which Locate would answer -1 for each name.
        Use();
        foreach (TextureUnit unit in Enum.GetValues<TextureUnit>())
            SetSampler($"u{unit}", unit);

        fixed (byte* name = "Frame\0"u8)
        {
            if (Gl.GetUniformBlockIndex(_id, name) is >= 0 and int block)
                Gl.UniformBlockBinding(_id, block, FrameValues.Binding);
        }
    }

    /// <summary>Builds a program from one of the embedded shader files, which holds both stages.</summary>
    public static GpuProgram Load(string name, params string[] defines) =>
        new(Source(name, ["VERTEX", .. defines]), Source(name, defines));

    /// <summary>
    /// The defines come first so that Common and the named resource can both test them; Attach puts
    /// the version line ahead of everything.
    /// </summary>
    public static string Source(string name, params string[] defines) =>
        string.Concat(defines.Select(define => $"#define {define}\n")) + ReadResource("Common") + ReadResource(name);

    public void Use() => Gl.UseProgram(_id);

    public void SetSampler(string name, TextureUnit unit) => Gl.Uniform1i(Locate(name), (int)unit);

    public void Set(string name, params ReadOnlySpan<Matrix4x4> matrices)
    {
        fixed (Matrix4x4* first = matrices)
            Gl.UniformMatrix4fv(Locate(name), matrices.Length, 0, first);
    }

    public void Set(string name, params ReadOnlySpan<Vector4> vectors)
    {
        fixed (Vector4* first = vectors)
            Gl.Uniform4fv(Locate(name), vectors.Length, first);
    }

    public void Set(string name, params ReadOnlySpan<float> values)
    {
        fixed (float* first = values)
            Gl.Uniform1fv(Locate(name), values.Length, first);
    }

    public void Set(MaterialProperties properties)
    {
        for (int i = 0; i < properties.Count; i++)
        {
            (ShaderProperty property, Vector4 value) = properties[i];
            // A property that the program does not list has type 0 here, takes the float path and
            // is dropped at location -1.
            if (_uniforms.GetValueOrDefault(property.Name).Type == GlCode.FloatVector4)
                Set(property.Name, value);
            else
                Set(property.Name, value.X);
        }
    }

    public void Dispose() => Gl.DeleteProgram(_id);

    private static string ReadResource(string name)
    {
        using var reader = new StreamReader(typeof(GpuProgram).Assembly.GetManifestResourceStream($"{name}.glsl")!);
        return reader.ReadToEnd();
    }

    private static string ReadLog(delegate* unmanaged<int, int, int*, byte*, void> read, int id)
    {
        byte* text = stackalloc byte[TextCapacity];
        int length;
        read(id, TextCapacity, &length, text);
        return Encoding.UTF8.GetString(text, length);
    }

    /// <summary>-1, which the driver ignores, for a uniform that the program does not use.</summary>
    private int Locate(string name) => _uniforms.TryGetValue(name, out (int Location, int) uniform) ? uniform.Location : -1;

    private string Attach(int stage, string source)
    {
        int shader = Gl.CreateShader(stage);
        fixed (byte* text = Encoding.UTF8.GetBytes($"#version 330 core\n{source}\0"))
        {
            byte* line = text;
            // The null length tells the driver to read up to the zero byte appended above.
            Gl.ShaderSource(shader, 1, &line, null);
        }

        Gl.CompileShader(shader);
        string log = ReadLog(Gl.GetShaderInfoLog, shader);
        Gl.AttachShader(_id, shader);
        // An attached shader is only marked for deletion here and goes when the program does.
        Gl.DeleteShader(shader);
        return log;
    }

    private int Query(int what)
    {
        int value;
        Gl.GetProgramiv(_id, what, &value);
        return value;
    }

    private void ListUniforms()
    {
        byte* name = stackalloc byte[TextCapacity];
        for (int i = Query(GlCode.ActiveUniforms) - 1; i >= 0; i--)
        {
            int length, size, type;
            Gl.GetActiveUniform(_id, i, TextCapacity, &length, &size, &type, name);
            // An array reported as uItems[0] is stored as uItems, while its location is asked with
            // the full name still in the buffer.
            _uniforms[Encoding.UTF8.GetString(name, length).Split('[')[0]] = (Gl.GetUniformLocation(_id, name), type);
        }
    }
}

/// <summary>Where textures are bound. A sampler called "u" and one of these names reads that unit.</summary>
internal enum TextureUnit
{
    /// <summary>
    /// Picture is 0 and the rest count up, added to Texture0 when bound. GpuTexture also works
    /// through this unit, so creating or changing a texture replaces what was bound there.
    /// </summary>
    Picture,
    Halo,
    Detail,
    Shadows,

    /// <summary>This and the following units are for render passes.</summary>
    FirstForPasses,
}
