namespace Halvorn.Content;

/// <summary>
/// Builds a flat-shaded mesh from simple solids. Like a pen it has a state (colour, glow, material, bone, solidity, placement)
/// that applies to every shape drawn until it is changed.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<PackedColor> _colors = [];
    private readonly List<float> _glow = [];
    private readonly List<BoneBinding> _skin = [];
    private readonly List<int>[] _submeshes;
    private readonly Material[] _materials;
    private readonly ModelBone[] _bones;
    private readonly RandomSequence _dice = new(seed: 1);
    private Pen _pen = new() { Placement = Matrix4x4.Identity, Low = Color.White, High = Color.White };

    /// <param name="materials">The materials that <see cref="Use"/> can choose from; each gets a submesh.</param>
    /// <param name="bones">The bones that <see cref="Bone"/> can choose from; none for a rigid mesh.</param>
    public MeshBuilder(Material[]? materials = null, ModelBone[]? bones = null)
    {
        _materials = materials ?? [];
        _bones = bones ?? [];
        _submeshes = [.. Enumerable.Range(0, Math.Max(1, _materials.Length)).Select(_ => new List<int>())];
    }

    /// <summary>Inside <see cref="Mirrored"/>: whether this is the mirror image.</summary>
    public bool IsMirrorImage => _pen.IsMirrorImage;

    /// <param name="variation">How much each face's brightness may differ, for rock and foliage: 0.06 is plenty.</param>
    public MeshBuilder Paint(Color color, float variation = 0f) => Gradient(color, color, 0f, 1f, variation);

    /// <summary>Paints by height in the current placement. A darker foot seats a shape on the ground.</summary>
    public MeshBuilder Gradient(Color low, Color high, float lowY, float highY, float variation = 0f)
    {
        // Fixed now, since beams and round shapes are drawn in spaces of their own.
        Matrix4x4.Invert(_pen.Placement, out Matrix4x4 local);
        Vector4 blend = new Vector4(local.M12, local.M22, local.M32, local.M42 - lowY) / (highY - lowY);
        _pen = _pen with { Low = low, High = high, Blend = blend, Variation = variation, Glow = 0f };
        return this;
    }

    /// <summary>Paints in a colour that shines whatever the light.</summary>
    public MeshBuilder Glow(Color color, float strength = 1f)
    {
        Paint(color);
        _pen.Glow = strength;
        return this;
    }

    public MeshBuilder Use(Material material)
    {
        _pen.Submesh = Array.IndexOf(_materials, material);
        return _pen.Submesh >= 0 ? this : throw new ArgumentException($"The model does not list the material {material.Name}.");
    }

    /// <summary>Binds the next shapes to a bone. In a mirror image, a name that ends in "_r" or "_l" means its twin.</summary>
    public MeshBuilder Bone(string name)
    {
        _pen.Bone = FindBone(name);
        return this;
    }

    /// <summary>Binds to a bone and draws in that bone's own space until the scope ends.</summary>
    public Scope InBone(string name)
    {
        var scope = new Scope(this);
        Bone(name);

        // A mirror image reflects the original bone's space, whichever way the twin's axes point.
        _pen.Placement = _bones[FindBoneAsNamed(name)].Pose * _pen.Placement;
        return scope;
    }

    /// <summary>Moves, turns (Euler degrees) and scales what is drawn until the scope ends, which restores the whole pen.</summary>
    public Scope At(Vector3 position, Vector3 degrees = default, Vector3? scale = null) =>
        At(Matrix4x4.FromPose(position, Quaternion.FromEuler(degrees), scale ?? Vector3.One));

    public Scope At(Matrix4x4 placement)
    {
        var scope = new Scope(this);
        _pen.Placement = placement * _pen.Placement;
        return scope;
    }

    /// <summary>Draws twice: as given, and mirrored across x = 0.</summary>
    public MeshBuilder Mirrored(Action<MeshBuilder> draw)
    {
        using (new Scope(this))
            draw(this);

        using (At(Matrix4x4.CreateScale(-1f, 1f, 1f)))
        {
            _pen.IsMirrorImage = !_pen.IsMirrorImage;
            draw(this);
        }

        return this;
    }

    /// <summary>Draws several times, turned evenly about the y axis.</summary>
    public MeshBuilder Around(int count, Action<MeshBuilder> draw)
    {
        for (int i = 0; i < count; i++)
        {
            using (At(Vector3.Zero, new Vector3(0f, 360f * i / count, 0f)))
                draw(this);
        }

        return this;
    }

    /// <summary>Draws several times, each a step further.</summary>
    public MeshBuilder Repeat(int count, Vector3 step, Action<MeshBuilder> draw)
    {
        for (int i = 0; i < count; i++)
        {
            using (At(step * i))
                draw(this);
        }

        return this;
    }

    /// <summary>One polygon, which may be concave. Seen from its front, the corners run clockwise.</summary>
    public MeshBuilder Face(params ReadOnlySpan<Vector3> corners)
    {
        if (SkipsFaces)
            return this;

        List<Vector3> local = Polygon.WithoutRepeats(corners);
        if (_pen.Placement.GetDeterminant() < 0f)
            local.Reverse();

        Vector3[] placed = [.. local.Select(corner => Vector3.Transform(corner, _pen.Placement))];
        Vector3 area = Polygon.AreaVector(placed);
        if (area.LengthSquared() < 1e-16f)
            return this;

        int first = _positions.Count;
        float brightness = 1f + _pen.Variation * _dice.Range(-1f, 1f);
        for (int i = 0; i < placed.Length; i++)
        {
            _positions.Add(placed[i]);
            _normals.Add(Vector3.Normalize(area));
            _colors.Add(Color.Lerp(_pen.Low, _pen.High, Vector4.Dot(new(placed[i], 1f), _pen.Blend)).Shaded(brightness));
            _glow.Add(_pen.Glow);
            _skin.Add(new BoneBinding(_pen.Bone));
        }

        _submeshes[_pen.Submesh].AddRange(Polygon.Triangulate(placed).Select(index => first + index));
        return this;
    }

    /// <summary>A triangle whose corners each take the colour of their place, so that neighbours blend.</summary>
    public MeshBuilder Facet(Func<Vector3, Color> paint, Vector3 a, Vector3 b, Vector3 c)
    {
        int first = _positions.Count;
        Face(a, b, c);
        Matrix4x4.Invert(_pen.Placement, out Matrix4x4 local);
        for (int i = first; i < _positions.Count; i++)
            _colors[i] = paint(Vector3.Transform(_positions[i], local));
        return this;
    }

    public MeshData Build() => new([.. _positions], [.. _submeshes.SelectMany(indices => indices)])
    {
        Normals = [.. _normals],
        Colors = [.. _colors],
        Glow = [.. _glow],
        Skin = _bones.Length > 0 ? [.. _skin] : [],
        SubmeshStarts = [.. _submeshes.Select((_, submesh) => _submeshes.Take(submesh).Sum(indices => indices.Count))],
    };

    private byte FindBone(string name) => FindBoneAsNamed(
        !_pen.IsMirrorImage ? name
        : name.EndsWith("_r", StringComparison.Ordinal) ? name[..^1] + "l"
        : name.EndsWith("_l", StringComparison.Ordinal) ? name[..^1] + "r"
        : name);

    private byte FindBoneAsNamed(string name)
    {
        int index = Array.FindIndex(_bones, bone => bone.Name == name);
        return index >= 0 ? (byte)index : throw new ArgumentException($"The model has no bone named {name}.");
    }

    /// <summary>Gives the pen back its earlier state when disposed.</summary>
    public readonly struct Scope(MeshBuilder builder) : IDisposable
    {
        private readonly Pen _saved = builder._pen;

        public void Dispose() => builder._pen = _saved;
    }

    private record struct Pen(
        Matrix4x4 Placement, Color Low, Color High, Vector4 Blend, float Variation, float Glow,
        int Submesh, byte Bone, bool IsMirrorImage, string? Surface);
}

/// <summary>A bone as a mesh was modelled around it: <paramref name="Pose"/> takes the bone's space into the mesh's.</summary>
public readonly record struct ModelBone(string Name, Matrix4x4 Pose);
