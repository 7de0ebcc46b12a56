namespace Vexa.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>One line of the console.</summary>
/// <param name="Text">
/// The line. One that was put together in a buffer lasts only while it is handed out: a listener that keeps lines
/// keeps <see cref="Kept"/>.
/// </param>
/// <param name="IsForPlayer">Says something that a player at a terminal can act on.</param>
public readonly record struct LogEntry(
    LogLevel Level, ReadOnlyMemory<char> Text, Exception? Exception = null, bool IsForPlayer = false)
{
    public LogEntry(LogLevel level, string message, Exception? exception = null, bool isForPlayer = false)
        : this(level, message.AsMemory(), exception, isForPlayer)
    {
    }

    /// <summary>The line as a string: the one it was written with, or else a copy.</summary>
    public string Message => Text.ToString();

    /// <summary>The entry with a line of its own, which outlasts the buffer it was written from.</summary>
    public LogEntry Kept() => this with { Text = Message.AsMemory() };
}

/// <summary>The engine's console. Any thread may write to it.</summary>
public static class Log
{
    /// <summary>Raised on the writer's thread for every line.</summary>
    public static event Action<LogEntry>? Written;

    /// <summary>Whether a crash reporter should take note of logged exceptions.</summary>
    public static bool CapturesExceptions { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message.AsMemory());

    public static void Info(ReadOnlyMemory<char> message) => Write(LogLevel.Info, message);

    public static void Info(ref LogLine line) => Write(LogLevel.Info, ref line);

    public static void Warning(string message) => Write(LogLevel.Warning, message.AsMemory());

    public static void Warning(ReadOnlyMemory<char> message) => Write(LogLevel.Warning, message);

    public static void Warning(ref LogLine line) => Write(LogLevel.Warning, ref line);

    public static void Error(string message) => Write(LogLevel.Error, message.AsMemory());

    public static void Error(ReadOnlyMemory<char> message) => Write(LogLevel.Error, message);

    public static void Error(ref LogLine line) => Write(LogLevel.Error, ref line);

    /// <summary>
    /// A warning that a player can act on, such as a full disk. It is the one kind of line that a terminal shows
    /// unless the whole log was asked for.
    /// </summary>
    public static void Tell(string message) =>
        Written?.Invoke(new LogEntry(LogLevel.Warning, message.AsMemory(), IsForPlayer: true));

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

    private static void Write(LogLevel level, ReadOnlyMemory<char> message) =>
        Written?.Invoke(new LogEntry(level, message));

    private static void Write(LogLevel level, ref LogLine line)
    {
        try
        {
            Write(level, line.Text);
        }
        finally
        {
            line.Release();
        }
    }
}
