using static Halvorn.Content.PickupTemplates;

namespace Halvorn.Content;

/// <summary>Where fighters appear and what they find. The better the prize, the more exposed its place.</summary>
internal static class ArenaSupplies
{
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

    private static NetworkTemplate Medkit => PickupTemplates.Health;

    private static (Vector3 Position, float RefillSeconds, NetworkTemplate[] Pickups)[] Pickups =>
    [
        (new(30f, 1.2f, -25f), 30f, [Shield]), (new(0f, Deck, 26.3f), 30f, [Shield]), (new(-31f, 0f, -3f), 30f, [Shield]),
        (new(-5.5f, 0f, -38f), 20f, [Medkit]), (new(35f, 0f, 36f), 20f, [Medkit]), (new(-1f, 0f, 33f), 20f, [Medkit]),
        (new(-27f, 0f, 21f), 20f, [Medkit]), (new(29f, 0f, -7f), 20f, [Medkit]), (new(-29f, 0f, -25f), 20f, [Medkit]),
        (new(-33f, Deck, 7f), 20f, [Fuel]), (new(15f, 0f, -23f), 20f, [Fuel]), (new(44f, 0f, 29f), 20f, [Fuel]),
        (new(-12f, 0f, -16f), 15f, [RifleAmmo]), (new(11f, 0f, 17f), 15f, [RifleAmmo]), (new(39f, 0f, -36f), 15f, [RifleAmmo]),
        (new(-22f, 0f, 37f), 15f, [RifleAmmo]), (new(-24f, 0f, -40f), 15f, [PistolAmmo]), (new(33f, 0f, 12f), 15f, [PistolAmmo]),
        (new(-38f, Airfield.TowerHeight, 33f), 25f, [SniperAmmo]), (new(-6f, Quarters.RoofHeight, -35.5f), 25f, [SniperAmmo]),
    ];

    private static readonly (Vector3 Position, float Heading)[] s_itemBoxes =
    [
        (new(0f, 0f, 44.8f), 180f), (new(8f, 0f, -42f), 0f), (new(-35f, 0f, 3.6f), 0f), (new(48.5f, 0f, 23f), 270f), (new(30f, 0f, -32f), 180f),
    ];

    public static void AddTo(SceneObject parent)
    {
        foreach ((Vector3 position, float heading) in s_spawnPoints)
            parent.AddSpawnPoint(position, heading);
        foreach ((Vector3 position, float refillSeconds, NetworkTemplate[] pickups) in Pickups)
            parent.AddPickupSpawner(position, refillSeconds, pickups);
        foreach ((Vector3 position, float heading) in s_itemBoxes)
            parent.AddItemBox(position, heading);
    }
}
