/*
 * Puts the arena's spawn points, pickup spawners and item boxes into the scene. AddTo is the
 * entry: it walks three fixed tables and hands their rows to the parent SceneObject, keeping no
 * state of its own. The x and z values are literals, so when a building moves, its rows here must
 * be moved by hand. Heights taken from Reactor, Airfield, Cargo and Quarters follow those
 * constants by themselves.
 */
namespace Halvorn.Content;

/// <summary>Where fighters appear and what they find. The better the prize, the more exposed its place.</summary>
internal static class ArenaSupplies
{
    /// <summary>
    /// Reactor's podium and the landing pad share this height, so one name serves pickups on both.
    /// </summary>
    private const float Deck = Reactor.DeckHeight;

    /// <summary>Each faces into the outpost along a free line, with cover close by.</summary>
    private static readonly (Vector3 Position, float Heading)[] s_spawnPoints =
    [
        (new(-16f, 0f, -24f), 30f), (new(16f, 0f, -13f), 320f), (new(17f, 0f, 20f), 235f), (new(-17f, 0f, 18f), 130f),
        (new(-3f, 0f, 43f), 180f), (new(19f, 0f, 47f), 180f), (new(41f, 0f, 39f), 235f), (new(44f, 0f, 16f), 260f),
        (new(40f, 0f, -1f), 280f), (new(44f, 0f, -31f), 300f), (new(27f, 0f, -42f), 330f), (new(3f, 0f, -47f), 275f),
        (new(-21f, 0f, -46f), 0f), (new(-41f, 0f, -27f), 80f), (new(-47f, 0f, -9f), 110f), (new(-46f, 0f, 12f), 80f),
        (new(-34f, 0f, 41f), 120f), (new(-19f, 0f, 34f), 178f),
    ];

    /// <summary>
    /// Each place in a row gets a spawner of its own, and all places in the row share its refill
    /// time. Health has two rows because three of its places refill in 20 seconds and three in 25.
    /// </summary>
    private static readonly (NetworkTemplate Pickup, float RefillSeconds, Vector3[] Places)[] s_pickups =
    [
        (PickupTemplates.Launcher, 45f, [new(30f, 1.2f, -25f)]),
        (PickupTemplates.Sniper, 35f, [new(-35f, Airfield.TowerHeight, 30f)]),
        (PickupTemplates.Shotgun, 20f, [new(5.5f, 0f, -37.5f), new(35f, Cargo.ContainerHeight, 23f)]),
        (PickupTemplates.Smg, 20f, [new(0f, Deck, 26.3f), new(-24f, 0f, -34f)]),
        (PickupTemplates.Rifle, 20f, [new(-29f, Deck, 0f)]),
        (PickupTemplates.Pistol, 20f, [new(-22f, 0f, -3f)]),
        (PickupTemplates.Grenade, 25f, [new(0f, Deck, -7f), new(0f, Quarters.RoofHeight, -38f)]),
        (PickupTemplates.Flashbang, 25f, [new(-10f, 0f, 41f)]),
        (PickupTemplates.Smoke, 25f, [new(27f, 0f, 29f)]),

        (PickupTemplates.Shield, 30f, [new(0f, Deck, 7f), new(-31f, 0f, -3f), new(42f, 0f, 4f)]),
        (PickupTemplates.Health, 20f, [new(-5.5f, 0f, -38.5f), new(35f, 0f, 36f), new(-1f, 0f, 33f)]),
        (PickupTemplates.Health, 25f, [new(-27f, 0f, 21f), new(29f, 0f, -7f), new(-29f, 0f, -25f)]),
        (PickupTemplates.Fuel, 20f, [new(-33f, Deck, 7f), new(15f, 0f, -23f), new(44f, 0f, 29f)]),

        (PickupTemplates.RifleAmmo, 15f, [new(-12f, 0f, -16f), new(11f, 0f, 17f), new(39f, 0f, -36f), new(-22f, 0f, 37f)]),
        (PickupTemplates.PistolAmmo, 15f, [new(-24f, 0f, -40f), new(33f, 0f, 12f)]),
        (PickupTemplates.SniperAmmo, 25f, [new(-38f, Airfield.TowerHeight, 33f), new(-6f, Quarters.RoofHeight, -35.5f)]),
    ];

    /// <summary>
    /// Headings are degrees, clockwise from above, with 0 along +z. The box at z = 44.8 has 180 and
    /// so looks back along -z, towards the middle.
    /// </summary>
    private static readonly (Vector3 Position, float Heading)[] s_itemBoxes =
    [
        (new(0f, 0f, 44.8f), 180f), (new(8f, 0f, -42f), 0f), (new(-35f, 0f, 3.6f), 0f), (new(48.5f, 0f, 23f), 270f), (new(30f, 0f, -32f), 180f),
    ];

    /// <summary>
    /// Does not look at what the parent already holds, so it is meant to run once for each parent.
    /// </summary>
    public static void AddTo(SceneObject parent)
    {
        foreach ((Vector3 position, float heading) in s_spawnPoints)
            parent.AddSpawnPoint(position, heading);

        // The 16 rows unfold into 32 spawners, since a row yields as many as it has places.
        foreach ((NetworkTemplate pickup, float refillSeconds, Vector3[] places) in s_pickups)
        {
            foreach (Vector3 place in places)
                parent.AddPickupSpawner(place, refillSeconds, pickup);
        }

        foreach ((Vector3 position, float heading) in s_itemBoxes)
            parent.AddItemBox(position, heading);
    }
}
