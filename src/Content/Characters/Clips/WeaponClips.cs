using static Halvorn.Content.FigureClip;
using static Halvorn.Engine.TweenEase;

namespace Halvorn.Content;

/// <summary>The clips of the arms. An agent cannot fire while one of the handling clips plays, so their lengths are tuning.</summary>
internal static class WeaponClips
{
    public const float EQUIP_SECONDS = 0.5f;
    public const float PISTOL_RELOAD_SECONDS = 1.2f;
    public const float RIFLE_RELOAD_SECONDS = 1.7f;
    public const float THROW_SECONDS = 0.5f;

    private static readonly Reach s_leftAtBelt = new(-0.16f, -0.5f, 0.2f, pitch: 60f);
    private static readonly Reach s_rightAtBelt = new(0.27f, -0.55f, -0.04f, pitch: 80f);
    private static readonly Reach s_rightOverShoulder = new(0.38f, 0.2f, -0.05f, pitch: -110f, yaw: 15f);

    private static readonly FigurePose s_grenadeHeld =
        Holds.Unarmed.WithHands(new Reach(-0.2f, -0.24f, 0.42f, -15f), new Reach(0.3f, -0.1f, 0.22f, -25f));

    private static readonly FigurePose s_grenadeCocked =
        Holds.Unarmed.WithHands(new Reach(-0.12f, 0.06f, 0.66f, -15f), new Reach(0.46f, 0.24f, -0.22f, -75f));

    public static ClipAsset Reload(string name, FigurePose hold)
    {
        // The weapon comes in and tilts, so that its magazine faces the left hand.
        var grip = new Reach(0.15f, -0.17f, 0.34f, pitch: -24f, yaw: -18f, roll: -18f);
        Reach magazine = grip + (hold == Holds.Rifle ? new Reach(-0.08f, -0.02f, 0.14f) : new Reach(-0.04f, -0.09f, 0.01f));
        FigurePose open = hold.WithHands(magazine, grip) with { Head = new Vector3(18f, 4f, 0f) };
        return Arms.Once($"{name} reload", hold == Holds.Rifle ? RIFLE_RELOAD_SECONDS : PISTOL_RELOAD_SECONDS,
            (0f, hold),
            (0.16f, open, InOutSine),
            (0.34f, open with { LeftHand = s_leftAtBelt }, InOutSine),
            (0.42f, open with { LeftHand = s_leftAtBelt }),
            (0.58f, open with { LeftHand = magazine + new Reach(-0.03f, -0.1f, 0f) }, InOutSine),
            (0.64f, open.MovingHands(new Reach(0f, 0.03f, 0f, pitch: -5f)), InQuad),
            (0.85f, hold, InOutSine));
    }

    public static ClipAsset Equip(string name, FigurePose hold) => Arms.Once($"{name} equip", EQUIP_SECONDS,
        (0f, Holds.Unarmed), (UpperBodyLayer.ARM_TIME, AtHolster(hold), OutQuad), (0.8f, hold, InOutSine));

    public static ClipAsset Unequip(string name, FigurePose hold) => Arms.Once($"{name} unequip", EQUIP_SECONDS,
        (0f, hold), (0.5f, AtHolster(hold), InOutSine), (1f, Holds.Unarmed, InOutSine));

    /// <summary>Added to the pose below. The kick is strong because the state is still fading in when it peaks.</summary>
    public static ClipAsset Shoot(string name, FigurePose hold)
    {
        FigurePose kicked = hold.MovingHands(new Reach(0f, hold == Holds.Pistol ? 0.05f : 0.012f, -0.06f, pitch: -6f));
        return BackAndArms.Once(
            $"{name} shot", 0.3f, (0f, hold), (0.22f, kicked with { Lean = hold.Lean - 3f }, OutQuad), (1f, hold, InOutSine));
    }

    public static ClipAsset Still(string name, FigurePose hold) => BackAndArms.Once($"{name} still", 0.1f, (0f, hold));

    /// <summary>One second from level to the given pitch, added to the pose below. The arms ride along on the shoulders.</summary>
    public static ClipAsset Look(float pitch) =>
        Back.Once($"Look {pitch}", 1f, (0f, Holds.Unarmed), (1f, Holds.Unarmed with { Aim = pitch }));

    public static ClipAsset HoldGrenade() =>
        Arms.Loop("Grenade hold", 2f, phase => s_grenadeHeld.MovingHands(new Reach(0f, 0.006f * Wave(phase), 0f)));

    public static ClipAsset ArmGrenade() => Arms.Once("Grenade arm", 0.35f, (0f, s_grenadeHeld), (1f, s_grenadeCocked, OutQuad));

    public static ClipAsset ThrowGrenade()
    {
        FigurePose released = Holds.Unarmed.WithHands(new Reach(-0.34f, -0.26f, 0.26f), new Reach(0.3f, 0.3f, 0.42f, -20f));
        return Arms.Once("Grenade throw", THROW_SECONDS,
            (0f, s_grenadeCocked),
            (GrenadeState.RELEASE_TIME, released, InQuad),
            (0.7f, released with { RightHand = new Reach(0.06f, -0.26f, 0.42f, 50f) }, OutQuad),
            (1f, s_grenadeHeld, InOutSine));
    }

    /// <summary>Takes a grenade from the belt: the first one, or the next.</summary>
    public static ClipAsset FetchGrenade() => Arms.Once("Grenade fetch", EQUIP_SECONDS,
        (0f, s_grenadeHeld), (GrenadeState.ARM_TIME, s_grenadeHeld with { RightHand = s_rightAtBelt }, InOutSine),
        (1f, s_grenadeHeld, InOutSine));

    private static FigurePose AtHolster(FigurePose hold) =>
        hold.WithHands(new Reach(-0.12f, -0.3f, 0.36f), hold == Holds.Rifle ? s_rightOverShoulder : s_rightAtBelt);
}
