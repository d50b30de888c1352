namespace Halvorn.Content;

/// <summary>The standing poses from which all others start: one for each animation slot.</summary>
internal static class Holds
{
    /// <summary>
    /// Left shoulder forward. Every hold shares the twist, because crouching and aiming have one set of clips for all.
    /// </summary>
    public static readonly FigurePose Unarmed = new()
    {
        Pelvis = new Vector3(0f, 0.98f, 0f),
        HipYaw = 18f,
        Lean = 3f,
        Twist = 24f,
        LeftFoot = new Reach(-0.18f, 0f, 0.32f, yaw: 2f),
        RightFoot = new Reach(0.3f, 0f, 0.01f, yaw: 38f),
        LeftHand = new Reach(-0.3f, -0.5f, 0.27f, pitch: 35f),
        RightHand = new Reach(0.35f, -0.52f, 0.06f, pitch: 35f),
    };

    public static readonly FigurePose Pistol = Unarmed.WithHands(new Reach(0.035f, -0.02f, 0.47f), new Reach(0.08f, 0.01f, 0.48f));

    public static readonly FigurePose Rifle = Unarmed with
    {
        Head = new Vector3(4f, 0f, -5f),
        LeftHand = new Reach(0.15f, -0.06f, 0.55f),
        RightHand = new Reach(0.15f, -0.08f, 0.26f),
    };

    public static readonly (string Name, FigurePose Pose)[] BySlot = [("Unarmed", Unarmed), ("Pistol", Pistol), ("Rifle", Rifle)];
}
