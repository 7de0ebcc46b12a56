namespace Vexa.Engine;

/// <summary>Receives what the package manager has to say.</summary>
public interface IPackageLogger
{
    void Log(string msg);

    void Warning(string msg);

    void Error(string msg);

    void Exception(Exception exception);
}
