using System.Diagnostics;

namespace Vexa;

/// <summary>
/// The logging facade, usable from any thread. An assembly built without <c>ENABLE_LOG</c> leaves out its calls,
/// arguments included.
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
    public static void W(object? msg) => Logger.Warning(TextOf(msg));

    [Conditional(BuildSwitch)]
    public static void E(object? msg) => Logger.Error(TextOf(msg));

    [Conditional(BuildSwitch)]
    public static void Exception(Exception exception) => Logger.Exception(exception);

    private static string TextOf(object? msg) => msg?.ToString() ?? "null";
}
