/*
 * Builds the soldier's mesh part by part, each method working in the space of the bone that it
 * dresses and adding to the builder that it is given. Arms, thighs and calves begin with DrawSuit,
 * and plates, trims and lights follow from the inside out. The figure is deliberately lopsided:
 * the shoulders and the aerial are written out for one side, while paired shapes go through
 * Mirrored, which repeats what is drawn for positive x. The builder keeps its last colour, and
 * some shapes rely on that instead of painting again.
 */
namespace Halvorn.Content;

/// <summary>
/// The light one: a beaked helmet with swept fins, a wedge of a chest, one bladed shoulder, an aerial and coat tails.
/// </summary>
internal sealed class SoldierArmour() : Armour("Soldier", Color.FromHex(0x3558E6), Palette.Yellow, Palette.GlowRed)
{
    public override void DrawUpperArm(MeshBuilder mesh, float length)
    {
        DrawSuit(mesh, Vector3.Right, length, 0.06f, 0.047f);
        mesh.Paint(Plate).LoftX(Ring(0.04f, 0.135f, 0.135f), Ring(length * 0.62f, 0.12f, 0.12f));
        // Starts exactly where the plate ends, at 0.62 of the length, and is 0.003 thicker all
        // round, so it hides the plate's open edge. Change both factors together.
        mesh.Paint(Trim).LoftX(Ring(length * 0.62f, 0.126f, 0.126f), Ring(length * 0.62f + 0.03f, 0.122f, 0.122f));
    }

    public override void DrawForearm(MeshBuilder mesh, float length)
    {
        DrawSuit(mesh, Vector3.Right, length + 0.02f, 0.048f, 0.036f);
        mesh.Paint(Plate).LoftX(Ring(0.055f, 0.108f, 0.108f), Ring(0.11f, 0.12f, 0.12f), Ring(length - 0.02f, 0.09f, 0.09f));
        // These points are fixed and don't scale with the length: the blade runs from 0.06 behind
        // the elbow to 0.2 along the forearm.
        mesh.Paint(Trim).ExtrudeZ(
            [new(-0.06f, 0.085f), new(0.02f, 0.025f), new(0.2f, 0.035f), new(0.08f, 0.078f)], -0.026f, 0.026f, 0.007f);
        mesh.Paint(Palette.Ceramic).LoftX(Ring(length - 0.04f, 0.102f, 0.102f), Ring(length - 0.01f, 0.098f, 0.098f));
        DrawGauge(mesh, new(length * 0.48f, 0f, 0.054f), new(length - 0.06f, 0f, 0.046f));
    }

    private protected override void DrawHead(MeshBuilder mesh)
    {
        mesh.Paint(Frame).LoftY(
            Level(-0.015f, 0.1f, 0.15f, 0.035f, 0.055f), Level(0.08f, 0.195f, 0.245f, 0.06f, 0.015f), Level(0.16f, 0.2f, 0.24f, 0.06f));
        mesh.Glow(Light).LoftY(Level(0.1f, 0.17f, 0.13f, 0.056f, 0.082f), Level(0.15f, 0.2f, 0.13f, 0.062f, 0.076f));
        // Still glowing from the visor above. It starts inside the slit, at 0.11 between 0.1 and
        // 0.15, and narrows downwards, so the two read as one T-shaped light.
        mesh.Beam(new(0f, 0.11f, 0.138f), new(0f, 0.025f, 0.13f), new(0.046f, 0.02f), new(0.022f, 0.02f));

        // The shell comes to a peak over the visor and sweeps down over the nape.
        mesh.Paint(Plate).ExtrudeX(
            [
                new(0.2f, 0.15f), new(0.09f, 0.25f), new(-0.07f, 0.275f), new(-0.15f, 0.19f),
                new(-0.165f, 0.03f), new(-0.02f, 0.03f), new(0.03f, 0.145f),
            ],
            -0.116f, 0.116f, 0.03f);
        // Follows the top of the shell's outline about 0.01 further out, so a change to the
        // shell's profile has to be repeated here or the ridge sinks in. At its highest it is at
        // 0.286 over the shell's 0.275.
        mesh.Paint(Trim).ExtrudeX(
            [new(0.205f, 0.152f), new(0.095f, 0.26f), new(-0.072f, 0.286f), new(-0.16f, 0.195f), new(0f, 0.17f)], -0.022f, 0.022f);
        // The fins begin at 0.108, inside the shell's side at 0.116, so they stay rooted in it
        // without a gap.
        mesh.Mirrored(side => side.Paint(Trim).ExtrudeX(
            [new(0.02f, 0.1f), new(0f, 0.18f), new(-0.22f, 0.32f), new(-0.09f, 0.09f)], 0.108f, 0.13f, 0.005f));
    }

    private protected override void DrawChest(MeshBuilder mesh)
    {
        mesh.Paint(Suit).LoftY(Level(-0.04f, 0.26f, 0.19f, 0.05f), Level(0.22f, 0.4f, 0.24f, 0.06f), Level(0.3f, 0.26f, 0.18f, 0.05f));
        mesh.Paint(Plate).LoftY(
            Level(0f, 0.2f, 0.23f, 0.07f, 0.008f), Level(0.16f, 0.39f, 0.32f, 0.11f, 0.018f),
            Level(0.25f, 0.41f, 0.28f, 0.09f, 0.006f), Level(0.3f, 0.3f, 0.2f, 0.06f));
        mesh.Paint(Palette.Ceramic).LoftY(Level(0.28f, 0.24f, 0.22f, 0.07f, 0.004f), Level(0.345f, 0.2f, 0.19f, 0.06f, -0.012f));
        // Half of a chevron. Two of its corners lie at x = 0, where the mirrored half meets it;
        // moving them off the centre line would open a slit or make the halves overlap.
        mesh.Mirrored(side => side.Paint(Trim).ExtrudeZ(
            [new(0f, 0.07f), new(0.125f, 0.19f), new(0.125f, 0.245f), new(0f, 0.13f)], 0.11f, 0.186f, 0.005f));
        mesh.Glow(Light).Box(new(0f, 0.205f, 0.16f), new(0.05f, 0.04f, 0.03f));

        mesh.Paint(Frame).LoftY(
            Level(0.01f, 0.14f, 0.08f, 0.02f, -0.15f), Level(0.12f, 0.25f, 0.13f, 0.03f, -0.185f), Level(0.29f, 0.27f, 0.11f, 0.03f, -0.17f));
        mesh.Paint(Trim).Box(new(0f, 0.235f, -0.23f), new(0.2f, 0.05f, 0.03f), 0.008f);
        mesh.Glow(Light).Box(new(0f, 0.155f, -0.245f), new(0.13f, 0.025f, 0.016f));
        // The aerial stands on the left only, and its far end is also the centre of the lit ball
        // below. Move both points together, or the ball floats free.
        mesh.Paint(Suit).Cylinder(new(-0.12f, 0.26f, -0.19f), new(-0.17f, 0.72f, -0.26f), 0.014f, 5, 0.007f);
        mesh.Glow(Light).Sphere(new(-0.17f, 0.72f, -0.26f), 0.018f, 5);
    }

    private protected override void DrawShoulders(MeshBuilder mesh)
    {
        // The blade is on the shoulder that leads.
        mesh.Paint(Trim).ExtrudeZ(
            [new(-0.17f, 0.085f), new(-0.45f, 0.135f), new(-0.37f, -0.01f), new(-0.24f, -0.02f)], -0.105f, 0.105f, 0.024f);
        // Sits under the blade on the same side. Negative x is the left, which the holds twist
        // forward, so exchanging the sides would turn the blade away from the front.
        mesh.Paint(Plate).ExtrudeZ(
            [new(-0.22f, 0.02f), new(-0.39f, 0.01f), new(-0.35f, -0.1f), new(-0.25f, -0.06f)], -0.092f, 0.092f, 0.02f);
        // The plain right shoulder, in the Plate colour still set by the statement above.
        mesh.ExtrudeZ([new(0.17f, 0.08f), new(0.3f, 0.085f), new(0.355f, -0.03f), new(0.22f, -0.03f)], -0.088f, 0.088f, 0.022f);
    }

    private protected override void DrawWaist(MeshBuilder mesh)
    {
        mesh.Paint(Suit).LoftY(
            Level(-0.06f, 0.25f, 0.19f, 0.055f), Level(0.08f, 0.225f, 0.175f, 0.055f), Level(0.22f, 0.26f, 0.19f, 0.055f));
        mesh.Paint(Palette.Ceramic).Repeat(
            3, Vector3.Up * 0.05f, band => band.Box(new(0f, 0.045f, 0.078f), new(0.12f, 0.04f, 0.05f), 0.012f));
    }

    private protected override void DrawHips(MeshBuilder mesh)
    {
        mesh.Paint(Suit).LoftY(Level(-0.11f, 0.12f, 0.14f, 0.035f), Level(0.03f, 0.3f, 0.21f, 0.055f));
        mesh.Paint(Frame).LoftY(Level(0.025f, 0.325f, 0.24f, 0.065f), Level(0.075f, 0.3f, 0.225f, 0.065f));
        mesh.Paint(Trim).LoftY(Level(-0.1f, 0.03f, 0.03f, 0.008f, 0.095f), Level(0.07f, 0.12f, 0.045f, 0.012f, 0.11f));
        // The scope hangs each tail from a point behind the hip and turns it out, so the outlines
        // below are flat shapes measured from that point. It closes with the lambda, before
        // anything else is drawn.
        mesh.Mirrored(side =>
        {
            using MeshBuilder.Scope tail = side.At(new(0.085f, 0.04f, -0.11f), new(22f, -18f, 0f));
            side.Paint(Plate).ExtrudeZ([new(-0.075f, 0f), new(0.075f, 0f), new(0.085f, -0.26f), new(-0.055f, -0.35f)], -0.012f, 0.012f);
            // The hem repeats the two lower corners of the tail as its upper edge, so that they
            // join without a step. Those corners have to be changed in both lists.
            side.Paint(Trim).ExtrudeZ(
                [new(0.085f, -0.26f), new(0.086f, -0.3f), new(-0.053f, -0.39f), new(-0.055f, -0.35f)], -0.012f, 0.012f);
        });
    }

    private protected override void DrawThigh(MeshBuilder mesh)
    {
        DrawSuit(mesh, Vector3.Down, Skeleton.THIGH, 0.085f, 0.058f);
        mesh.Paint(Plate).LoftY(
            Level(-0.37f, 0.125f, 0.12f, 0.035f, 0.018f), Level(-0.16f, 0.17f, 0.17f, 0.052f, 0.018f, 0.006f),
            Level(-0.05f, 0.13f, 0.15f, 0.045f, 0.014f, 0.028f));
        mesh.Paint(Palette.Ceramic).Box(new(0.088f, -0.19f, 0.01f), new(0.035f, 0.13f, 0.085f), 0.01f);
    }

    private protected override void DrawCalf(MeshBuilder mesh)
    {
        DrawSuit(mesh, Vector3.Down, Skeleton.CALF, 0.06f, 0.045f);
        mesh.Paint(Trim).ExtrudeX([new(0.04f, 0.05f), new(0.1f, 0.1f), new(0.11f, -0.02f), new(0.05f, -0.12f)], -0.05f, 0.05f, 0.014f);
        mesh.Paint(Plate).LoftY(
            Level(-0.41f, 0.11f, 0.125f, 0.034f), Level(-0.17f, 0.145f, 0.18f, 0.05f, -0.01f), Level(-0.07f, 0.125f, 0.135f, 0.04f));
        // Wraps the bottom of the plate, starting 0.005 below it and about 0.006 outside it, which
        // covers its lower edge.
        mesh.Paint(Palette.Ceramic).LoftY(Level(-0.415f, 0.122f, 0.138f, 0.036f), Level(-0.36f, 0.127f, 0.147f, 0.039f));
    }

    private protected override void DrawBoot(MeshBuilder mesh)
    {
        mesh.Paint(Frame).ExtrudeX(
            [new(-0.09f, -0.09f), new(0.2f, -0.09f), new(0.18f, -0.055f), new(0.045f, 0.035f), new(-0.07f, 0.035f)],
            -0.06f, 0.06f, 0.014f);
        // Narrower than the boot, so it shows only by rising above the upper: at 0.17 forward it
        // is at -0.035, where the boot has already dropped to about -0.048.
        mesh.Paint(Plate).ExtrudeX(
            [new(0.06f, -0.06f), new(0.205f, -0.07f), new(0.17f, -0.035f), new(0.05f, 0.042f)], -0.05f, 0.05f, 0.01f);
    }
}
