/*
 * Sets up the arena's working parts under one parent: the tower elevator, moving targets, harmful
 * volumes, a beacon and the wind. AddTo is the entry point and hands each part to a helper or an
 * extension method. Positions are typed here or taken from ArenaPlan, Works, Reactor and Airfield,
 * so a building moved in the plan does not take its elevator, targets or beam along; only the
 * pool's damage area follows.
 */
namespace Halvorn.Content;

/// <summary>What moves, hurts or sounds in the arena.</summary>
internal static class ArenaFixtures
{
    public const float KillFloorHeight = -20f;

    private const float ElevatorRest = 0.15f;

    /// <summary>
    /// As tall as the tower, so that the raised ram still reaches into the ground.
    /// </summary>
    private static readonly Vector3 s_ramSize = new(3.96f, Airfield.TowerHeight, 3.96f);

    private static readonly Model s_ram = new("Elevator Ram", m => m.Around(4, side => side
        .Paint(Palette.Steel).Plate(new(0f, 0f, 1.8f), new(3.6f, s_ramSize.Y), Vector3.Forward)
        .Paint(Palette.Gunmetal).Box(new(1.78f, 0f, 1.78f), new(0.36f, s_ramSize.Y, 0.36f))
        .Paint(Palette.Slate).Repeat(6, Vector3.Down * 1.5f, rib => rib.Box(new(0f, 3.6f, 1.84f), new(3.3f, 0.25f, 0.14f)))
        .Stripes(new(0f, 4.15f, 1.83f), new(3.2f, 0.5f), Vector3.Forward)));

    private static readonly Model s_beacon = new("Peer Beacon", m => m.Octagon((0f, 0.5f), (0.4f, 0.5f), (0.6f, 0.2f)), Materials.Unlit);

    /// <summary>
    /// All three share z = -37.5 with the range in ArenaPlan.Buildings.
    /// </summary>
    private static readonly (Vector3 Position, float Speed, float Range)[] s_targets =
    [
        (new(-36f, 1.3f, -37.5f), 1.2f, 3f), (new(-40.5f, 1.7f, -37.5f), -2.2f, 5f), (new(-45f, 2.1f, -37.5f), 3.4f, 6.5f),
    ];

    public static void AddTo(SceneObject parent)
    {
        AddTowerElevator(parent);
        foreach ((Vector3 position, float speed, float range) in s_targets)
            parent.AddTarget(position, speed, range);

        // Up to the kerb, which leaves the bridge and anyone on the rim unhurt.
        var coolant = new Vector3(Works.PoolSize.X, Works.KerbHeight - 0.2f, Works.PoolSize.Y);
        // The box is centred half its height above the pool's position, so its underside lies at
        // the pool's own level.
        parent.AddDamageArea(ArenaPlan.Pool.Position + Vector3.Up * coolant.Y / 2f, coolant, damagePerSecond: 25f);
        AddReactorBeam(parent);
        AddKillFloor(parent.AddChild("Kill Floor", Vector3.Up * KillFloorHeight));
        AddBeacon(parent.AddChild("Peer Beacon", new Vector3(-47.4f, 4.4f, -30f)));
        AddWind(parent.AddChild("Wind"));
    }

    /// <summary>It rides on a ram as wide as its deck, so that nobody can stand below and be pressed into the ground.</summary>
    private static void AddTowerElevator(SceneObject parent)
    {
        Elevator elevator = parent.AddElevator(new(-27.95f, ElevatorRest, 30f), travel: Airfield.TowerHeight - ElevatorRest, speed: 2f);
        // The ram's top sits 0.3 m under the elevator's origin. At rest that is 0.15 - 0.3 =
        // -0.15, below ground; at full travel the ram spans from TowerHeight - 0.3 down to -0.3.
        SceneObject ram = elevator.SceneObject.AddChild("Ram", Vector3.Down * (s_ramSize.Y / 2f + 0.3f));
        (ram.Layer, ram.Tag) = (Layers.Default, Surfaces.Metal);
        ram.Add<BoxCollider>(solid => solid.Size = s_ramSize);
        s_ram.AddTo(ram);
    }

    private static void AddReactorBeam(SceneObject parent)
    {
        // The volume starts 1.2 m above the deck. Its centre is the mean of bottom and top and its
        // height their difference, so both ends follow the Reactor constants.
        float bottom = Reactor.DeckHeight + 1.2f;
        parent.AddKillArea(Vector3.Up * (bottom + Reactor.BeamTop) / 2f, new Vector3(1.5f, Reactor.BeamTop - bottom, 1.5f));
    }

    private static void AddKillFloor(SceneObject floor)
    {
        floor.Add<ReplicatedObject>();
        floor.Add<KillFloor>();
    }

    /// <summary>A lamp on the range's backstop: green on the server, red on a client.</summary>
    private static void AddBeacon(SceneObject beacon)
    {
        beacon.Add<ReplicatedObject>();
        s_beacon.AddTo(beacon);
        beacon.Add<ColorTag>(tag => (tag.ServerColor, tag.ClientColor) = (Palette.GlowGreen, Palette.GlowRed));
    }

    private static void AddWind(SceneObject wind) => wind.Add<AudioSource>(source =>
        (source.Clip, source.Group, source.Loop, source.PlayOnAwake, source.SpatialBlend) = (WorldSounds.Wind, Mixer.Effects, true, true, 0f));
}
