namespace Halvorn.Content;

/// <summary>
/// A part of a level whose look and colliders come from one drawing, so that they cannot drift apart: whatever is drawn after
/// <see cref="MeshBuilder.Solid"/> collides. Make it once and place it often.
/// </summary>
public sealed class Piece
{
    private static readonly Material[] s_materials = [Materials.Matte, Materials.Panels, Materials.Rock, Materials.Ground];

    private readonly Lazy<ILookup<(string Surface, Quaternion Rotation), SolidShape>> _solids;

    /// <param name="materials">If none is given: matte to start with, and panels, rock and ground to choose.</param>
    public Piece(string name, Action<MeshBuilder> draw, params Material[] materials)
    {
        Model = new Model(name, draw, materials.Length > 0 ? materials : s_materials);
        _solids = new(() =>
        {
            var builder = new MeshBuilder(Model.Materials) { SkipsFaces = true };
            draw(builder);
            return builder.Solids.ToLookup(solid => (solid.Surface, solid.Rotation));
        });
    }

    public Model Model { get; }

    /// <summary>Stands the piece on a new child of <paramref name="parent"/>, for good.</summary>
    /// <param name="heading">Degrees about the vertical.</param>
    public SceneObject Place(SceneObject parent, Vector3 position = default, float heading = 0f, float scale = 1f)
    {
        SceneObject root = parent.AddChild(Model.Mesh.Name, position, Quaternion.AroundAxis(Vector3.Up, heading));
        root.Transform.LocalScale = new Vector3(scale);
        Model.AddTo(root, isStatic: true);
        foreach (var group in _solids.Value)
        {
            SceneObject holder = root.AddChild(group.Key.Surface, default, group.Key.Rotation);
            holder.Tag = group.Key.Surface;
            foreach (SolidShape solid in group)
                solid.AddTo(holder);
        }

        return root;
    }
}
