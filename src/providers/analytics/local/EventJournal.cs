using System.Diagnostics;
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

    // One serialiser, and one text and writer that each line is put together in, rather than new ones for every
    // event. A writer returns to its start after each whole record, so one serves line after line.
    private static readonly JsonSerializer Serializer = JsonSerializer.CreateDefault();
    private readonly Lock _textGate = new();
    private readonly StringBuilder _text = new(1024);
    private JsonTextWriter? _json;
    private BackgroundWork.Errand? _flush;
    private Lines _pending = new();

    // The lines that the last flush took, emptied and kept for the lines after the next.
    private Lines? _spare;

    /// <summary>The data is read before this returns, so the caller may go on changing it. Any thread.</summary>
    public void Write(string kind, string name, object? data = null)
    {
        lock (_textGate)
        {
            Format(kind, name, data);
            lock (_queueGate)
            {
                _pending.Add(_text);
                if (_pending.Count == 1)
                {
                    (_flush ??= new(Flush)).Start();
                }
            }
        }
    }

    public void Dispose()
    {
        Flush();
        _file.Dispose();
    }

    /// <summary>Puts together a line of the journal: the time, the kind and name of the record, and its data.</summary>
    private void Format(string kind, string name, object? data)
    {
        _text.Clear();
        var json = _json ??= new JsonTextWriter(new StringWriter(_text, CultureInfo.InvariantCulture));
        json.WriteStartObject();
        json.WritePropertyName("time");
        json.WriteValue(Time.UtcNow);
        json.WritePropertyName(nameof(kind));
        json.WriteValue(kind);
        json.WritePropertyName(nameof(name));
        json.WriteValue(name);
        json.WritePropertyName(nameof(data));
        try
        {
            WriteData(json, data);
        }
        catch
        {
            // A writer left inside a record cannot start the next one.
            _json = null;
            throw;
        }

        json.WriteEndObject();
    }

    /// <summary>
    /// Writes an event's parameters entry by entry, as the serialiser would, without its per-call reflection and
    /// enumerators; anything else goes to the serialiser.
    /// </summary>
    private void WriteData(JsonTextWriter json, object? data)
    {
        switch (data)
        {
            case Dictionary<string, object?> parameters:
                json.WriteStartObject();
                foreach (var (key, value) in parameters)
                {
                    json.WritePropertyName(key);
                    WriteValue(json, value);
                }

                json.WriteEndObject();
                break;
            case Dictionary<string, string> parameters:
                json.WriteStartObject();
                foreach (var (key, value) in parameters)
                {
                    json.WritePropertyName(key);
                    json.WriteValue(value);
                }

                json.WriteEndObject();
                break;
            default:
                WriteValue(json, data);
                break;
        }
    }

    private void WriteValue(JsonTextWriter json, object? value)
    {
        switch (value)
        {
            case double number when double.IsFinite(number):
                WriteNumber(json, number);
                break;
            case float number when float.IsFinite(number):
                WriteNumber(json, number);
                break;
            // Floats and doubles reach here only as NaN and infinities, which the writer puts as text.
            case null or string or bool or int or long or float or double or decimal:
                json.WriteValue(value);
                break;
            default:
                Serializer.Serialize(json, value);
                break;
        }
    }

    /// <summary>
    /// A finite number as the writer puts it, the shortest text that reads back as the same value and ".0" after one
    /// that would read as a whole number, but put together on the stack rather than in a text of its own.
    /// </summary>
    private void WriteNumber<T>(JsonTextWriter json, T number)
        where T : ISpanFormattable
    {
        // The longest is a double's sign, seventeen digits, point and exponent.
        Span<char> text = stackalloc char[32];
        if (!number.TryFormat(text, out int length, "R", CultureInfo.InvariantCulture))
        {
            throw new UnreachableException($"The text of {number} is longer than {text.Length} characters.");
        }

        text = text[..length];

        // The writer steps past a value, with whatever goes before it, and writes straight into the line, so the
        // digits follow at the end of the line.
        json.WriteRawValue(null);
        _text.Append(text);
        if (text.IndexOfAny('.', 'E', 'e') < 0)
        {
            _text.Append(".0");
        }
    }

    // Lines that the disk refuses are dropped: analytics are not worth troubling the player.
    private void Flush()
    {
        lock (_fileGate)
        {
            var lines = TakePending();
            for (var index = 0; index < lines.Count; index++)
            {
                _file.TryAppendLine(lines[index]);
            }

            lines.Clear();
            lock (_queueGate)
            {
                _spare = lines;
            }
        }
    }

    private Lines TakePending()
    {
        lock (_queueGate)
        {
            var lines = _pending;
            (_pending, _spare) = (_spare ?? new(), null);
            return lines;
        }
    }

    /// <summary>Lines waiting for the file, one after another in a text that grows to what a flush has to take.</summary>
    private sealed class Lines
    {
        private readonly List<int> _ends = [];
        private char[] _text = new char[4096];

        public int Count => _ends.Count;

        public ReadOnlySpan<char> this[int index]
        {
            get
            {
                var start = index == 0 ? 0 : _ends[index - 1];
                return _text.AsSpan(start, _ends[index] - start);
            }
        }

        public void Add(StringBuilder line)
        {
            var start = Count == 0 ? 0 : _ends[^1];
            if (start + line.Length > _text.Length)
            {
                Array.Resize(ref _text, Math.Max(_text.Length * 2, start + line.Length));
            }

            line.CopyTo(0, _text.AsSpan(start), line.Length);
            _ends.Add(start + line.Length);
        }

        public void Clear() => _ends.Clear();
    }
}
