namespace Vexa;

/// <summary>Hands every line unchanged to the engine's console.</summary>
public sealed class DefaultLogger : ILogger, IPackageLogger
{
    public void Log(string msg) => Console.WriteLine(msg);

    public void Warning(string msg) => Console.WriteLine(msg);

    public void Error(string msg) => Console.WriteLine(msg);

    public void Exception(Exception exception) => Console.WriteLine(exception);
}
