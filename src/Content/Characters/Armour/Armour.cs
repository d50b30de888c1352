namespace Halvorn.Content;

/// <summary>
/// What a character looks like: plates over a dark undersuit, each part rigid on its bone and drawn in that bone's space
/// (see <see cref="Skeleton"/>). Limbs are the right ones; the left are their mirror images.
/// </summary>
public abstract class Armour(string name, Color plate, Color trim, Color light)
{
    public static readonly Armour Marine = new MarineArmour();
    public static readonly Armour Soldier = new SoldierArmour();

    public static Color Suit => Palette.Carbon;

    public static Color Frame => Palette.Gunmetal;

    public string Name => name;

    /// <summary>The colour by which the character is known.</summary>
    public Color Plate => plate;

    public Color Trim => trim;

    /// <summary>Visor and lamps.</summary>
    public Color Light => light;

    /// <summary>From the shoulder at the origin along +x; the elbow points to +y and the outer side is +z.</summary>
    public abstract void DrawUpperArm(MeshBuilder mesh, float length = Skeleton.UPPER_ARM);

    /// <summary>From the elbow at the origin along +x to the wrist; axes as for the upper arm.</summary>
    public abstract void DrawForearm(MeshBuilder mesh, float length = Skeleton.LOWER_ARM - 0.05f);

    /// <summary>Draws into a skinned mesh whose bones have the skeleton's names.</summary>
    public void Draw(MeshBuilder mesh)
    {
        DrawIn(mesh, "hips", DrawHips);
        DrawIn(mesh, "spine", DrawWaist);
        DrawIn(mesh, "chest", DrawChest);
        DrawIn(mesh, "neck", neck => neck.Paint(Suit).Cylinder(new(0f, -0.04f, 0f), new(0f, 0.11f, 0.01f), 0.068f));
        DrawIn(mesh, "head", DrawHead);
        DrawIn(mesh, "shoulders", DrawShoulders);
        mesh.Mirrored(side =>
        {
            DrawIn(side, "upperarm_r", arm => DrawUpperArm(arm));
            DrawIn(side, "lowerarm_r", arm => DrawForearm(arm));
            DrawIn(side, "hand_r", DrawFist);
            DrawIn(side, "thigh_r", DrawThigh);
            DrawIn(side, "calf_r", DrawCalf);
            DrawIn(side, "foot_r", DrawBoot);
        });
    }

    /// <summary>A level cross-section for <see cref="MeshBuilder.LoftY"/>.</summary>
    private protected static Section Level(float y, float width, float depth, float chamfer, float z = 0f, float x = 0f) =>
        new(new Vector3(x, y, z), new Vector2(width, depth), chamfer);

    /// <summary>A cross-section of an arm for <see cref="MeshBuilder.LoftX"/>.</summary>
    private protected static Section Ring(float x, float width, float height, float y = 0f) =>
        new(new Vector3(x, y, 0f), new Vector2(width, height), 0.28f * MathF.Min(width, height));

    private protected abstract void DrawHead(MeshBuilder mesh);

    private protected abstract void DrawChest(MeshBuilder mesh);

    private protected abstract void DrawShoulders(MeshBuilder mesh);

    private protected abstract void DrawWaist(MeshBuilder mesh);

    private protected abstract void DrawHips(MeshBuilder mesh);

    private protected abstract void DrawThigh(MeshBuilder mesh);

    private protected abstract void DrawCalf(MeshBuilder mesh);

    private protected abstract void DrawBoot(MeshBuilder mesh);

    /// <summary>The undersuit of a limb that runs along a unit direction, with the ball of its joint.</summary>
    private protected static void DrawSuit(MeshBuilder mesh, Vector3 direction, float length, float radius, float endRadius) =>
        mesh.Paint(Suit).Sphere(Vector3.Zero, radius * 1.1f, 6).Cylinder(Vector3.Zero, direction * length, radius, 6, endRadius);

    /// <summary>A dark panel with a row of lights, along the outer side of a forearm.</summary>
    private protected void DrawGauge(MeshBuilder mesh, Vector3 from, Vector3 to)
    {
        const int Lights = 4;
        Vector3 step = (to - from) / (Lights + 1);
        mesh.Paint(Suit).Beam(from, to, new(0.018f, 0.046f));
        mesh.Glow(Light).Repeat(Lights, step, lamp =>
            lamp.Plate(from + step + Vector3.Forward * 0.0105f, new(step.X * 0.7f, 0.026f), Vector3.Cross(step, Vector3.Up)));
    }

    private static void DrawIn(MeshBuilder mesh, string bone, Action<MeshBuilder> draw)
    {
        using (mesh.InBone(bone))
            draw(mesh);
    }

    /// <summary>Closed round an upright grip at the origin.</summary>
    private void DrawFist(MeshBuilder mesh)
    {
        mesh.Paint(Suit).Box(new(0.004f, -0.004f, -0.008f), new(0.078f, 0.092f, 0.112f), 0.02f);
        mesh.Box(new(-0.032f, 0.04f, 0.012f), new(0.03f, 0.03f, 0.075f));
        mesh.Paint(Frame).Repeat(3, Vector3.Down * 0.028f, finger => finger.Box(new(0f, 0.024f, 0.048f), new(0.068f, 0.022f, 0.02f)));
        mesh.Paint(Trim).Box(new(0.043f, 0f, -0.008f), new(0.018f, 0.066f, 0.076f));
    }
}
