/*
 * Holds the arena's layout as tables of pieces with position and heading, plus the trees and the
 * paved rectangles. ArenaGround plants the trees, lays the paving and asks IsPaved which ground
 * cells to leave undrawn; ArenaFixtures reads the pool's position for its damage area. Coordinates
 * are metres from the centre of the arena, where the reactor stands. Nothing here checks for
 * overlaps or missing support, so a moved row may need its neighbours moved by hand.
 */
using static Halvorn.Content.Cargo;

namespace Halvorn.Content;

/// <summary>
/// Where everything stands, with x to the east and z to the north. The reactor is the hub; around it lie the hangar (north),
/// container yard (north-east), coolant plant (south-east), barracks (south), range (south-west), landing pad (west) and
/// watchtower (north-west). Every raised place has two ways down on foot, except the tower, whose second is the elevator.
/// </summary>
internal static class ArenaPlan
{
    /// <summary>
    /// Used for the pieces on the landing pad, which therefore rely on the pad being as high as the
    /// reactor's deck.
    /// </summary>
    private const float Deck = Reactor.DeckHeight;

    /// <summary>
    /// It must stay above Buildings: static fields are initialised in textual order, and Buildings
    /// would otherwise copy an empty Placed with no piece. The paved slab from (20, -35) to (40,
    /// -15) is centred on this same point.
    /// </summary>
    public static readonly Placed Pool = new(Works.Pool, 30f, -25f);

    /// <summary>
    /// Some entries are tied to others by position alone. Podium and spire share the origin with
    /// the reactor beam of ArenaFixtures, crane and yard walk share (35, 23), and the watchtower at
    /// (-35, 30) needs its elevator at x = -27.95, which ArenaFixtures sets separately.
    /// </summary>
    public static readonly Placed[] Buildings =
    [
        new(Reactor.Podium, 0f, 0f), new(Reactor.Spire, 0f, 0f),
        new(Hangar.Hall, 0f, 35f),
        new(Airfield.LandingPad, -35f, 0f), new(Airfield.Watchtower, -35f, 30f),
        new(Quarters.Barracks, 0f, -38f), new(Quarters.Range, -27f, -37.5f),
        new(Works.Crane, 35f, 23f), new(Works.YardWalk, 35f, 23f),
        Pool, new(Works.Tank, 46f, -9f), new(Works.Tank, 45f, -41f, Heading: 45f), new(Works.PipeRack, 29f, -12.5f, Heading: 90f),
    ];

    /// <summary>
    /// A row without Y stands at height 0. Stacked pieces are separate rows that nothing links: the
    /// white container at (28.6, 36) rests at ContainerHeight over the blue one at (28, 36), so the
    /// two must be moved together. The three barriers at x = -26.5 are 5 m apart and centred on the
    /// range's z of -37.5.
    /// </summary>
    public static readonly Placed[] Cover =
    [
        // Plaza
        new(Cargo.Barrier, -15f, -13f, 45f), new(Cargo.Barrier, 14f, 14f, 45f),
        new(Cargo.Barrier, -14f, 15f, 135f), new(Cargo.Barrier, 11f, -17f, 160f),
        new(CrateStack, -8f, -19f, 10f), new(CrateStack, 18f, 7f, 80f), new(TallCrate, -19f, 8f, 20f), new(Crate, -17.6f, 6.4f, 50f),
        new(Drums, 7f, 18f), new(Crate, 15f, -8f, 15f), new(Vehicles.Hauler, -22f, -21f, 130f),

        // Hangar
        new(Vehicles.Hauler, 3f, 38.5f, 78f), new(CrateStack, -8f, 36f, 100f), new(TallCrate, 11.5f, 43.5f), new(Crate, 9.6f, 44f, 12f),
        new(Drums, -12f, 44f), new(Crate, 7f, 31.5f, 30f), new(WhiteContainer, -22f, 42f, 15f), new(Cargo.Barrier, -21f, 25f, 20f),

        // Container yard
        new(TealContainer, 30f, 23f), new(OrangeContainer, 40f, 23f), new(BlueContainer, 32f, 23f, 20f, Y: 8f),
        new(BlueContainer, 28f, 36f, 90f), new(WhiteContainer, 28.6f, 36f, 84f, Y: ContainerHeight), new(OrangeContainer, 24f, 10f, 5f),
        new(WhiteContainer, 38f, 9f, 90f), new(TealContainer, 46f, 36f), new(OrangeContainer, 46f, 36.5f, 4f, Y: ContainerHeight),
        new(OrangeContainer, 36f, 43f, 100f), new(BlueContainer, 47f, 10f, 170f), new(CrateStack, 22f, 42f, 200f), new(Drums, 35f, 30f),
        new(Crate, 35.5f, 16f, 20f), new(TallCrate, 31f, 4f, 35f),

        // Coolant plant and barracks
        new(Drums, 37f, -16.5f), new(Drums, 22f, -33f, 40f), new(CrateStack, 34f, -37f, 170f), new(Cargo.Barrier, 37f, -3f, 100f),
        new(Cargo.Barrier, 7f, -27f, 10f), new(Cargo.Barrier, -8f, -27.5f, 170f),
        new(TealContainer, 21f, -48f, 75f), new(Crate, -14f, -45f, 25f),

        // Range, pad and tower
        new(Cargo.Barrier, -26.5f, -32.5f, 90f), new(Cargo.Barrier, -26.5f, -37.5f, 90f), new(Cargo.Barrier, -26.5f, -42.5f, 90f),
        new(Vehicles.Lander, -38.5f, 0.5f, 20f, Y: Deck), new(Crate, -30f, 5.5f, 15f, Y: Deck), new(Drums, -30f, -5.5f, Y: Deck),
        new(CrateStack, -41f, -3f, 70f), new(Drums, -29f, 3f), new(BlueContainer, -45f, -19f, 20f), new(TallCrate, -43f, 17f, 30f),
        new(Nature.Boulders[1], -26f, 15f), new(Nature.Boulders[0], -24f, -10f),
        new(Nature.Boulders[1], -44f, 44f), new(Nature.Boulders[0], 47f, -25f),
    ];

    /// <summary>
    /// No row here gives a height, so each piece sits at 0, and a heading left out is 0 too, as for
    /// the lamp at (21, -5).
    /// </summary>
    public static readonly Placed[] Dressing =
    [
        new(Lamp, -19f, -5f, 90f), new(Lamp, 5f, -23f, 270f), new(Lamp, 19f, 19f, 225f), new(Lamp, -19f, 19f, 135f), new(Lamp, 21f, -5f),
        new(Lamp, -24f, -47f, 315f), new(Lamp, 49f, 2f, 270f), new(Lamp, 20f, -18f, 135f),
        new(Outskirts.Drift, -19f, -17f, 100f), new(Outskirts.Drift, -10f, 22f, 5f), new(Outskirts.Drift, 18f, -19f, 40f),
        new(Outskirts.Drift, 8f, -11f, 135f), new(Outskirts.Drift, -24f, 46f, 70f), new(Outskirts.Drift, 48f, 18f, 90f),
        new(Outskirts.Drift, 27f, 2f, 10f), new(Outskirts.Drift, -9f, -31f),
        new(Outskirts.Drift, 40f, 44f), new(Outskirts.Drift, -13f, 41f, 30f),
        new(Outskirts.Drift, -19f, 11f, 80f), new(Outskirts.Drift, 3f, -20f, 170f), new(Outskirts.Drift, 25f, 34f, 20f),
        new(Nature.Bush, -9.6f, -9.8f), new(Nature.Bush, -12f, 23f), new(Nature.Bush, 12f, -31.5f), new(Nature.Bush, -40f, 26f),
        new(Nature.Bush, 26f, 7f), new(Nature.Bush, 42f, -13f), new(Nature.Bush, -38f, -14f), new(Nature.Bush, 10f, 9.6f),
    ];

    /// <summary>
    /// A ring 53 to 54 m from the centre lines, with one breach to a side. The breaches' headings
    /// go round with the sides, 0 north, 90 east, 180 south and 270 west, whereas ramparts use only
    /// 0 or 90.
    /// </summary>
    public static readonly Placed[] Ramparts =
    [
        new(Outskirts.Rampart, -32f, 54f), new(Outskirts.Breach, -19.6f, 54f),
        new(Outskirts.Rampart, 12f, 54f), new(Outskirts.Rampart, 36f, 53f),
        new(Outskirts.Rampart, 54f, 32f, 90f), new(Outskirts.Breach, 54f, 19.6f, 90f), new(Outskirts.Rampart, 54f, -24f, 90f),
        new(Outskirts.Rampart, 30f, -54f), new(Outskirts.Breach, 6f, -53f, 180f),
        new(Outskirts.Rampart, -14f, -54f), new(Outskirts.Rampart, -38f, -53f),
        new(Outskirts.Rampart, -54f, -14f, 90f), new(Outskirts.Breach, -54f, 10f, 270f), new(Outskirts.Rampart, -54f, 32f, 90f),
    ];

    /// <summary>Beyond the ramparts, standing on the dunes.</summary>
    public static readonly Placed[] Outliers =
    [
        new(Quarters.Dome, -4f, -62f, 10f), new(Quarters.Dome, -58f, -52f, 60f), new(Quarters.Dome, 56f, 54f, 225f),
        new(Outskirts.Turbine, -78f, 22f, 100f), new(Outskirts.Turbine, -72f, 60f, 120f), new(Outskirts.Turbine, 30f, -84f, 10f),
        new(Outskirts.SolarPanel, 62f, 8f, 50f), new(Outskirts.SolarPanel, 62f, -1f, 50f), new(Outskirts.SolarPanel, 62f, -10f, 50f),
        new(Outskirts.SolarPanel, 70f, 4f, 50f), new(Outskirts.SolarPanel, 70f, -5f, 50f), new(Vehicles.Hauler, -4f, 58f, 250f),
    ];

    /// <summary>Those that have seeded themselves inside the ramparts.</summary>
    public static readonly Vector2[] Trees =
    [
        new(-24f, -14f), new(-47f, 21f), new(15f, -49f), new(-46f, -25f), new(-29f, 46f), new(40f, -48f), new(50f, -19f),
    ];

    /// <summary>Corners lie on the terrain's grid, whose cells the slabs replace.</summary>
    public static readonly Rect[] Paving =
    [
        Slab(-20f, -20f, 20f, 20f), Slab(-25f, 20f, 20f, 50f), Slab(20f, 0f, 50f, 45f), Slab(20f, -35f, 40f, -15f),
        Slab(-5f, -30f, 5f, -20f), Slab(-15f, -45f, 15f, -30f), Slab(-40f, 25f, -25f, 35f),
    ];

    /// <summary>
    /// Takes x and z as a Vector2. For a single grid cell ArenaGround passes the middle, which
    /// cannot fall on a slab's edge while slab corners keep to the grid. For example, (0, -25) is
    /// paved by the slab from (-5, -30) to (5, -20).
    /// </summary>
    public static bool IsPaved(Vector2 spot) => Paving.Any(slab => slab.Contains(spot));

    /// <summary>
    /// Turns four bounds into a corner and a size: Slab(-25, 20, 20, 50) starts at (-25, 20) and
    /// measures 45 by 30. West must be less than east and south less than north, or the size turns
    /// negative. Neighbouring slabs meet at their edges without overlapping, so no two tops share
    /// the same ground.
    /// </summary>
    private static Rect Slab(float west, float south, float east, float north) => new(west, south, east - west, north - south);
}

/// <summary>A row of a plan: a piece, where it stands, and its heading in degrees.</summary>
internal readonly record struct Placed(Piece Piece, float X, float Z, float Heading = 0f, float Y = 0f)
{
    /// <summary>
    /// Reorders the row into x, height, z. A fourth plain number in a row is the heading, so a
    /// height without a heading has to be named, as in Y: Deck.
    /// </summary>
    public Vector3 Position => new(X, Y, Z);
}
