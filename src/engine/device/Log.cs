namespace Vexa.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>One line of the console.</summary>
/// <param name="IsForPlayer">Says something that a player at a terminal can act on.</param>
public readonly record struct LogEntry(
    LogLevel Level, string Message, Exception? Exception = null, bool IsForPlayer = false);

/// <summary>The engine's console. Any thread may write to it.</summary>
public static class Log
{
    /// <summary>Raised on the writer's thread for every line.</summary>
    public static event Action<LogEntry>? Written;

    /// <summary>Whether a crash reporter should take note of logged exceptions.</summary>
    public static bool CapturesExceptions { get; set; } = true;

    public static void Info(string message) => Written?.Invoke(new LogEntry(LogLevel.Info, message));

    public static void Warning(string message) => Written?.Invoke(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message) => Written?.Invoke(new LogEntry(LogLevel.Error, message));

    /// <summary>
    /// A warning that a player can act on, such as a full disk. It is the one kind of line that a terminal shows
    /// unless the whole log was asked for.
    /// </summary>
    public static void Tell(string message) =>
        Written?.Invoke(new LogEntry(LogLevel.Warning, message, IsForPlayer: true));

    public static void Exception(Exception exception) =>
        Written?.Invoke(new LogEntry(LogLevel.Exception, exception.ToString(), exception));

    /// <summary>Calls someone else's code and logs what it throws. With a static lambda it allocates nothing.</summary>
    public static void Guard<T>(T state, Action<T> action)
    {
        try
        {
            action(state);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }
}
