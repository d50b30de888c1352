namespace Halvorn.Engine;

public enum LogLevel
{
    Information,
    Warning,
    Error,
    Exception,
}

/// <summary>The process's log: one line for each message, led by its level unless it is mere information.</summary>
public static class Log
{
    /// <summary>Text, stack trace (empty but for exceptions) and level.</summary>
    public static event Action<string, string, LogLevel>? MessageLogged;

    private static bool s_isNotifying;

    public static TextWriter Output { get; set; } = Console.Out;

    public static void Info(string message, EngineObject? context = null) => Write(LogLevel.Information, message, "", context);

    public static void Warning(string message, EngineObject? context = null) => Write(LogLevel.Warning, message, "", context);

    public static void Error(string message, EngineObject? context = null) => Write(LogLevel.Error, message, "", context);

    public static void Exception(Exception exception, EngineObject? context = null) =>
        Write(LogLevel.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.GetBaseException().StackTrace ?? "", context);

    /// <summary>Calls each target of the delegate. One that throws is logged and does not keep the others from running.</summary>
    public static void Guard(Action? callbacks)
    {
        foreach (Action callback in Delegate.EnumerateInvocationList(callbacks))
        {
            try
            {
                callback();
            }
            catch (Exception exception)
            {
                Exception(exception);
            }
        }
    }

    private static void Write(LogLevel level, string message, string stackTrace, EngineObject? context)
    {
        string lead = level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            LogLevel.Exception => "exception: ",
            _ => "",
        };
        string origin = context is null || level == LogLevel.Information ? "" : $" [{context}]";
        Output.WriteLine(OnOneLine(lead + message + origin + stackTrace));

        // A listener that logs would otherwise be called without end.
        if (s_isNotifying)
            return;

        s_isNotifying = true;
        try
        {
            MessageLogged?.Invoke(message, stackTrace, level);
        }
        finally
        {
            s_isNotifying = false;
        }
    }

    // Messages quote what peers send, which must neither forge a line nor steer the terminal.
    private static string OnOneLine(string text) => string.Create(text.Length, text, static (line, source) =>
    {
        for (int i = 0; i < line.Length; i++)
            line[i] = char.IsControl(source[i]) ? ' ' : source[i];
    });
}
