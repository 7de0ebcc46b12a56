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
    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss.fff";
    private const int TimeLength = 32;

    private readonly IHost _host;
    private readonly RollingFile _file;

    // Any thread may write a line, and each is put together in the one buffer.
    private readonly Lock _gate = new();
    private char[] _line = new char[512];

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
        lock (_gate)
        {
            var line = Format(entry);
            _file.TryAppendLine(line);

            // What follows from a fatal error would bury the one line with which the host reports it.
            if (FrameLoop.FatalError is not null)
            {
                return;
            }

            if (_host.Device.EchoesWholeLog)
            {
                _host.Device.WriteToTerminal(line.ToString());
            }
            else if (entry.IsForPlayer)
            {
                _host.Device.WriteToTerminal(entry.Message);
            }
        }
    }

    /// <summary>The line with its time and level, in a buffer that the next line reuses.</summary>
    private Span<char> Format(LogEntry entry)
    {
        var level = LevelName(entry.Level);
        var message = entry.Text.Span;
        var most = TimeLength + 1 + level.Length + 2 + message.Length;
        if (_line.Length < most)
        {
            _line = new char[Math.Max(most, _line.Length * 2)];
        }

        _host.Clock.GetLocalNow().TryFormat(_line, out var length, TimeFormat, CultureInfo.InvariantCulture);
        var rest = _line.AsSpan(length);
        rest[0] = ' ';
        level.CopyTo(rest[1..]);
        ": ".CopyTo(rest[(1 + level.Length)..]);
        message.CopyTo(rest[(3 + level.Length)..]);
        return _line.AsSpan(0, length + 3 + level.Length + message.Length);
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => nameof(LogLevel.Info),
        LogLevel.Warning => nameof(LogLevel.Warning),
        LogLevel.Error => nameof(LogLevel.Error),
        LogLevel.Exception => nameof(LogLevel.Exception),
        _ => level.ToString(),
    };
}
