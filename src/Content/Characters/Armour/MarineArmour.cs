/*
 * Builds the marine's mesh from overlapping solids, one method for each body part, in that part's
 * own space with x to the side, y up and z forward. Limb methods lay the suit through DrawSuit
 * first and then close armour around it; the others place their shapes directly. Paint and Glow
 * set the colour that later shapes on the same builder take, so moving a statement can recolour
 * its neighbours. Covering shapes stand some millimetres proud of what they cover, because
 * coinciding faces would flicker.
 */
namespace Halvorn.Content;

/// <summary>The heavy one: a domed helmet sunk between great round pauldrons, a barrel chest, twin tanks and flared boots.</summary>
internal sealed class MarineArmour() : Armour("Marine", Color.FromHex(0xDC3A2E), Palette.Ceramic, Palette.GlowCyan)
{
    public override void DrawUpperArm(MeshBuilder mesh, float length)
    {
        DrawSuit(mesh, Vector3.Right, length, 0.066f, 0.055f);
        // The rings have to rise along x, so 0.6 of the length must pass 0.09, which holds only
        // for arms longer than 0.15. The last 0.055 stays bare suit and leaves the elbow room to
        // bend.
        mesh.Paint(Plate).LoftX(Ring(0.09f, 0.145f, 0.145f), Ring(length * 0.6f, 0.155f, 0.155f), Ring(length - 0.055f, 0.13f, 0.13f));
    }

    public override void DrawForearm(MeshBuilder mesh, float length)
    {
        DrawSuit(mesh, Vector3.Right, length + 0.02f, 0.056f, 0.04f);
        // Starts 0.05 behind the forearm's origin, so that the cuff still covers the elbow when it
        // bends.
        mesh.Paint(Frame).LoftX(Ring(-0.05f, 0.07f, 0.05f, 0.04f), Ring(0.055f, 0.1f, 0.07f, 0.042f));
        mesh.Paint(Plate).LoftX(Ring(0.05f, 0.125f, 0.125f), Ring(0.1f, 0.15f, 0.15f, 0.006f), Ring(length - 0.06f, 0.118f, 0.118f));
        mesh.Paint(Trim).LoftX(Ring(length - 0.06f, 0.13f, 0.13f), Ring(length - 0.015f, 0.12f, 0.12f));
        // The gauge's ends follow the taper of the plate: 0.059 at the far end is half of the
        // plate's closing width of 0.118.
        DrawGauge(mesh, new(length * 0.42f, 0.004f, 0.069f), new(length - 0.075f, 0f, 0.059f));
    }

    private protected override void DrawHead(MeshBuilder mesh)
    {
        mesh.Paint(Trim).LoftY(
            Level(-0.01f, 0.19f, 0.22f, 0.05f, 0.015f), Level(0.06f, 0.26f, 0.29f, 0.075f, 0.005f), Level(0.18f, 0.265f, 0.295f, 0.08f),
            Level(0.245f, 0.215f, 0.245f, 0.07f, -0.005f), Level(0.28f, 0.11f, 0.14f, 0.035f, -0.01f));
        mesh.Paint(Suit).LoftY(Level(0.085f, 0.25f, 0.17f, 0.068f, 0.072f), Level(0.18f, 0.272f, 0.17f, 0.078f, 0.072f));
        // Each layer of the visor reaches further forward than the last. With half the depth added
        // to the offset, the dark surround ends at 0.085 + 0.072 = 0.157 and the glow at 0.07 +
        // 0.094 = 0.164.
        mesh.Glow(Light).LoftY(Level(0.102f, 0.232f, 0.14f, 0.064f, 0.094f), Level(0.163f, 0.256f, 0.14f, 0.074f, 0.094f));

        // The crest, the breather and the ear pieces.
        mesh.Paint(Plate).ExtrudeX(
            [
                new(0.172f, 0.178f), new(0.13f, 0.258f), new(0.06f, 0.296f), new(-0.09f, 0.296f),
                new(-0.175f, 0.19f), new(-0.17f, 0.06f), new(0f, 0.18f),
            ],
            -0.042f, 0.042f, 0.008f);
        mesh.Paint(Frame).Beam(new(0f, 0.045f, 0.1f), new(0f, 0.03f, 0.185f), new(0.14f, 0.09f), new(0.09f, 0.06f), 0.014f);
        mesh.Mirrored(side => side.Paint(Plate).Cylinder(new(0.11f, 0.11f, -0.025f), new(0.152f, 0.11f, -0.025f), 0.062f, 8, 0.045f));
    }

    private protected override void DrawChest(MeshBuilder mesh)
    {
        mesh.Paint(Plate).LoftY(
            Level(-0.04f, 0.33f, 0.25f, 0.06f), Level(0.09f, 0.44f, 0.35f, 0.085f, 0.012f),
            Level(0.23f, 0.46f, 0.35f, 0.085f, 0.008f), Level(0.305f, 0.36f, 0.25f, 0.07f, -0.005f));
        mesh.Paint(Frame).Tube(new(0f, 0.285f, 0f), new(0f, 0.345f, -0.012f), 0.145f, 0.1f);
        mesh.Paint(Trim).ExtrudeZ(
            [new(-0.14f, 0.235f), new(0.14f, 0.235f), new(0.15f, 0.13f), new(0f, 0.035f), new(-0.15f, 0.13f)], 0.15f, 0.208f, 0.014f);
        mesh.Paint(Suit).Cylinder(new(0f, 0.15f, 0.2f), new(0f, 0.15f, 0.215f), 0.05f, 6);
        // Shares its back with the dark disc but is narrower and 0.005 longer, so a dark rim stays
        // visible around the light.
        mesh.Glow(Light).Cylinder(new(0f, 0.15f, 0.2f), new(0f, 0.15f, 0.22f), 0.032f, 6);

        // The pack, lit so that the figure also reads from behind.
        mesh.Paint(Frame).Box(new(0f, 0.15f, -0.2f), new(0.24f, 0.34f, 0.13f), 0.03f);
        // Half sunk into the pack, whose back face is at -0.2 - 0.065 = -0.265; the light ends at
        // -0.27.
        mesh.Glow(Light).Box(new(0f, 0.19f, -0.262f), new(0.035f, 0.17f, 0.016f));
        mesh.Mirrored(side =>
        {
            // The profile pairs a radius with a height above the base: straight up to 0.33, then
            // drawn in to 0.036 as a shoulder. The band and the nozzle below share this axis and
            // have to move with it.
            side.Paint(Trim).Lathe(new(0.155f, 0.02f, -0.205f), Vector3.Up, 8, new(0.066f, 0f), new(0.066f, 0.33f), new(0.036f, 0.38f));
            side.Paint(Plate).Cylinder(new(0.155f, 0.24f, -0.205f), new(0.155f, 0.3f, -0.205f), 0.072f);
            side.Paint(Suit).Cylinder(new(0.155f, 0.02f, -0.205f), new(0.155f, -0.04f, -0.205f), 0.04f, 8, 0.055f);
        });
    }

    private protected override void DrawShoulders(MeshBuilder mesh) => mesh.Mirrored(side =>
    {
        using MeshBuilder.Scope pauldron = side.At(new(0.29f, 0.015f, 0f), new(0f, 0f, -24f));
        // The rim is 0.015 wider than the dome that starts at its top, which leaves a lip of
        // 0.0075 on each side. The scope tilts both together until the lambda ends.
        side.Paint(Trim).LoftY(Level(-0.075f, 0.235f, 0.275f, 0.07f), Level(-0.035f, 0.245f, 0.285f, 0.072f));
        side.Paint(Plate).LoftY(
            Level(-0.035f, 0.23f, 0.27f, 0.068f), Level(0.05f, 0.22f, 0.26f, 0.066f),
            Level(0.105f, 0.17f, 0.2f, 0.052f), Level(0.13f, 0.09f, 0.11f, 0.028f));
    });

    private protected override void DrawWaist(MeshBuilder mesh)
    {
        mesh.Paint(Suit).LoftY(
            Level(-0.06f, 0.28f, 0.22f, 0.065f), Level(0.08f, 0.28f, 0.22f, 0.065f), Level(0.22f, 0.31f, 0.23f, 0.065f));
        mesh.Paint(Frame).Repeat(2, Vector3.Up * 0.062f, band => band.Box(new(0f, 0.055f, 0.09f), new(0.16f, 0.048f, 0.07f)));
    }

    private protected override void DrawHips(MeshBuilder mesh)
    {
        mesh.Paint(Suit).LoftY(Level(-0.12f, 0.14f, 0.16f, 0.04f), Level(0.03f, 0.33f, 0.24f, 0.06f));
        mesh.Paint(Frame).LoftY(Level(0.02f, 0.37f, 0.28f, 0.075f), Level(0.09f, 0.35f, 0.27f, 0.075f));
        mesh.Paint(Plate).LoftY(Level(-0.13f, 0.07f, 0.05f, 0.012f, 0.1f), Level(0.03f, 0.16f, 0.06f, 0.016f, 0.12f));
        // Has no Paint of its own: this rear flap takes the Plate colour from the front one.
        mesh.LoftY(Level(-0.09f, 0.18f, 0.04f, 0.012f, -0.125f), Level(0.03f, 0.25f, 0.06f, 0.016f, -0.12f));
        mesh.Paint(Trim).Box(new(0f, 0.055f, 0.14f), new(0.09f, 0.075f, 0.03f));
    }

    private protected override void DrawThigh(MeshBuilder mesh)
    {
        DrawSuit(mesh, Vector3.Down, Skeleton.THIGH, 0.092f, 0.07f);
        mesh.Paint(Plate).LoftY(
            Level(-0.385f, 0.165f, 0.175f, 0.045f, 0.008f), Level(-0.17f, 0.205f, 0.23f, 0.058f, 0.008f, 0.006f),
            Level(-0.07f, 0.19f, 0.21f, 0.055f, 0.005f, 0.012f));
        // Naming x skips the fore-and-aft offset, so the strip is moved sideways only, on to the
        // outside of the thigh plate.
        mesh.Paint(Trim).LoftY(Level(-0.2f, 0.03f, 0.11f, 0.01f, x: 0.115f), Level(0.03f, 0.05f, 0.18f, 0.016f, x: 0.095f));
    }

    private protected override void DrawCalf(MeshBuilder mesh)
    {
        DrawSuit(mesh, Vector3.Down, Skeleton.CALF, 0.072f, 0.055f);
        mesh.Paint(Trim).Box(new(0f, -0.005f, 0.072f), new(0.14f, 0.165f, 0.09f), 0.032f);
        mesh.Paint(Plate).LoftY(
            Level(-0.41f, 0.2f, 0.22f, 0.055f), Level(-0.3f, 0.17f, 0.185f, 0.048f),
            Level(-0.16f, 0.18f, 0.21f, 0.052f, -0.008f), Level(-0.08f, 0.155f, 0.16f, 0.044f, 0.004f));
        mesh.Glow(Light).Box(new(0f, -0.19f, -0.108f), new(0.04f, 0.07f, 0.014f));
    }

    private protected override void DrawBoot(MeshBuilder mesh)
    {
        mesh.Paint(Frame).ExtrudeX(
            [new(-0.11f, -0.09f), new(0.2f, -0.09f), new(0.2f, -0.04f), new(0.06f, 0.04f), new(-0.1f, 0.04f)], -0.082f, 0.082f, 0.014f);
        // The toecap is 0.006 wider than the boot on each side and ends 0.025 above the sole, so
        // it never touches the ground.
        mesh.Paint(Trim).ExtrudeX(
            [new(0.09f, -0.065f), new(0.215f, -0.065f), new(0.2f, -0.015f), new(0.09f, 0.03f)], -0.088f, 0.088f, 0.014f);
    }
}
