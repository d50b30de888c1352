/*
 * Builds the jetpack behind a figure's chest and draws its parts. AddTo hangs a root on the chest,
 * puts the hidden model under it with a fan on either side, and gives the root the player of the
 * unfolding clip. The clip finds its objects by path from that root, so the names given in AddTo
 * and AddFan must match those in the clip.
 */
namespace Halvorn.Content;

/// <summary>The jetpack on a figure's back: two ducted fans on booms that swing out of a pack.</summary>
/// <param name="Model">Hidden until the unfolding clip shows it.</param>
/// <param name="Animation">Stays active, so that it can play while the model is hidden.</param>
public sealed record JetpackRig(
    SceneObject Model, ClipPlayer Animation, Transform LeftMount, Transform RightMount, Transform LeftPropeller, Transform RightPropeller)
{
    private const float UNFOLD_SECONDS = 0.45f;
    /// <summary>
    /// From the hinge at the pack to the middle of the duct.
    /// </summary>
    private const float BOOM_LENGTH = 0.56f;
    private const float DUCT_RADIUS = 0.23f;

    private static readonly Model s_pack = new("Jetpack", DrawPack, Materials.Metal);
    private static readonly Model s_duct = new("Jetpack duct", DrawDuct, Materials.Metal);
    private static readonly Model s_boom = new("Jetpack boom", DrawBoom, Materials.Metal);
    private static readonly Model s_propeller = new("Jetpack propeller", DrawPropeller, Materials.Metal);

    /// <summary>
    /// The model appears almost at once at 0.35 of its size and is full size by 0.2 seconds, while
    /// the booms swing from 80 degrees to level over the whole clip. The two sides need opposite
    /// signs to fold the same way.
    /// </summary>
    private static readonly ClipAsset s_unfold = new ClipBuilder("Unfold", UNFOLD_SECONDS)
        .Active("Model", (0f, false), (0.001f, true))
        .Scale("Model", (0f, 0.35f), (0.2f, 1f, TweenEase.OutQuad))
        .Rotation("Model/Left", (0f, new Vector3(0f, 0f, 80f)), (UNFOLD_SECONDS, Vector3.Zero, TweenEase.OutBack))
        .Rotation("Model/Right", (0f, new Vector3(0f, 0f, -80f)), (UNFOLD_SECONDS, Vector3.Zero, TweenEase.OutBack))
        .Build();

    internal static JetpackRig AddTo(Transform chest)
    {
        SceneObject root = chest.SceneObject.AddChild("Jetpack", new Vector3(0f, 0.24f, -0.3f));
        SceneObject model = root.AddChild("Model");
        s_pack.AddTo(model);
        (Transform leftMount, Transform leftPropeller) = AddFan(model, "Left", side: -1f);
        (Transform rightMount, Transform rightPropeller) = AddFan(model, "Right", side: 1f);
        model.SetActive(false);
        return new JetpackRig(
            model, root.Add<ClipPlayer>(player => player.Clip = s_unfold), leftMount, rightMount, leftPropeller, rightPropeller);
    }

    private static (Transform Mount, Transform Propeller) AddFan(SceneObject model, string name, float side)
    {
        // This is the hinge that the clip turns, so mount, duct and propeller swing with it. On
        // the right, the fan's middle ends up 0.1 + 0.56 = 0.66 from the middle of the pack.
        SceneObject boom = model.AddChild(name, new Vector3(0.1f * side, 0.08f, 0f));
        // The boom is drawn along +z, and a quarter turn points it outwards to its side.
        s_boom.Place(boom, degrees: new Vector3(0f, 90f * side, 0f));
        SceneObject mount = boom.AddChild("Mount", new Vector3(BOOM_LENGTH * side, 0f, 0f));
        s_duct.AddTo(mount);
        // The propeller comes back apart from its mount, so that it can turn while the duct stays
        // still.
        return (mount.Transform, s_propeller.Place(mount).Transform);
    }

    private static void DrawPack(MeshBuilder mesh)
    {
        mesh.Paint(Palette.Gunmetal).Box(Vector3.Zero, new(0.3f, 0.3f, 0.16f), 0.04f);
        mesh.Paint(Palette.Orange).Box(new(0f, 0.02f, -0.075f), new(0.18f, 0.18f, 0.05f), 0.018f);
        // The pack's back is at z = -0.08, the panel's at -0.1 and the light's at -0.106, so each
        // stands out from the one before.
        mesh.Glow(Palette.GlowCyan).Box(new(0f, 0.02f, -0.1f), new(0.1f, 0.03f, 0.012f));
    }

    /// <summary>
    /// It is 0.56 - 0.23 + 0.02 = 0.35 long and the duct begins at 0.33, so its end is sunk in the
    /// duct's 0.03 wall without showing inside.
    /// </summary>
    private static void DrawBoom(MeshBuilder mesh) => mesh.Paint(Palette.Steel)
        .Beam(Vector3.Zero, Vector3.Forward * (BOOM_LENGTH - DUCT_RADIUS + 0.02f), new(0.09f, 0.07f), new(0.06f, 0.05f), 0.012f);

    private static void DrawDuct(MeshBuilder mesh)
    {
        mesh.Paint(Palette.Ceramic).Tube(new(0f, -0.06f, 0f), new(0f, 0.04f, 0f), DUCT_RADIUS, DUCT_RADIUS - 0.03f, 12);
        mesh.Paint(Palette.Orange).Tube(new(0f, 0.04f, 0f), new(0f, 0.07f, 0f), DUCT_RADIUS + 0.01f, DUCT_RADIUS - 0.035f, 12);
        mesh.Glow(Palette.GlowCyan).Tube(new(0f, -0.075f, 0f), new(0f, -0.06f, 0f), DUCT_RADIUS - 0.008f, DUCT_RADIUS - 0.03f, 12);
        // The strut is 0.41 long, just over the inner width of 0.4, so both ends meet the wall.
        mesh.Paint(Palette.Gunmetal).Box(new(0f, -0.04f, 0f), new(2f * DUCT_RADIUS - 0.05f, 0.02f, 0.03f));
    }

    private static void DrawPropeller(MeshBuilder mesh)
    {
        mesh.Paint(Palette.Steel).Lathe(new(0f, -0.05f, 0f), Vector3.Up, 6, new(0.04f, 0f), new(0.045f, 0.09f), new(0f, 0.14f));
        mesh.Paint(Palette.Carbon).Around(3, blade =>
        {
            // A roll about the blade's own length gives it pitch. The blade is 0.19 long, which
            // stops short of the duct's inner radius of 0.2.
            using (blade.At(Vector3.Zero, new(0f, 0f, 22f)))
                blade.Beam(Vector3.Zero, Vector3.Forward * (DUCT_RADIUS - 0.04f), new(0.04f, 0.01f), new(0.085f, 0.008f));
        });
    }
}
