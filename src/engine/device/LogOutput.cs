using System.Globalization;

namespace Vexa.Engine;

/// <summary>
/// Where the console goes: every line to a file in the data folder, and to the terminal only what a player can act
/// on, unless the device echoes the whole log.
/// </summary>
internal sealed class LogOutput : IDisposable
{
    public const string FileName = "logs/game.log";

    private const int MaxFileBytes = 1024 * 1024;

    private readonly IHost _host;
    private readonly RollingFile _file;

    public LogOutput(IHost host)
    {
        _host = host;
        _file = new RollingFile(Path.Combine(host.Folders.Data, FileName), MaxFileBytes);
        Log.Written += Write;
    }

    public void Dispose()
    {
        Log.Written -= Write;
        _file.Dispose();
    }

    private void Write(LogEntry entry)
    {
        var line = $"{entry.Level}: {entry.Message}";
        var time = _host.Clock.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        _file.TryAppendLine($"{time} {line}");

        // What follows from a fatal error would bury the one line with which the host reports it.
        if (FrameLoop.FatalError is not null)
        {
            return;
        }

        if (_host.Device.EchoesWholeLog)
        {
            _host.Device.WriteToTerminal($"{time} {line}");
        }
        else if (entry.IsForPlayer)
        {
            _host.Device.WriteToTerminal(entry.Message);
        }
    }
}
