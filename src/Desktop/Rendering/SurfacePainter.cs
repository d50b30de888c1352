/*
 * Turns a draw queue into GPU draw calls, either shaded or for depth alone. Draw boils an item's
 * material, its skinning and the quality profile down to a Variant, looks up or loads the program
 * for that key, then sets pose, look, detail texture and GPU state before the mesh is drawn.
 * DrawDepth leaves the look out and picks between two fixed programs. Both make the program
 * current before they hand it values, and both go through SetPose, which also sets the winding for
 * the item that follows.
 */
namespace Halvorn.Desktop;

/// <summary>Draws meshes, with a variant of the surface shader that does no more than each material needs.</summary>
internal sealed unsafe class SurfacePainter
{
    private static readonly ShaderProperty s_radius = ShaderProperty.Named("Radius");

    /// <summary>
    /// Filled on demand by ProgramFor. The key is a record struct, so two materials whose variants
    /// are equal by value share one program.
    /// </summary>
    private readonly Dictionary<Variant, GpuProgram> _programs = [];
    private readonly GpuProgram _rigidCaster = GpuProgram.Load("Shape");
    private readonly GpuProgram _skinnedCaster = GpuProgram.Load("Shape", "SKINNED");
    private readonly GpuTexture _ground = DetailTextures.Ground();
    private readonly GpuTexture _rock = DetailTextures.Rock();
    private readonly GpuTexture _ripples = DetailTextures.Ripples();

    /// <summary>
    /// A skinned renderer without a mesh, or whose mesh has no bind poses, counts as rigid. SetPose
    /// leans on this: it reads the mesh without a null check and takes the last bone, which an
    /// empty span doesn't have.
    /// </summary>
    public static bool IsSkinned(Renderer? renderer) => renderer is SkinnedMeshRenderer { Mesh.BindPoses.Count: > 0 };

    /// <summary>Hands a program the renderer's pose, and tells the driver which way round its triangles now run.</summary>
    public static void SetPose(GpuProgram program, Renderer? renderer)
    {
        // An item without a renderer gets the identity, so its vertices are taken as world
        // positions.
        Matrix4x4 toWorld = renderer?.Transform.LocalToWorld ?? Matrix4x4.Identity;
        if (renderer is SkinnedMeshRenderer skinned && IsSkinned(skinned))
        {
            // The cap bounds both the stack memory and the uniform array. The memory is released
            // when this method returns, so a long queue doesn't pile it up; moving this code into
            // the callers' loops would.
            Span<Matrix4x4> bones = stackalloc Matrix4x4[Math.Min(skinned.Mesh!.BindPoses.Count, SkinnedMeshRenderer.MaxBones)];
            for (int i = 0; i < bones.Length; i++)
                bones[i] = skinned.GetSkinMatrix(i);
            program.Set("uBones", bones);

            // A skeleton is mirrored at or near its root, which the last bone is sure to be below.
            toWorld = bones[^1];
        }
        else
        {
            program.Set("uToWorld", toWorld);
        }

        // A negative determinant means the transform mirrors, which reverses the order in which a
        // triangle's corners appear. A scale of (-1, 1, 1) has determinant -1, so
        // counter-clockwise becomes the front there and culling still drops the back faces.
        Gl.FrontFace(toWorld.GetDeterminant() < 0f ? GlCode.CounterClockwise : GlCode.Clockwise);
    }

    /// <param name="isInHands">Keeps the viewer's own body from shading what it holds.</param>
    public void Draw(DrawQueue queue, QualityProfile quality, bool isInHands = false)
    {
        foreach (ref readonly DrawItem item in queue.Sorted())
        {
            Material material = item.Material;
            GpuProgram program = ProgramFor(Variant.Of(material, IsSkinned(item.Renderer), quality));
            program.Use();
            SetPose(program, item.Renderer);
            SetLook(program, material, item.Renderer?.Properties, isInHands);
            // With no detail texture the unit keeps what was bound before. A lit material in that
            // case has a variant without TEXTURED.
            DetailOf(material)?.Bind(TextureUnit.Detail);

            Gpu.Switch(GlCode.CullFace, !material.IsTwoSided);
            Gpu.SetBlending(material.Blending);
            // Blended surfaces are still hidden by nearer opaque ones, but leave the depth alone
            // so that they don't hide what is drawn after them.
            Gpu.SetDepth(tests: true, writes: material.Blending == Blending.Opaque);
            item.Mesh.Draw(item.FirstIndex, item.IndexCount);
        }
    }

    public void DrawDepth(DrawQueue queue)
    {
        // Set once for the whole queue, since blended materials are drawn as solid here too. Draw
        // can end with depth writes off, so they have to be switched on again.
        Gpu.SetBlending(Blending.Opaque);
        Gpu.SetDepth(tests: true, writes: true);
        foreach (ref readonly DrawItem item in queue.Sorted())
        {
            GpuProgram program = IsSkinned(item.Renderer) ? _skinnedCaster : _rigidCaster;
            program.Use();
            SetPose(program, item.Renderer);
            Gpu.Switch(GlCode.CullFace, !item.Material.IsTwoSided);
            item.Mesh.Draw(item.FirstIndex, item.IndexCount);
        }
    }

    /// <summary>
    /// Packs the look into five vectors of a single uniform. The shader can tell them apart by
    /// position alone, so a change of order or meaning has to be made there as well.
    /// </summary>
    private static void SetLook(GpuProgram program, Material material, MaterialProperties? own, bool isInHands)
    {
        // The fourth component is what gets scaled below; the rim's colour stays as it was read.
        Vector4 rim = Read(MaterialProperties.RimId, material.Rim.ToVector());

        // Up close a rim would wash whole faces, and nobody needs their own arms pointed out.
        rim.W *= isInHands ? 0.15f : 1f;
        program.Set(
            "uLook",
            Read(MaterialProperties.ColorId, material.Color.ToVector()),
            Read(MaterialProperties.EmissionId, material.Emission.ToVector()) with { W = material.Gloss },
            rim,
            new Vector4(1f / material.DetailSize, Read(s_radius, Vector4.One).X, material.IgnoresFog ? 0f : 1f, isInHands ? 0f : 1f),
            new Vector4(material.Blending == Blending.Opaque ? 1f : 0f, material.Blending == Blending.Additive ? 1f : 0f, 0f, 0f));

        // The renderer's own value wins over the material's property, which wins over the fallback
        // from the material's plain fields. Without own properties the shared value is used as it
        // is.
        Vector4 Read(ShaderProperty property, Vector4 fallback)
        {
            Vector4 shared = material.Properties.GetVector(property, fallback);
            return own?.GetVector(property, shared) ?? shared;
        }
    }

    /// <summary>
    /// The order of the arms matters: a water material gets the ripples even if its detail is
    /// ground or rock.
    /// </summary>
    private GpuTexture? DetailOf(Material material) => material switch
    {
        { Shading: Shading.Water } => _ripples,
        { Detail: SurfaceDetail.Ground } => _ground,
        { Detail: SurfaceDetail.Rock } => _rock,
        _ => null,
    };

    /// <summary>
    /// Loads a program the first time its variant is drawn, so that draw also pays for the loading.
    /// </summary>
    private GpuProgram ProgramFor(Variant variant)
    {
        if (!_programs.TryGetValue(variant, out GpuProgram? program))
            _programs[variant] = program = GpuProgram.Load("Surface", [.. variant.Defines()]);
        return program;
    }

    /// <summary>
    /// Holds what sets one build of the surface shader apart from another. A new field has to be
    /// reflected in Defines, or equal programs are loaded under different keys.
    /// </summary>
    private readonly record struct Variant(Shading Shading, bool IsSkinned, bool HasPanels, bool HasTexture, int ShadowTaps, bool HasLights)
    {
        /// <summary>
        /// Materials that aren't lit get zeros for panels, texture, shadows and lights, so a change
        /// of quality doesn't split them into more variants. For lit ones a shadow map size of 0
        /// gives 0 taps whatever the softness; otherwise soft shadows take 4 and hard ones 1.
        /// </summary>
        public static Variant Of(Material material, bool isSkinned, QualityProfile quality) => material.Shading != Shading.Lit
            ? new Variant(material.Shading, isSkinned, false, false, 0, false)
            : new Variant(
                Shading.Lit,
                isSkinned,
                material.Detail == SurfaceDetail.Panels,
                material.Detail is SurfaceDetail.Ground or SurfaceDetail.Rock,
                quality.ShadowMapSize == 0 ? 0 : quality.SoftShadows ? 4 : 1,
                quality.PointLights > 0);

        /// <summary>
        /// The shading and the tap count are given for each variant, the rest when they apply. A
        /// lit, skinned material with soft shadows and point lights yields LIT, SHADOW_TAPS 4,
        /// SKINNED and POINT_LIGHTS.
        /// </summary>
        public IEnumerable<string> Defines()
        {
            yield return Shading.ToString().ToUpperInvariant();
            yield return $"SHADOW_TAPS {ShadowTaps}";
            if (IsSkinned)
                yield return "SKINNED";
            if (HasPanels)
                yield return "PANELS";
            if (HasTexture)
                yield return "TEXTURED";
            if (HasLights)
                yield return "POINT_LIGHTS";
        }
    }
}
