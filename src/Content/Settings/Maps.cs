/*
 * Describes each map by id, scene path, texts, picture and player counts.
 */
namespace Halvorn.Content;

/// <summary>The maps on offer. A map's place in the list travels in session properties, so new ones go at the end.</summary>
public static class Maps
{
    /// <summary>
    /// Every read builds a new array with new MapSetup objects and calls both picture factories
    /// again, so hold on to one result where identity or cost matters.
    /// </summary>
    public static MapSetup[] All =>
    [
        new()
        {
            // The raw strings lose the margin set by their closing quotes, so each description
            // keeps just its two inner line breaks.
            _id = "vortane",
            _scenePath = ScenePaths.VortaneMap,
            _displayName = "Vortane",
            _description = """
                An abandoned outpost with close yards,
                long sight lines and roofs worth the climb.
                Made for quick fights of up to 32 players.
                """,
            _image = VortaneMapScene.CreatePicture(),
            _recommendedPlayers = 9,
            _maxPlayers = 32,
        },
        new()
        {
            _id = "island",
            _scenePath = ScenePaths.VortaneIsland,
            _displayName = "Vortane Island",
            _description = """
                Forest, desert, foundry, glacier and crystal field,
                raised anew from the sea for every match.
                Made for a battle royale of up to 200 players.
                """,
            _image = IslandPicture.Create(),
            _recommendedPlayers = 100,
            _maxPlayers = 200,
        },
    ];
}
