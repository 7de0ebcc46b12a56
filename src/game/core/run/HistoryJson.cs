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
internal static class HistoryJson
{
    // The general serialiser escapes only what JSON requires, so non-English names stay readable in the file.
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // A picture of some twenty pieces writes about 3 KB; a larger one grows the buffer once.
    private static readonly ArrayBufferWriter<byte> Buffer = new(4 * 1024);
    private static readonly Utf8JsonWriter Writer = new(Buffer, Options);

    /// <summary>The progress as UTF-8, valid until the next call.</summary>
    public static ReadOnlyMemory<byte> Write(HistoryData history)
    {
        Buffer.ResetWrittenCount();
        Writer.Reset(Buffer);
        Writer.WriteStartObject();
        Writer.WriteString(nameof(history.assetId), history.assetId);
        Writer.WriteString(nameof(history.generation), history.generation);
        WritePieces(nameof(history.remainPatchList), history.remainPatchList);
        WritePieces(nameof(history.removedPatchList), history.removedPatchList);
        Writer.WriteNumber(nameof(history.hp), history.hp);
        Writer.WriteNumber(nameof(history.totalRealPatchCount), history.totalRealPatchCount);
        Writer.WriteEndObject();
        Writer.Flush();
        return Buffer.WrittenMemory;
    }

    private static void WritePieces(string name, List<PatchData>? pieces)
    {
        if (pieces is null)
        {
            Writer.WriteNull(name);
            return;
        }

        Writer.WriteStartArray(name);
        foreach (var piece in pieces)
        {
            if (piece is null)
            {
                Writer.WriteNullValue();
                continue;
            }

            Writer.WriteStartObject();
            Writer.WriteString(nameof(piece.name), piece.name);
            WriteCoordinates(piece.pos);
            Writer.WriteString(nameof(piece.tag), piece.tag);
            Writer.WriteNumber(nameof(piece.layer), piece.layer);
            Writer.WriteEndObject();
        }

        Writer.WriteEndArray();
    }

    private static void WriteCoordinates(float[]? coordinates)
    {
        if (coordinates is null)
        {
            Writer.WriteNull(nameof(PatchData.pos));
            return;
        }

        Writer.WriteStartArray(nameof(PatchData.pos));
        foreach (var coordinate in coordinates)
        {
            WriteFloat(coordinate);
        }

        Writer.WriteEndArray();
    }

    /// <summary>Round-trip digits with a decimal point even for whole numbers, as the general serialiser writes them.</summary>
    private static void WriteFloat(float value)
    {
        if (!float.IsFinite(value))
        {
            // Quoted, as the general serialiser does; no real position is ever like this.
            Writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
            return;
        }

        Span<byte> text = stackalloc byte[40];
        value.TryFormat(text, out var length, "R", CultureInfo.InvariantCulture);
        if (text[..length].IndexOfAny(".Ee"u8) < 0)
        {
            ".0"u8.CopyTo(text[length..]);
            length += 2;
        }

        Writer.WriteRawValue(text[..length], skipInputValidation: true);
    }
}
