namespace Halvorn.Content;

/// <summary>A place on a block, and the degrees about the vertical that a thing there is turned by.</summary>
internal readonly record struct Spot(float X, float Z, float Heading = 0f, float Y = 0f)
{
    public Vector3 Position => new(X, Y, Z);

    public Vector3 Degrees => new(0f, Heading, 0f);
}

/// <summary>A spot that each biome fills with its own prop of one kind.</summary>
internal readonly record struct Slot(Func<Biome, Prop> Kind, Spot Spot);

/// <summary>The plan of an area block. Everything solid keeps within 9 m of the middle, since connectors land on the rim.</summary>
internal sealed record AreaLayout(string Name, int Weight, Slot[] Slots, Spot[] Boxes, Spot[] SpawnPoints, bool HasTerrace = false)
{
    /// <summary>A terrace raises the quarter of a block where x and z are positive by this many metres.</summary>
    public const int TerraceHeight = 3;

    public static readonly AreaLayout[] All =
    [
        new("Grove", Weight: 4,
            [Tall(-6.5f, 6f), Tall(1f, 7f), Tall(7f, 1.5f), Tall(-5f, -4.5f), Cover(5f, -6.5f)],
            Boxes: [new(-2f, 1.5f, 140f)], SpawnPoints: []),
        new("Homestead", Weight: 3,
            [Shelter(-3f, 3f), Wall(4f, -7f), Tall(6.5f, 6f)],
            Boxes: [new(-3f, 3f, 90f), new(4f, -4.4f)], SpawnPoints: []),
        new("Outcrop", Weight: 2,
            [Mass(3f, 3f), Cover(-6f, -5.5f), Tall(-7f, 6f)],
            Boxes: [new(4f, -5f, 180f)], SpawnPoints: []),
        new("Tower", Weight: 1,
            [Mass(-2f, -2f), Wall(4f, 7f), Cover(7f, -6f)],
            Boxes: [new(-5f, 6f, 90f)], SpawnPoints: []),
        new("Yard", Weight: 3,
            [Wall(-5f, 6.5f), Wall(7f, 1f, 90f), Cover(-5f, -5.5f), Tall(4f, -7f)],
            Boxes: [new(-5f, 3.9f, 180f), new(4.4f, 1f, 270f)], SpawnPoints: [new(-1f, -1f, 60f)]),
        new("Terrace", Weight: 2,
            [Tall(7f, 7f, y: TerraceHeight), Cover(-6f, 5f), Wall(-4.5f, -6.5f)],
            Boxes: [new(3f, 5f, 270f, TerraceHeight)], SpawnPoints: [], HasTerrace: true),
        new("Clearing", Weight: 3,
            [Cover(5.5f, 5f), Cover(-6f, -2f), Tall(3f, -7f)],
            Boxes: [new(-4f, 6f, 160f)], SpawnPoints: [new(0f, 0f, 320f)]),
    ];

    /// <summary>Around an area's landmark.</summary>
    public static readonly AreaLayout Center = new("Centre", Weight: 0, [],
        Boxes: [new(0f, 8f), new(8f, 0f, 90f), new(0f, -8f, 180f), new(-8f, 0f, 270f)],
        SpawnPoints: [new(7.5f, 7.5f, 45f), new(-7.5f, -7.5f, 225f)]);

    public float HeightAt(float x, float z) => HasTerrace && x > 0f && z > 0f ? TerraceHeight : 0f;

    private static Slot Shelter(float x, float z) => new(biome => biome.Shelter, new Spot(x, z));

    private static Slot Mass(float x, float z) => new(biome => biome.Mass, new Spot(x, z));

    private static Slot Tall(float x, float z, float y = 0f) => new(biome => biome.Tall, new Spot(x, z, Y: y));

    private static Slot Wall(float x, float z, float heading = 0f) => new(biome => biome.Wall, new Spot(x, z, heading));

    private static Slot Cover(float x, float z) => new(biome => biome.Cover, new Spot(x, z));
}
