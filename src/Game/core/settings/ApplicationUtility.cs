/*
 * Parses the process arguments on first use and keeps the result until the engine stops. The
 * lookups and the data folder all read that one copy.
 */
namespace Halvorn;

/// <summary>Raw access to the command line, and the folder that diagnostic files go to.</summary>
public static class ApplicationUtility
{
    private static CommandLine? _commandLine;

    /// <summary>
    /// Dropping the copy makes the next run parse its own arguments.
    /// </summary>
    static ApplicationUtility() => EngineLoop.Stopped += () => _commandLine = null;

    public static string DataPath => CommandLine.Text("-dataPath") ?? DefaultDataPath;

    public static string DefaultDataPath =>
        Application.IsMobile && !Application.IsEditor ? Application.PersistentFolder : Application.DataFolder + "/..";

    internal static CommandLine CommandLine => _commandLine ??= new CommandLine(Application.Arguments);

    public static bool HasCommandLineArgument(string name) => CommandLine.Has(name);

    public static bool GetCommandLineArgument(string name, out string argument)
    {
        // Without a value the argument is an empty string, so callers should go by the result.
        string? text = CommandLine.Text(name);
        argument = text ?? "";
        return text is not null;
    }

    public static bool GetCommandLineArgument(string name, out int argument)
    {
        int? number = CommandLine.Number(name);
        argument = number ?? 0;
        return number is not null;
    }

    /// <summary>
    /// Path.Combine returns a rooted file name unchanged, without the data folder.
    /// </summary>
    public static string GetFilePath(string fileName) => Path.Combine(DataPath, fileName);
}
