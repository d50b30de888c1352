namespace Halvorn.Content;

/// <summary>The maps on offer. A map's place in the list travels in session properties, so new ones go at the end.</summary>
public static class Maps
{
    public static MapSetup[] All =>
    [
        new()
        {
            _id = "vortane",
            _scenePath = ScenePaths.VortaneMap,
            _displayName = "Vortane",
            _description = """
                An abandoned outpost with close yards,
                long sight lines and roofs worth a jetpack.
                Made for quick fights.
                """,
        },
    ];
}
