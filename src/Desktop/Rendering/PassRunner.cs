/*
 * Lets render passes draw through a small set of commands, each of which goes straight to the GPU.
 * Begin takes the camera's target and matrix and collects the passes; Run is then called for a
 * stage and executes those that belong to it, with this object as their command list. Textures and
 * arrays that a pass sets are kept by name and given to each program that Use prepares afterwards,
 * so later passes can read what earlier ones made. Programs and scratch targets are kept from
 * frame to frame.
 */
namespace Halvorn.Desktop;

/// <summary>Runs the passes that the game's render features add, and carries out their commands at once.</summary>
internal sealed unsafe class PassRunner(MeshStore meshes, ScreenTriangle triangle) : IRenderCommands
{
    private const string FragmentHeader = "in vec2 uv;\nout vec4 result;\n";

    private readonly List<RenderPass> _passes = [];
    /// <summary>
    /// A handle's number is an index into this list, so entries must not be removed or reordered.
    /// </summary>
    private readonly List<(ShaderProperty Name, GpuTarget? Target)> _scratch = [];
    /// <summary>
    /// What is set here, and in the arrays below, stays until the same name is set again.
    /// </summary>
    private readonly Dictionary<ShaderProperty, RenderTargetHandle> _textures = [];
    private readonly Dictionary<ShaderProperty, float[]> _arrays = [];
    private readonly Dictionary<(ShaderPass Pass, string VertexShader, bool IsSkinned), GpuProgram> _programs = [];
    private GpuTarget _color = GpuTarget.Window;
    private Matrix4x4 _worldToClip;

    /// <summary>
    /// Scratch handles count from 0, so -1 cannot be mistaken for one.
    /// </summary>
    public RenderTargetHandle ColorTarget => new(-1);

    public void Begin(Camera camera, in View view, GpuTarget color)
    {
        (_color, _worldToClip) = (color, view.WorldToClip);
        RenderPipeline.CollectPasses(camera, _passes);
    }

    public void Run(RenderPassStage stage)
    {
        foreach (RenderPass pass in _passes)
        {
            if (pass.Stage != stage)
                continue;

            // A pass that throws is logged and the rest still run. The lines after the catch undo
            // its scissor and target, whether it failed or not.
            try
            {
                pass.Execute(this);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }

            Gl.Disable(GlCode.ScissorTest);
            _color.Bind();
        }
    }

    /// <summary>
    /// The same name gives the same handle, and so the same target, to whichever pass asks. The
    /// target has one channel and is fitted to the size of the colour target on each call.
    /// </summary>
    public RenderTargetHandle GetScratchTarget(ShaderProperty name)
    {
        int index = 0;
        while (index < _scratch.Count && _scratch[index].Name != name)
            index++;
        if (index == _scratch.Count)
            _scratch.Add((name, null));

        GpuTarget? target = _scratch[index].Target;
        _scratch[index] = (name, GpuTarget.Ensure(ref target, new TargetShape(_color.Shape.Width, _color.Shape.Height, GlCode.R8)));
        return new RenderTargetHandle(index);
    }

    public void SetTarget(RenderTargetHandle target) => Resolve(target).Bind();

    /// <summary>
    /// On a target 800 wide with a margin of 10, an extent from -0.5 to 0.5 becomes 200 to 600 and
    /// then 190 to 611; the extra pixel makes up for the cut to whole numbers. A box wholly behind
    /// the camera leaves min above max, and the clamps turn that into an empty rectangle.
    /// </summary>
    public void LimitTo(Bounds worldBounds, float marginPixels)
    {
        Vector2 size = _color.Shape.Size;
        (Vector2 min, Vector2 max) = Project(worldBounds);
        min = Vector2.Clamp((min + Vector2.One) * 0.5f * size - new Vector2(marginPixels), Vector2.Zero, size);
        max = Vector2.Clamp((max + Vector2.One) * 0.5f * size + new Vector2(marginPixels + 1f), min, size);
        Gl.Enable(GlCode.ScissorTest);
        Gl.Scissor((int)min.X, (int)min.Y, (int)max.X - (int)min.X, (int)max.Y - (int)min.Y);
    }

    public void Clear(Color color) => Gpu.Clear(GlCode.ColorBufferBit, color);

    public void SetTexture(ShaderProperty name, RenderTargetHandle source) => _textures[name] = source;

    public void SetFloats(ShaderProperty name, ReadOnlySpan<float> values)
    {
        // The values are copied, so the caller may reuse its memory; a new array is made only when
        // the length changes.
        if (!_arrays.TryGetValue(name, out float[]? kept) || kept.Length != values.Length)
            _arrays[name] = kept = new float[values.Length];
        values.CopyTo(kept);
    }

    public void DrawRenderer(Renderer renderer, Material material, int submesh, int shaderPass)
    {
        // A renderer without a mesh, or a submesh that the mesh lacks, draws nothing.
        if (Culler.MeshOf(renderer) is not { } mesh || submesh >= mesh.Data.SubmeshStarts.Length)
            return;

        ShaderPass pass = material.Shader!.Passes[shaderPass];
        SurfacePainter.SetPose(Use(material, pass, "Shape", SurfacePainter.IsSkinned(renderer)), renderer);
        Gpu.Switch(GlCode.CullFace, false);
        Gpu.SetDepth(tests: false, writes: false);
        Gpu.SetBlending(pass.Blending);
        (int start, int count) = mesh.Data.GetSubmesh(submesh);
        meshes.Get(mesh).Draw(start, count);
    }

    public void DrawFullScreen(Material material, int shaderPass, MaterialProperties properties)
    {
        ShaderPass pass = material.Shader!.Passes[shaderPass];
        // These properties are set after the material's own, which Use has already applied.
        Use(material, pass, "Screen", isSkinned: false).Set(properties);
        triangle.Draw(pass.Blending);
    }

    /// <summary>
    /// A scratch handle is given out only once its target exists, so the target is not null here.
    /// </summary>
    private GpuTarget Resolve(RenderTargetHandle handle) => handle == ColorTarget ? _color : _scratch[handle.Id].Target!;

    /// <summary>The extent in clip space of the part of a box that lies in front of the camera.</summary>
    private (Vector2 Min, Vector2 Max) Project(Bounds bounds)
    {
        // Keeps the division by W away from zero and from negative values, which would mirror a
        // point.
        const float Nearest = 0.01f;

        Span<Vector4> corners = stackalloc Vector4[8];
        // The three bits of i choose min or max on X, Y and Z: 5 is max X, min Y, max Z. Flipping
        // one bit leads to the neighbour along an edge.
        for (int i = 0; i < corners.Length; i++)
            corners[i] = Vector4.Transform(bounds.Min + bounds.Size * new Vector3(i & 1, i >> 1 & 1, i >> 2), _worldToClip);

        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < corners.Length; i++)
        {
            // Each edge that leads behind the camera counts up to where it gets there.
            for (int axis = 1; axis < corners.Length && corners[i].W >= Nearest; axis *= 2)
            {
                (Vector4 from, Vector4 to) = (corners[i], corners[i ^ axis]);
                Include(from);
                // From a W of 1 to a W of -1 the share is 0.99 / 2 = 0.495, and W there is exactly
                // 0.01.
                if (to.W < Nearest)
                    Include(Vector4.Lerp(from, to, (from.W - Nearest) / (from.W - to.W)));
            }
        }

        return (min, max);

        void Include(Vector4 clip) => (min, max) = (Vector2.Min(min, clip.AsVector2() / clip.W), Vector2.Max(max, clip.AsVector2() / clip.W));
    }

    /// <summary>
    /// Compiles a program the first time a combination is asked for and finds it again later.
    /// Skinned and rigid shapes need different vertex shaders, so that is part of the key.
    /// </summary>
    private GpuProgram Use(Material material, ShaderPass pass, string vertexShader, bool isSkinned)
    {
        if (!_programs.TryGetValue((pass, vertexShader, isSkinned), out GpuProgram? program))
        {
            string vertexSource = GpuProgram.Source(vertexShader, isSkinned ? ["VERTEX", "SKINNED"] : ["VERTEX"]);
            _programs[(pass, vertexShader, isSkinned)] = program = new GpuProgram(vertexSource, FragmentHeader + pass.Source);
        }

        program.Use();
        program.Set(material.Properties);
        foreach ((ShaderProperty name, float[] values) in _arrays)
            program.Set(name.Name, values);

        TextureUnit unit = TextureUnit.FirstForPasses;
        foreach ((ShaderProperty name, RenderTargetHandle source) in _textures)
        {
            // A target without a texture binds nothing, but still takes up its unit.
            Resolve(source).Texture?.Bind(unit);
            program.SetSampler(name.Name, unit++);
        }

        return program;
    }
}
