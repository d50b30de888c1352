namespace Halvorn.Content;

/// <summary>The mesh of the first-person arms: a character's own arm plates, ending in gloves with jointed fingers.</summary>
internal static class Gauntlets
{
    /// <summary>Armour as thick as the figure's would fill the screen.</summary>
    private const float SLIMMING = 0.72f;

    /// <summary>Turns the armour's axes into the rig's, with the lit side up and inwards, where the wearer sees it.</summary>
    private static readonly Matrix4x4 s_armourSpace =
        Matrix4x4.CreateScale(SLIMMING)
        * Matrix4x4.CreateFromQuaternion(Quaternion.FromEuler(0f, 0f, -75f) * Quaternion.FromEuler(0f, -90f, 0f));

    private static Color Glove => Palette.Slate;

    /// <summary>Draws into a skinned mesh whose bones are those of the <see cref="ArmsRig"/>.</summary>
    public static void Draw(MeshBuilder mesh, Armour armour) => mesh.Mirrored(side =>
    {
        using (side.InBone("upperarm_r"))
        using (side.At(s_armourSpace))
            armour.DrawUpperArm(side, ArmsRig.UPPER_ARM / SLIMMING);

        using (side.InBone("lowerarm_r"))
        using (side.At(s_armourSpace))
            armour.DrawForearm(side, (ArmsRig.LOWER_ARM + ArmsRig.Wrist.Z) / SLIMMING);

        using (side.InBone("hand_r"))
            DrawPalm(side, armour);

        foreach (ArmsRig.Finger finger in ArmsRig.Fingers)
            DrawFinger(side, finger, armour);
    });

    private static void DrawPalm(MeshBuilder mesh, Armour armour)
    {
        mesh.Paint(Armour.Frame).Sphere(ArmsRig.Wrist, 0.031f);
        mesh.Paint(Glove).LoftZ(
            new Section(ArmsRig.Wrist, new(0.046f, 0.058f), 0.013f),
            new Section(new(0.024f, -0.01f, -0.038f), new(0.044f, 0.084f), 0.012f),
            new Section(new(0.03f, -0.009f, 0.006f), new(0.027f, 0.092f), 0.007f));
        mesh.Beam(new(0.016f, 0.004f, -0.062f), new(-0.006f, 0.02f, -0.04f), new(0.034f, 0.046f), new(0.03f, 0.032f), 0.008f);

        // The plate on the back of the hand, in points (z, y).
        mesh.Paint(armour.Plate).ExtrudeX(
            [
                new(-0.058f, -0.034f), new(-0.058f, 0.012f), new(-0.034f, 0.032f),
                new(-0.004f, 0.032f), new(-0.012f, -0.05f), new(-0.038f, -0.05f),
            ],
            0.036f, 0.052f, 0.004f);
        mesh.Glow(armour.Light).Box(new(0.0515f, -0.01f, -0.03f), new(0.003f, 0.03f, 0.007f));
    }

    private static void DrawFinger(MeshBuilder mesh, ArmsRig.Finger finger, Armour armour)
    {
        // The thumb closes from the other side of the grip, so its back is the other way round.
        float back = finger.Name == "thumb" ? -1f : 1f;
        for (int joint = 0; joint < ArmsRig.FINGER_JOINTS; joint++)
        {
            using MeshBuilder.Scope bone = mesh.InBone(finger.JointName(joint, "r"));
            float length = finger.Lengths[joint];
            float thickness = finger.Thickness * (1f - 0.07f * joint);
            mesh.Paint(Glove).Beam(
                Vector3.Back * thickness * 0.35f, Vector3.Forward * (length + 0.002f), new(thickness), new(thickness * 0.93f), 0.0045f);
            mesh.Paint(joint == 1 ? armour.Plate : armour.Trim).Box(
                new(back * thickness * 0.36f, 0f, length * 0.42f), new(thickness * 0.55f, thickness * 0.86f, length * 0.8f), 0.003f);
        }
    }
}
