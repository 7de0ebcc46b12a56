/*
 * Forwards each call to the engine's log at the same level and keeps no state.
 */
namespace Vexa;

/// <summary>Hands every line, the package manager's too, unchanged to the engine's console.</summary>
public sealed class DefaultLogger : ILogger, IPackageLogger
{
    /// <summary>
    /// The memory is passed on uncopied, and its buffer may be reused after this returns.
    /// </summary>
    public void Log(ReadOnlyMemory<char> msg) => Engine.Log.Info(msg);

    public void Log(string msg) => Engine.Log.Info(msg);

    public void Warning(ReadOnlyMemory<char> msg) => Engine.Log.Warning(msg);

    public void Warning(string msg) => Engine.Log.Warning(msg);

    public void Error(ReadOnlyMemory<char> msg) => Engine.Log.Error(msg);

    public void Error(string msg) => Engine.Log.Error(msg);

    public void Exception(Exception exception) => Engine.Log.Exception(exception);
}
