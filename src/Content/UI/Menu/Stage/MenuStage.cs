/*
 * Builds the scene behind the menus and hands its cameras their shots. AddTo fills a stage with
 * light, deck, distance, drop ship and motes, and returns an empty object for the character. Frame
 * sets up a StageCamera whose glide starts at WideShot, so a camera framed with WideShot itself
 * has equal ends and only sways.
 */
namespace Halvorn.Content;

/// <summary>What the menus stand in front of: a landing deck over the badlands at sundown. The character is at the origin.</summary>
internal static class MenuStage
{
    public static readonly Shot WideShot = new(new Vector3(-1.14f, 0.95f, -4.7f), new Vector3(-0.6f, 0f, 0f), 36f);
    public static readonly Shot CloseUp = new(new Vector3(-0.72f, 1.3f, -2.85f), new Vector3(-1f, 2f, 0f), 33f);

    private static readonly Lighting s_sundown = Lighting.Dusk with
    {
        SunAngles = new Vector3(17f, -58f, 0f),
        SunColor = Color.FromHex(0xFFC48C),
        SunIntensity = 1.15f,
        Zenith = Color.FromHex(0x0B1640),
        Horizon = Color.FromHex(0xD9826A),
        Clouds = Color.FromHex(0xF0A080, 0.4f),
        FogDensity = 0.0022f,
    };

    private static readonly ParticleStyle s_motes = new()
    {
        Rate = 9f,
        Burst = 40,
        Loops = true,
        Lifetime = (5f, 9f),
        Speed = (0.15f, 0.5f),
        ConeAngle = 30f,
        Radius = 4f,
        Size = (0.015f, 0.045f),
        StartColor = Palette.GlowAmber,
        FadeIn = 0.25f,
    };

    /// <summary>Returns the place where the character stands.</summary>
    public static SceneObject AddTo(SceneObject stage)
    {
        s_sundown.AddSelfApplyingTo(stage);
        DeckModels.Deck.Place(stage);
        VistaModels.Badlands.Place(stage).Shadows = ShadowMode.Off;
        VistaModels.Heavens.Place(stage).Shadows = ShadowMode.Off;
        AddDropShip(stage.AddChild("Drop Ship", new Vector3(-2f, 21f, 92f), Quaternion.FromEuler(5f, 218f, 0f)));
        stage.AddChild("Motes", new Vector3(0f, 1f, 3f), Quaternion.FromEuler(-25f, -90f, 0f))
            .Add<ParticleEmitter>(emitter => emitter.Style = s_motes);
        return stage.AddChild("Character", default, Quaternion.FromEuler(0f, 196f, 0f));
    }

    /// <param name="rig">What is moved: the camera's own object or one above it.</param>
    public static void Frame(Transform rig, Camera camera, Shot shot) =>
        rig.With<StageCamera>(framing => (framing.Camera, framing.Shot, framing.GlidesFrom) = (camera, shot, WideShot));

    /// <summary>It is off until the character selection opens.</summary>
    public static Camera AddCloseUpCamera(SceneObject stage)
    {
        // While the camera is disabled, StageCamera holds its glide time at 0 and so its pose at
        // WideShot. Enabling it therefore starts the move to CloseUp from the wide view, over 0.45
        // s.
        Camera camera = stage.AddChild("Close-up Camera").Add<Camera>(closeUp => (closeUp.Enabled, closeUp.Order) = (false, 1));
        Frame(camera.Transform, camera, CloseUp);
        return camera;
    }

    private static void AddDropShip(SceneObject berth)
    {
        const float Period = 9f;
        MeshRenderer hull = AirplaneTemplates.Hull.Place(berth);
        hull.Shadows = ShadowMode.Off;
        // One full turn of sine and cosine per Period makes the loop close without a jump. The two
        // are a quarter turn apart: at 0 s the hull is at mid-height with a roll of 8.5 degrees,
        // and at 2.25 s it is 0.45 up with a roll of 6.
        hull.Playing(new ClipBuilder("Hover", Period, loop: true)
            .Position("", time => Vector3.Up * 0.45f * MathF.Sin(MathF.Tau * time / Period))
            .Rotation("", time => Quaternion.FromEuler(0f, 0f, 6f + 2.5f * MathF.Cos(MathF.Tau * time / Period))));
    }
}
