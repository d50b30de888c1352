/*
 * Builds the scene that the rendering tests share and reads colours back from its screenshots.
 * Build must have run, normally as a TestWindow's scene callback, before the properties or PixelAt
 * are used, since it fills them. World positions are turned into pixels through the stage's own
 * camera, so a test can ask what is visible at a hand or where a shadow should fall.
 */
using Halvorn.Content;

namespace Halvorn.Desktop.Tests;

/// <summary>A red, skinned figure that can raise an arm, on white ground in the sun, before a camera.</summary>
internal sealed class Stage
{
    public static readonly Vector3 Chest = new(0f, 1.2f, 0f);
    /// <summary>
    /// The arm pivots at (0.5, 1.5, 0), the sum of the spine and arm offsets. The hand is 0.8 below
    /// that when lowered and, after the half turn of the wave, 0.8 above it at 2.3.
    /// </summary>
    public static readonly Vector3 LoweredHand = new(0.5f, 0.7f, 0f);
    public static readonly Vector3 RaisedHand = new(0.5f, 2.3f, 0f);

    public SceneObject Root { get; private set; } = null!;

    public SceneObject Figure { get; private set; } = null!;

    public ClipPlayer Wave { get; private set; } = null!;

    public Camera Camera { get; private set; } = null!;

    /// <summary>
    /// The limits leave room for shading but exclude white, where all the channels are high.
    /// </summary>
    public static bool IsRed(Color color) => color.R > 0.3f && color.G < 0.15f && color.B < 0.15f;

    public static bool IsGreen(Color color) => color.G > 0.3f && color.R < 0.15f && color.B < 0.15f;

    public static Model Cube(Color color, float size) => new("Cube", mesh => mesh.Paint(color).Box(Vector3.Zero, new Vector3(size)));

    public void Build(SceneBuilder scene)
    {
        Root = scene.AddRoot("Stage");
        (Lighting.Afternoon with { SunAngles = new Vector3(40f, -50f, 0f) }).AddSelfApplyingTo(Root);
        new Model("Ground", mesh => mesh.Plate(Vector3.Zero, new Vector2(60f), Vector3.Up)).Place(Root, isStatic: true);
        Camera = Root.AddChild("Camera", new Vector3(0f, 2.5f, -5f), Quaternion.FromEuler(new Vector3(15f, 0f, 0f))).Add<Camera>();

        Figure = Root.AddChild("Figure");
        SceneObject spine = Figure.AddChild("spine", Vector3.Up);
        SceneObject arm = spine.AddChild("arm", new Vector3(0.5f, 0.5f, 0f));
        Model.AddSkinned(Figure, "Figure", [spine.Transform, arm.Transform], mesh => mesh.Paint(Color.Red)
            .Bone("spine").Block(new Vector3(-0.3f, 0f, -0.2f), new Vector3(0.3f, 1.9f, 0.2f), bevel: 0.05f)
            .Bone("arm").Beam(new Vector3(0.5f, 1.5f, 0f), new Vector3(0.5f, 0.5f, 0f), new Vector2(0.3f)));
        Wave = Figure.Add<ClipPlayer>(player =>
        {
            player.PlayOnEnable = false;
            player.Clip = new ClipBuilder("Wave", 0.3f).Rotation("spine/arm", (0f, Vector3.Zero), (0.3f, new Vector3(0f, 0f, 179f))).Build();
        });
    }

    public Color PixelAt(Screenshot picture, Vector3 position)
    {
        Vector3 pixel = Camera.WorldToScreen(position);
        // WorldToScreen counts Y from the bottom and a screenshot counts rows from the top, so the
        // row is flipped. The position must be inside the picture.
        return picture[(int)pixel.X, picture.Height - 1 - (int)pixel.Y];
    }

    /// <summary>Whether the ground is dark where the sun would throw the shadow of a point.</summary>
    public bool IsShadowed(Screenshot picture, Vector3 caster)
    {
        Vector3 sunward = Atmosphere.Current.Sun!.Transform.Forward;
        // Follows the light's line from the caster to the ground at Y = 0. With a caster height of
        // 1.2 and a direction Y of -0.5 the factor is -2.4, and 1.2 - (-0.5 * -2.4) = 0. The sign
        // of the direction cancels out; a horizontal one would divide by zero.
        float shade = Screenshot.Brightness(PixelAt(picture, caster - sunward * (caster.Y / sunward.Y)));
        // Compares with a patch of open ground in the same picture, so the test does not depend on
        // the overall exposure.
        return shade < Screenshot.Brightness(PixelAt(picture, new Vector3(2.5f, 0f, -1f))) - 0.15f;
    }
}
