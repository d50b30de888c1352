namespace Halvorn.Engine;

/// <summary>The kind of machine that the game believes it runs on.</summary>
public enum PlatformKind
{
    Desktop,
    Android,
    Editor,
}

/// <summary>What the launcher, a test or a benchmark tells the engine about this run.</summary>
public sealed record LaunchOptions
{
    /// <summary>The command line, starting with the program's path.</summary>
    public IReadOnlyList<string> Arguments { get; init; } = ["program"];

    public PlatformKind Platform { get; init; }

    /// <summary>Where the preferences and the game's own files are kept. Without one, preferences last for the run only.</summary>
    public string? UserFolder { get; init; }

    /// <summary>The project's folder inside the user's configuration folder (on Linux, XDG_CONFIG_HOME is honoured).</summary>
    public static string DefaultUserFolder(Project project) => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        project.Name);
}
