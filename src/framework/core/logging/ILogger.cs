namespace Vexa;

/// <summary>Where <see cref="LogKit"/> sends its lines.</summary>
public interface ILogger
{
    void Log(string msg);

    void Warning(string msg);

    void Error(string msg);

    void Exception(Exception exception);
}
