namespace Vexa;

/// <summary>
/// Where <see cref="LogKit"/> sends its lines. A line may lie in a buffer that is reused once the call returns.
/// </summary>
public interface ILogger
{
    void Log(ReadOnlyMemory<char> msg);

    void Warning(ReadOnlyMemory<char> msg);

    void Error(ReadOnlyMemory<char> msg);

    void Exception(Exception exception);
}
