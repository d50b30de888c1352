namespace Halvorn.Tests;

/// <summary>Starts the real project on the manual clock, but in an empty scene, so that no loader decides what happens.</summary>
internal static class TestGame
{
    /// <param name="arguments">The switches, separated by blanks.</param>
    /// <param name="userFolder">Where preferences are kept; without one they last for the run.</param>
    /// <param name="scenes">Further scenes. They hide the project's own of the same name.</param>
    public static TestEngine Start(
        string arguments = "", bool batch = false, string? userFolder = null, PlatformKind platform = default, SceneDefinition[]? scenes = null)
    {
        Project project = VortaneProject.Definition;
        var options = new LaunchOptions
        {
            Arguments = ["Vortane", .. arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries)],
            UserFolder = userFolder,
            Platform = platform,
        };

        return TestEngine.Start(project with { Scenes = [new("Empty", _ => { }), .. scenes ?? [], .. project.Scenes] }, options, batch);
    }
}
