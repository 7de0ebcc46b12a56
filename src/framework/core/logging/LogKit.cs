using System.Diagnostics;

namespace Vexa;

/// <summary>
/// The logging facade, usable from any thread. An assembly built without <c>ENABLE_LOG</c> leaves out its calls,
/// arguments included. An interpolated line is put together in a kept buffer rather than a string of its own.
/// </summary>
public static class LogKit
{
    private const string BuildSwitch = "ENABLE_LOG";

    private static ILogger Logger
    {
        get => field ??= new DefaultLogger();
        set;
    }

    /// <summary>Installs a logger; without one, a fresh <see cref="DefaultLogger"/>.</summary>
    public static void SetLogger(ILogger? loggerIns = null) => Logger = loggerIns ?? new DefaultLogger();

    [Conditional(BuildSwitch)]
    public static void I(object? msg) => Logger.Log(TextOf(msg));

    [Conditional(BuildSwitch)]
    public static void I(string? msg) => Logger.Log((msg ?? "null").AsMemory());

    [Conditional(BuildSwitch)]
    public static void I(ref LogLine msg) => Send(LogLevel.Info, ref msg);

    [Conditional(BuildSwitch)]
    public static void W(object? msg) => Logger.Warning(TextOf(msg));

    [Conditional(BuildSwitch)]
    public static void W(string? msg) => Logger.Warning((msg ?? "null").AsMemory());

    [Conditional(BuildSwitch)]
    public static void W(ref LogLine msg) => Send(LogLevel.Warning, ref msg);

    [Conditional(BuildSwitch)]
    public static void E(object? msg) => Logger.Error(TextOf(msg));

    [Conditional(BuildSwitch)]
    public static void E(string? msg) => Logger.Error((msg ?? "null").AsMemory());

    [Conditional(BuildSwitch)]
    public static void E(ref LogLine msg) => Send(LogLevel.Error, ref msg);

    [Conditional(BuildSwitch)]
    public static void Exception(Exception exception) => Logger.Exception(exception);

    private static void Send(LogLevel level, ref LogLine line)
    {
        try
        {
            var text = line.Text;
            switch (level)
            {
                case LogLevel.Info:
                    Logger.Log(text);
                    break;
                case LogLevel.Warning:
                    Logger.Warning(text);
                    break;
                default:
                    Logger.Error(text);
                    break;
            }
        }
        finally
        {
            line.Release();
        }
    }

    private static ReadOnlyMemory<char> TextOf(object? msg) => (msg?.ToString() ?? "null").AsMemory();
}
