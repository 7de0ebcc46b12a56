using Newtonsoft.Json;

namespace LanternVale.Providers;

/// <summary>One analytics channel as a size-bounded file of JSON lines, written in order off the main thread.</summary>
public sealed class EventJournal(string path, int maxBytes = 1024 * 1024) : IDisposable
{
    private readonly RollingFile _file = new(path, maxBytes);
    private readonly Lock _queueGate = new();
    private readonly Lock _fileGate = new();
    private List<string> _pending = [];

    /// <summary>The data is read before this returns, so the caller may go on changing it. Any thread.</summary>
    public void Write(string kind, string name, object? data = null)
    {
        var line = JsonConvert.SerializeObject(new { time = Time.UtcNow, kind, name, data });
        lock (_queueGate)
        {
            _pending.Add(line);
            if (_pending.Count == 1)
            {
                BackgroundWork.Run(Flush).Forget();
            }
        }
    }

    public void Dispose()
    {
        Flush();
        _file.Dispose();
    }

    // Lines that the disk refuses are dropped: analytics are not worth troubling the player.
    private void Flush()
    {
        lock (_fileGate)
        {
            TakePending().ForEach(line => _file.TryAppendLine(line));
        }
    }

    private List<string> TakePending()
    {
        lock (_queueGate)
        {
            var lines = _pending;
            _pending = [];
            return lines;
        }
    }
}
