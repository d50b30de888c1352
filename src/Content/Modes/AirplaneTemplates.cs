/*
 * Builds the aircraft of the battle royale mode from code: its hull, sounds, drop lights and drop
 * point, and a separate passenger object with a camera. The battle royale template takes the
 * Airplane and AirplaneAgent components from the two templates here. The hull is one model, while
 * the open and closed lights are two more placed on the same root, and the Airplane component is
 * handed both objects. Lengths are metres, with the nose towards positive Z.
 */
namespace Halvorn.Content;

/// <summary>The drop ship and the seat that its passengers look from.</summary>
public static class AirplaneTemplates
{
    public static readonly Model Hull = new("Drop Ship", DrawHull, Materials.Metal, Materials.Hologram);

    /// <summary>
    /// Static fields are set in the order they stand, so both light models exist before the
    /// template that places them is made.
    /// </summary>
    private static readonly Model s_dropOpen = DropLights("Drop Open", Palette.GlowGreen, rampPitch: -24f);
    private static readonly Model s_dropClosed = DropLights("Drop Closed", Palette.GlowRed, rampPitch: 38f);

    public static readonly NetworkTemplate Airplane = new("Airplane", root =>
    {
        root.Layer = Layers.IgnoreRaycast;
        root.Require<ReplicatedObject>().Interest = ObjectInterest.Everyone;
        root.Add<InterpolatedTransform>();
        Hull.AddTo(root);
        AddEngineSound(root.AddChild("Engines"));
        root.Add<Airplane>(airplane =>
        {
            (airplane._maxSpeed, airplane._maxAcceleration, airplane._maxTilt, airplane._tiltSpeed) = (20f, 7f, 14f, 1.2f);
            airplane._inZoneDistance = 40f;
            (airplane._dropEnabledObject, airplane._dropDisabledObject) = (s_dropOpen.Place(root).SceneObject, s_dropClosed.Place(root).SceneObject);
            // Behind the middle and 2.5 metres below the belly, which is at Y -2 there, so that a
            // jumper starts clear of the hull.
            airplane._agentPosition = root.AddChild("Drop Point", new Vector3(0f, -4.5f, -6f)).Transform;
            airplane._audioEffect = root.AddAudioEffect(spatial: true);
            airplane._audioEffect.Require<AudioSource>().FullVolumeDistance = 30f;
            airplane._playerJumpedSound.Clips = [WorldSounds.PlayerJumped];
        });
    });

    /// <summary>Only its own player is told of a seat.</summary>
    public static readonly NetworkTemplate Passenger = new("Airplane Passenger", root =>
    {
        root.Require<ReplicatedObject>().Interest = ObjectInterest.Explicit;
        root.Add<AirplaneAgent>(passenger =>
            passenger._cameraTransform = root.AddChild("Camera", new Vector3(0f, 13f, -27f), Quaternion.FromEuler(20f, 0f, 0f)).Transform);
    });

    private static void AddEngineSound(SceneObject engines) => engines.Add<AudioSource>(source =>
    {
        (source.Clip, source.Group, source.Loop, source.PlayOnAwake) = (WorldSounds.Airplane, Mixer.Effects, true, true);
        (source.SpatialBlend, source.FullVolumeDistance, source.SilentDistance) = (1f, 30f, 350f);
    });

    private static void DrawHull(MeshBuilder m)
    {
        // The sections run from tail to nose, and each has an outline of eight points, which is
        // what lets neighbours of different sizes be joined.
        m.Gradient(Palette.Slate, Palette.Ceramic, -1.8f, 0.6f).LoftZ(
            new Section(new(0f, 0.9f, -10f), new(3.4f, 1.8f), 0.5f), new Section(new(0f, 0f, -6f), new(4.8f, 4f), 1f),
            new Section(new(0f, 0f, 5f), new(4.8f, 4f), 1f), new Section(new(0f, -0.4f, 9f), new(3.2f, 2.6f), 0.8f),
            new Section(new(0f, -0.9f, 11.5f), new(1.4f, 0.9f), 0.3f));
        m.Gradient(Palette.Carbon, Palette.Cobalt, 0.8f, 3.4f).LoftZ(
            new Section(new(0f, 1.6f, 4.2f), new(2.2f, 1.1f), 0.3f), new Section(new(0f, 1.6f, 6f), new(2.5f, 2.1f), 0.6f),
            new Section(new(0f, 1.1f, 8f), new(2f, 1.9f), 0.55f), new Section(new(0f, 0.3f, 9.9f), new(1.1f, 0.6f), 0.2f));
        // Spans Y 1.9 to 2.2 while the roof is at 2, so the stripe is sunk in a little and shares
        // no plane with it.
        m.Paint(Palette.Orange).Box(new(0f, 2.05f, -0.5f), new(1.1f, 0.3f, 10f), bevel: 0.1f);
        m.Mirrored(DrawWing);
    }

    private static void DrawWing(MeshBuilder m)
    {
        // Corners are (X, Z). The root at X 2 lies inside the hull, whose side is at 2.4, so no
        // gap shows.
        m.Paint(Palette.Concrete).ExtrudeY([new(2f, 3.5f), new(10.5f, -0.5f), new(10.5f, -3f), new(2f, -3f)], 0.9f, 1.4f, bevel: 0.15f);
        m.Paint(Palette.Orange).ExtrudeY([new(10.5f, -0.5f), new(13f, -2.4f), new(13f, -3.8f), new(10.5f, -3f)], 1f, 1.3f);
        m.Paint(Palette.Steel).Beam(new(1.3f, 1.4f, -8.2f), new(3.6f, 4.8f, -10.2f), new(0.3f, 2.8f), new(0.2f, 1.4f));
        m.Glow(Palette.GlowAmber).Box(new(13f, 1.15f, -3.1f), new(0.25f, 0.35f, 1.2f));

        var engine = new Vector3(6f, 0.5f, 0f);
        // Points are (radius, distance along the axis). The profile starts and ends at radius 0,
        // which closes both ends, and the last point lies behind the front rim, which hollows the
        // intake.
        m.Paint(Palette.Gunmetal).Lathe(engine, Vector3.Forward, 10, new(0f, -4.4f), new(1f, -4.4f), new(1.35f, -2.5f), new(1.35f, 1.8f), new(1f, 2.8f), new(0f, 2.2f));
        m.Glow(Palette.GlowCyan).Cylinder(engine with { Z = -4.4f }, engine with { Z = -4.55f }, 0.8f, 10);
        m.Use(Materials.Hologram).Paint(Palette.GlowCyan.WithAlpha(0.35f)).Cone(engine with { Z = -4.5f }, engine with { Z = -9f }, 0.75f, 10);
    }

    private static Model DropLights(string name, Color color, float rampPitch) => new(name, m =>
    {
        m.Glow(color).Box(new(0f, 0.9f, -10.05f), new(2.2f, 0.45f, 0.2f));
        m.Mirrored(side => side.Glow(color).Box(new(2.42f, 0f, -1f), new(0.1f, 0.3f, 8f)));
        // The ramp turns about its front edge, since the box is 3.6 long and centred 1.8 behind
        // the pivot. A pitch of -24 lowers its rear end by about 1.5 metres, and 38 lifts it by
        // about 2.2 to close the tail.
        using (m.At(new Vector3(0f, -1.9f, -6f), new Vector3(rampPitch, 0f, 0f)))
            m.Paint(Palette.Gunmetal).Box(new(0f, 0f, -1.8f), new(2.8f, 0.25f, 3.6f));
    }, Materials.Metal);
}
