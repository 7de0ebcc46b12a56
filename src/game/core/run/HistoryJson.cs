using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace VtGame;

/// <summary>
/// Writes a level's progress as the same JSON that the general serialiser makes of it, into one buffer that is kept
/// from save to save: a find saves the whole picture's pieces, and that should cost the frame no garbage. For the
/// main thread.
/// </summary>
internal sealed class HistoryJson
{
    // The general serialiser escapes only what JSON requires, so non-English names stay readable in the file.
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // A picture of some twenty pieces writes about 3 KB; a larger one grows the buffer once.
    private readonly ArrayBufferWriter<byte> _buffer = new(4 * 1024);
    private readonly Utf8JsonWriter _writer;

    public HistoryJson() => _writer = new Utf8JsonWriter(_buffer, Options);

    /// <summary>The progress as UTF-8, valid until the next call.</summary>
    public ReadOnlyMemory<byte> Write(HistoryData history)
    {
        _buffer.ResetWrittenCount();
        _writer.Reset(_buffer);
        _writer.WriteStartObject();
        _writer.WriteString(nameof(history.assetId), history.assetId);
        _writer.WriteString(nameof(history.generation), history.generation);
        WritePieces(nameof(history.remainPatchList), history.remainPatchList);
        WritePieces(nameof(history.removedPatchList), history.removedPatchList);
        _writer.WriteNumber(nameof(history.hp), history.hp);
        _writer.WriteNumber(nameof(history.totalRealPatchCount), history.totalRealPatchCount);
        _writer.WriteString(nameof(history.hintedPatchName), history.hintedPatchName);
        _writer.WriteEndObject();
        _writer.Flush();
        return _buffer.WrittenMemory;
    }

    private void WritePieces(string name, List<PatchData>? pieces)
    {
        if (pieces is null)
        {
            _writer.WriteNull(name);
            return;
        }

        _writer.WriteStartArray(name);
        foreach (var piece in pieces)
        {
            if (piece is null)
            {
                _writer.WriteNullValue();
                continue;
            }

            _writer.WriteStartObject();
            _writer.WriteString(nameof(piece.name), piece.name);
            WriteCoordinates(piece.pos);
            _writer.WriteString(nameof(piece.tag), piece.tag);
            _writer.WriteNumber(nameof(piece.layer), piece.layer);
            _writer.WriteEndObject();
        }

        _writer.WriteEndArray();
    }

    private void WriteCoordinates(float[]? coordinates)
    {
        if (coordinates is null)
        {
            _writer.WriteNull(nameof(PatchData.pos));
            return;
        }

        _writer.WriteStartArray(nameof(PatchData.pos));
        foreach (var coordinate in coordinates)
        {
            WriteFloat(coordinate);
        }

        _writer.WriteEndArray();
    }

    /// <summary>Round-trip digits with a decimal point even for whole numbers, as the general serialiser writes them.</summary>
    private void WriteFloat(float value)
    {
        if (!float.IsFinite(value))
        {
            // Quoted, as the general serialiser does; no real position is ever like this.
            _writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
            return;
        }

        Span<byte> text = stackalloc byte[40];
        value.TryFormat(text, out var length, "R", CultureInfo.InvariantCulture);
        if (text[..length].IndexOfAny(".Ee"u8) < 0)
        {
            ".0"u8.CopyTo(text[length..]);
            length += 2;
        }

        _writer.WriteRawValue(text[..length], skipInputValidation: true);
    }
}
