using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace LanternVale.Providers;

/// <summary>One analytics channel as a size-bounded file of JSON lines, written in order off the main thread.</summary>
public sealed class EventJournal(string path, int maxBytes = 1024 * 1024) : IDisposable
{
    private readonly RollingFile _file = new(path, maxBytes);
    private readonly Lock _queueGate = new();
    private readonly Lock _fileGate = new();

    // One serialiser, and one text that each line is put together in, rather than new ones for every event.
    private static readonly JsonSerializer Serializer = JsonSerializer.CreateDefault();
    private readonly Lock _textGate = new();
    private readonly StringBuilder _text = new(1024);
    private List<string> _pending = [];

    // The list that the last flush took, emptied and kept for the lines after the next.
    private List<string>? _spare;

    /// <summary>The data is read before this returns, so the caller may go on changing it. Any thread.</summary>
    public void Write(string kind, string name, object? data = null)
    {
        var line = Format(kind, name, data);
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

    /// <summary>A line of the journal: the time, the kind and name of the record, and its data as JSON.</summary>
    private string Format(string kind, string name, object? data)
    {
        lock (_textGate)
        {
            _text.Clear();
            using var text = new StringWriter(_text, CultureInfo.InvariantCulture);
            using var json = new JsonTextWriter(text);
            json.WriteStartObject();
            json.WritePropertyName("time");
            json.WriteValue(Time.UtcNow);
            json.WritePropertyName(nameof(kind));
            json.WriteValue(kind);
            json.WritePropertyName(nameof(name));
            json.WriteValue(name);
            json.WritePropertyName(nameof(data));
            Serializer.Serialize(json, data);
            json.WriteEndObject();
            json.Flush();
            return _text.ToString();
        }
    }

    // Lines that the disk refuses are dropped: analytics are not worth troubling the player.
    private void Flush()
    {
        lock (_fileGate)
        {
            var lines = TakePending();
            foreach (var line in lines)
            {
                _file.TryAppendLine(line);
            }

            lines.Clear();
            lock (_queueGate)
            {
                _spare = lines;
            }
        }
    }

    private List<string> TakePending()
    {
        lock (_queueGate)
        {
            var lines = _pending;
            (_pending, _spare) = (_spare ?? [], null);
            return lines;
        }
    }
}
