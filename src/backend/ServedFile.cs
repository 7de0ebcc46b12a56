using System.Diagnostics;
using System.Globalization;
using System.IO.Pipelines;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Net.Http.Headers;
using Microsoft.Win32.SafeHandles;

namespace LanternVale.Backend;

/// <summary>
/// A file that the server answers with. A plain request for the whole file, which is nearly every request, or for the
/// rest of it from a byte on, as a download asks when it takes up a file where it left off, is answered here, from the
/// file straight into the connection's blocks; one for another range or with conditions goes to the framework's file
/// result, whose answers to the plain ones these match header for header.
/// </summary>
internal sealed class ServedFile
{
    /// <summary>What the framework's file result calls a file whose type it is not told.</summary>
    private const string UnknownType = "application/octet-stream";

    private const string AcceptRanges = "bytes";

    private const string RangeUnit = AcceptRanges + "=";

    /// <summary>The digits of the largest long, the longest byte position that a range may give.</summary>
    private const int MostPositionDigits = 19;

    /// <summary>
    /// How many of the connection's blocks are filled between flushes. A flush ends where a block does, so that an
    /// answer holds no more blocks than these between its flushes, the head sharing the first of them. What a
    /// connection holds unsent, its limit and a flush more, stays within the eight blocks that a socket sends without
    /// making arrays of its own.
    /// </summary>
    public const int FlushBlocks = 2;

    private static readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> ContentTypes =
        new Dictionary<string, string>(new FileExtensionContentTypeProvider().Mappings, StringComparer.OrdinalIgnoreCase)
            .GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>Guards the headers kept for the version last opened, of every file.</summary>
    private static readonly Lock StampGate = new();

    /// <summary>
    /// The most seconds whose texts are kept. A content build writes its files over a few dozen seconds; a folder that
    /// is written again and again while the server runs starts the table over when it is full.
    /// </summary>
    private const int KeptSeconds = 64;

    // Files written in one second share the text of it, in whatever order they are asked for.
    private static readonly KeptValues<long, string> ModifiedTexts = new(KeptSeconds);

    /// <summary>The folders to look at on the way in; null for a file that is served wherever it leads.</summary>
    private readonly string[]? _wayIn;

    private readonly string? _contentType;

    // The headers of the version last opened, kept for the requests after it while the file is unchanged.
    private DateTime _written;
    private long _length;
    private string? _tag;
    private EntityTagHeaderValue? _entityTag;
    private string _modified = "";

    /// <param name="fullPath">Where the file is.</param>
    /// <param name="wayIn">
    /// The folders to look at on the way in, in the root's first below it; null for a file that is served wherever it
    /// leads.
    /// </param>
    public ServedFile(string fullPath, string[]? wayIn)
    {
        FullPath = fullPath;
        _wayIn = wayIn;
        var name = Path.GetFileName(fullPath.AsSpan());
        _contentType = name.LastIndexOf('.') is >= 0 and var dot && ContentTypes.TryGetValue(name[dot..], out var type)
            ? type
            : null;
    }

    public string FullPath { get; }

    /// <summary>
    /// Whether the file is there now, and, for one below a root, neither it nor any folder on its way in is a
    /// symbolic link, which could lead out of the root.
    /// </summary>
    public bool IsPlainFile()
    {
        try
        {
            if (_wayIn is { } folders)
            {
                foreach (string folder in folders)
                {
                    if (IsLink(folder))
                    {
                        return false;
                    }
                }

                if (IsLink(FullPath))
                {
                    return false;
                }
            }

            return File.Exists(FullPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Something on the way is missing or cannot be looked at.
            return false;
        }
    }

    /// <summary>Reads the headers of the version that is there now, for the first request that finds it unchanged.</summary>
    public void LearnStamp()
    {
        try
        {
            using var file = OpenRead();
            StampOf(file, withEntityTag: false);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The request that comes for it reads them, or answers that the file is not there.
        }
    }

    /// <summary>Answers with the file or the requested range of it.</summary>
    public Task Answer(HttpContext context)
    {
        var request = context.Request;
        if (HttpMethods.IsGet(request.Method) && AsksPlainly(request.Headers, out long? rangeFrom))
        {
            return Send(context, rangeFrom);
        }

        Stamp stamp;
        using (var file = OpenRead())
        {
            stamp = StampOf(file, withEntityTag: true);
        }

        return AnswerAsFramework(context, stamp);
    }

    /// <summary>
    /// Whether the answer depends on nothing but the file: no condition on its version, and either no range or the
    /// one that a download asks for when it takes up a file where it left off, everything from a byte on.
    /// </summary>
    /// <param name="rangeFrom">The first byte that such a range asks for; null when none is asked for.</param>
    private static bool AsksPlainly(IHeaderDictionary headers, out long? rangeFrom)
    {
        rangeFrom = null;
        if (headers.IfRange.Count + headers.IfMatch.Count + headers.IfNoneMatch.Count + headers.IfModifiedSince.Count
            + headers.IfUnmodifiedSince.Count > 0)
        {
            return false;
        }

        var range = headers.Range;
        if (range.Count == 0)
        {
            return true;
        }

        // Only the form that the game writes, "bytes=N-"; the framework takes apart any other, and ignores a position
        // of more digits than a long has.
        if (range is [{ } asked] && asked.StartsWith(RangeUnit, StringComparison.Ordinal) && asked.EndsWith('-')
            && asked.AsSpan(RangeUnit.Length..^1) is { Length: > 0 and <= MostPositionDigits } position
            && long.TryParse(position, NumberStyles.None, CultureInfo.InvariantCulture, out long from))
        {
            rangeFrom = from;
            return true;
        }

        return false;
    }

    /// <summary>
    /// Answers by the framework's file result, which looks at the file again as it answers; the tag is the one kept
    /// for the version that was there just before, as a plain answer gives it.
    /// </summary>
    /// <param name="stamp">Taken with its entity tag.</param>
    private Task AnswerAsFramework(HttpContext context, Stamp stamp)
    {
        Debug.Assert(stamp.EntityTag is not null, "A stamp for the framework's answer is taken with its entity tag.");
        return Results.File(FullPath, _contentType, entityTag: stamp.EntityTag, enableRangeProcessing: true)
            .ExecuteAsync(context);
    }

    private static bool IsLink(string path) => File.ResolveLinkTarget(path, returnFinalTarget: false) is not null;

    private SafeFileHandle OpenRead() =>
        File.OpenHandle(FullPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, FileOptions.SequentialScan);

    /// <summary>The headers of the version that is open, the ones kept when the file has not changed since.</summary>
    /// <param name="file">The version that is open.</param>
    /// <param name="withEntityTag">
    /// Whether the answer may go to the framework's file result, which takes the tag as an object of its own: that is
    /// made once for the version that is kept.
    /// </param>
    private Stamp StampOf(SafeFileHandle file, bool withEntityTag)
    {
        var written = File.GetLastWriteTimeUtc(file);
        long length = RandomAccess.GetLength(file);
        lock (StampGate)
        {
            if (_tag is null || _written != written || _length != length)
            {
                (_written, _length, _tag, _entityTag) = (written, length, $"\"{written.Ticks:x}-{length:x}\"", null);
                _modified = ModifiedText(written.Ticks - (written.Ticks % TimeSpan.TicksPerSecond));
            }

            var entityTag = withEntityTag ? _entityTag ??= new EntityTagHeaderValue(_tag) : null;
            return new Stamp(_length, _tag, _modified, entityTag);
        }
    }

    /// <summary>The text of a whole second, in ticks, as the Last-Modified header gives it.</summary>
    private static string ModifiedText(long second) => ModifiedTexts.TryGet(second, out var text)
        ? text
        : ModifiedTexts.Keep(second, new DateTimeOffset(second, TimeSpan.Zero).ToString("r", CultureInfo.InvariantCulture));

    /// <summary>Sends the file, or the rest of it from a byte on, as the framework's file result would.</summary>
    private async Task Send(HttpContext context, long? rangeFrom)
    {
        using var file = OpenRead();

        // Only a range may begin past the file's end, which the framework answers.
        var stamp = StampOf(file, withEntityTag: rangeFrom is not null);
        long length = stamp.Length;
        if (rangeFrom >= length)
        {
            // Nothing of the file is left from there, which the framework answers as a range it cannot satisfy.
            await AnswerAsFramework(context, stamp);
            return;
        }

        var response = context.Response;
        var headers = response.Headers;
        long from = rangeFrom ?? 0;
        if (rangeFrom is not null)
        {
            response.StatusCode = StatusCodes.Status206PartialContent;
            headers.ContentRange = $"{AcceptRanges} {from}-{length - 1}/{length}";
        }

        response.ContentType = _contentType ?? UnknownType;
        response.ContentLength = length - from;
        headers.LastModified = stamp.Modified;
        headers.ETag = stamp.Tag;
        headers.AcceptRanges = AcceptRanges;

        // The head goes into the connection's blocks first, and the file after it. A body written before the head
        // is held in blocks of its own until the first flush, and copied from there behind the head.
        await response.StartAsync();
        var body = response.BodyWriter;
        int filledBlocks = 0;

        // The head is the server's to send from here on, so a file that is cut short or cannot be read, even before
        // the first flush, ends with the connection dropped after a head that says 200 or 206, where an answer not yet
        // begun would have been a 500. The game's client sees a failed download either way, and tries again.
        for (long offset = from; offset < length;)
        {
            var block = body.GetMemory();
            int count = RandomAccess.Read(file, block.Span[..(int)Math.Min(block.Length, length - offset)], offset);
            if (count == 0)
            {
                // The file was cut short on the way; the server breaks the answer off when it falls short.
                return;
            }

            body.Advance(count);
            offset += count;

            // The memory given is the rest of the block being filled, so a read that fills it has finished the block;
            // a shorter one leaves the rest of it to the next read.
            filledBlocks += count == block.Length ? 1 : 0;
            if (filledBlocks == FlushBlocks || offset == length)
            {
                filledBlocks = 0;
                if (await body.FlushAsync() is { IsCompleted: true } or { IsCanceled: true })
                {
                    return;
                }
            }
        }
    }

    /// <summary>The headers that name a version of a file.</summary>
    /// <param name="Modified">In whole seconds, as the framework gives it.</param>
    /// <param name="EntityTag">The tag as the framework's file result takes it, where it was asked for.</param>
    private readonly record struct Stamp(long Length, string Tag, string Modified, EntityTagHeaderValue? EntityTag);
}
