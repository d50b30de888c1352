namespace Halvorn.Content;

/// <summary>The shapes that weapons are made of, in centimetres. An outline is a side view, written as pairs of z and y.</summary>
internal static class Gunsmith
{
    public const float CENTIMETRE = 0.01f;

    /// <summary>A left hand that cups a handguard from below, thumb forward.</summary>
    public static readonly Quaternion Cupped = Quaternion.LookAlong(new Vector3(0.72f, 0.42f, 0.55f), new Vector3(-0.55f, -0.1f, 0.8f));

    public static Model Model(string name, Action<MeshBuilder> draw) => new(name, mesh =>
    {
        using (mesh.At(Vector3.Zero, scale: new Vector3(CENTIMETRE)))
            draw(mesh);
    }, Materials.Metal);

    public static Vector3 Point(float z, float y, float x = 0f) => new Vector3(x, y, z) * CENTIMETRE;

    public static Bounds Extent(float back, float front, float bottom, float top, float width) =>
        new(Point(back, bottom, -width / 2f), Point(front, top, width / 2f));

    extension(MeshBuilder mesh)
    {
        /// <summary>An outline given a width, centred on the bore.</summary>
        public MeshBuilder Slab(float width, float bevel, float[] outline) =>
            mesh.ExtrudeX([.. outline.Chunk(2).Select(pair => new Vector2(pair[0], pair[1]))], -width / 2f, width / 2f, bevel);

        public MeshBuilder Bar(float width, float back, float front, float bottom, float top, float bevel = 0f) =>
            mesh.Block(new(-width / 2f, bottom, back), new(width / 2f, top, front), bevel);

        /// <summary>A turned part that lies along the barrel. Its profile is written as pairs of z and radius.</summary>
        public MeshBuilder Turned(float y, float[] profile, float x = 0f, int sides = 8) =>
            mesh.Lathe(new(x, y, 0f), Vector3.Forward, sides, [.. profile.Chunk(2).Select(pair => new Vector2(pair[1], pair[0]))]);

        /// <summary>An upright turned part. Its profile is written as pairs of y and radius.</summary>
        public MeshBuilder Upright(float[] profile, int sides = 10) =>
            mesh.Lathe(Vector3.Zero, Vector3.Up, sides, [.. profile.Chunk(2).Select(pair => new Vector2(pair[1], pair[0]))]);

        public MeshBuilder Pin(float width, float z, float y, float radius) =>
            mesh.Cylinder(new(-width / 2f, y, z), new(width / 2f, y, z), radius, sides: 6);

        /// <summary>Repeats a part along the barrel: vents, ribs, the teeth of a rail.</summary>
        public MeshBuilder Row(int count, float pitch, Action<MeshBuilder> draw) => mesh.Repeat(count, Vector3.Forward * pitch, draw);

        public MeshBuilder Rail(float back, float front, float y) => mesh
            .Paint(Palette.Carbon).Bar(1.8f, back, front, y - 0.5f, y + 0.5f)
            .Paint(Palette.Gunmetal)
            .Row((int)((front - back) / 2f), 2f, tooth => tooth.Bar(2.3f, back + 0.4f, back + 1.6f, y + 0.3f, y + 0.9f));

        /// <summary>The grip, the trigger and its guard. They are alike on all guns, so one pose of the hand fits them all.</summary>
        public MeshBuilder PistolGrip() => mesh
            .Paint(Palette.Carbon).Slab(3.2f, 0.7f, [-3.4f, 5.6f, 3.2f, 5.6f, 2.6f, 1.5f, 1.2f, -6.2f, -3.8f, -6.2f, -1.9f, 3.4f])
            .Paint(Palette.Gunmetal).Slab(1.3f, 0f, [2.2f, 0.7f, 7.4f, 0.7f, 8.8f, 5.4f, 8f, 5.4f, 6.9f, 1.3f, 2.2f, 1.3f])
            .Paint(Palette.Steel).Slab(0.7f, 0f, [3.9f, 5.4f, 4.9f, 5.4f, 4.6f, 3.6f, 5.3f, 2.1f, 3.9f, 3.2f]);

        /// <summary>An open hood on a base, with a lit dot in it.</summary>
        public MeshBuilder ReflexSight(float z, float y, Color light)
        {
            using MeshBuilder.Scope sight = mesh.At(new Vector3(0f, y, z));
            mesh.Paint(Palette.Gunmetal).Slab(3.4f, 0.35f, [-4f, 0f, 3f, 0f, 3f, 1.4f, -3f, 1.4f]);
            mesh.Mirrored(side => side.Paint(Palette.Carbon).ExtrudeZ(
                [
                    new(1.5f, 1.2f), new(2.1f, 1.2f), new(2.3f, 3.6f), new(1.4f, 4.9f),
                    new(0f, 4.9f), new(0f, 4.5f), new(1.2f, 4.5f), new(1.85f, 3.5f),
                ],
                0.6f, 2.8f));
            return mesh.Glow(light).Box(new(0f, 3f, 1.7f), new(0.55f)).Bar(1.8f, -2.2f, -0.4f, 1.3f, 1.5f);
        }
    }
}
