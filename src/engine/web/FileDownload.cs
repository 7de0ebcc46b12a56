using System.Collections.Concurrent;
using System.Net;
using System.Runtime.CompilerServices;
using Microsoft.Win32.SafeHandles;

namespace Vexa.Engine;

/// <summary>
/// One attempt to download a file. The body goes to a sibling that is renamed once it is whole, so the target is
/// either replaced completely or left as it was.
/// </summary>
public sealed class FileDownload
{
    public const string PartialExtension = ".part";

    /// <summary>The seconds without a new byte after which a transfer counts as broken, unless its caller says otherwise.</summary>
    public const int StallSeconds = 15;

    public static readonly TimeSpan StallTimeout = TimeSpan.FromSeconds(StallSeconds);

    /// <summary>How often the free space is asked for while a body of unknown length comes in.</summary>
    private const int BytesBetweenSpaceChecks = 1024 * 1024;

    /// <summary>As many as the bundles of a few packages that download at once.</summary>
    private const int MostSpare = 16;

    /// <summary>
    /// Attempts at a package's bundles that have ended, kept for the next bundle of this package or another: each
    /// bundle is downloaded by an attempt of its own, and its request with it.
    /// </summary>
    private static readonly ConcurrentQueue<FileDownload> Spare = new();

    /// <summary>Asks for the file, and is asked again for each attempt at it.</summary>
    private readonly WebRequest _request;
    private string _path;
    private string? _partialPath;
    private TimeSpan _stallTimeout;
    private long _receivedBytes;
    private long _totalBytes;
    private bool _resume;
    private long? _expectedSize;
    private IFileCheck? _verify;

    /// <summary>Whether the attempt was taken from the spares, to which it goes back once it has ended.</summary>
    private bool _isTaken;

    /// <summary>The file that this attempt wrote from its start, kept open until its bytes are judged.</summary>
    private SafeFileHandle? _written;

    /// <param name="url">What to download.</param>
    /// <param name="path">Where to put it. Missing folders are created.</param>
    /// <param name="stallTimeout">The real time without a new byte after which the attempt fails.</param>
    public FileDownload(string url, string path, TimeSpan stallTimeout)
        : this(url, fileName: null, path, stallTimeout)
    {
    }

    /// <summary>
    /// Downloads the file of a name from a folder's address, as each bundle of a package is: the file's address is
    /// made as text only when something asks for it, which the game's own server does not.
    /// </summary>
    /// <param name="fileName">Follows the folder's address after a slash; null where the address is whole.</param>
    internal FileDownload(string address, string? fileName, string path, TimeSpan stallTimeout)
    {
        _request = new WebRequest(address, fileName);
        (_path, _stallTimeout) = (path, stallTimeout);
    }

    /// <summary>The whole address, made anew for a file in a folder, where only a message asks for it.</summary>
    public string Url => _request.Url;

    /// <summary>Whether an interrupted attempt keeps its bytes, and this one goes on from such bytes.</summary>
    public bool Resume
    {
        get => _resume;
        init => _resume = value;
    }

    /// <summary>When known, the transfer is broken off as soon as the body grows past it.</summary>
    public long? ExpectedSize
    {
        get => _expectedSize;
        init => _expectedSize = value;
    }

    /// <summary>
    /// Where the size is not known, a body that grows past this is broken off and nothing of it is kept, so that a
    /// server cannot fill the disk or the memory.
    /// </summary>
    public long MaxSize { get; init; } = Web.MaxFileBytes;

    /// <summary>
    /// Judges the complete file, given its path, before it replaces the target. Runs in the background.
    /// </summary>
    public IFileCheck? Verify
    {
        get => _verify;
        init => _verify = value;
    }

    public long ReceivedBytes => Volatile.Read(ref _receivedBytes);

    /// <summary>From 0 to 1; stays 0 while the length is unknown.</summary>
    public float Progress => Volatile.Read(ref _totalBytes) is > 0 and var total ? (float)ReceivedBytes / total : 0;

    private string PartialPath => _partialPath ??= _path + PartialExtension;

    private long Limit => ExpectedSize ?? MaxSize;

    /// <summary>
    /// An attempt at a file of a folder that is checked and resumed as a package's bundles are, from the spares where
    /// one is there; <see cref="GiveBack"/> returns it once it has ended.
    /// </summary>
    internal static FileDownload Take(
        (string Address, string? FileName) source,
        string path,
        TimeSpan stallTimeout,
        bool resume,
        long expectedSize,
        IFileCheck verify)
    {
        if (!Spare.TryDequeue(out var download))
        {
            download = new FileDownload(source.Address, source.FileName, path, stallTimeout);
        }
        else
        {
            download._request.Aim(source.Address, source.FileName);
            (download._path, download._partialPath, download._stallTimeout) = (path, null, stallTimeout);
            (download._receivedBytes, download._totalBytes) = (0, 0);
        }

        (download._resume, download._expectedSize, download._verify) = (resume, expectedSize, verify);
        download._isTaken = true;
        return download;
    }

    /// <summary>
    /// Keeps an attempt of <see cref="Take"/> for the next, once it has ended and nothing reads it any more; an
    /// attempt made otherwise is left alone.
    /// </summary>
    internal void GiveBack()
    {
        if (!_isTaken)
        {
            return;
        }

        (_isTaken, _verify) = (false, null);
        if (Spare.Count < MostSpare)
        {
            Spare.Enqueue(this);
        }
    }

    /// <exception cref="WebFailure">The file could not be fetched, verified or written.</exception>
    public Task Run(CancellationToken cancellation = default) =>
        BackgroundWork.RunPooled(Attempt, (this, cancellation));

    /// <summary>Like <see cref="Run"/>, for an attempt that is awaited once, on the thread that started it, as a
    /// package's bundles are: the wait makes nothing of its own.</summary>
    /// <exception cref="WebFailure">The file could not be fetched, verified or written.</exception>
    internal ValueTask<bool> RunOnce(CancellationToken cancellation = default) =>
        BackgroundWork.RunPooledOnce(Attempt, (this, cancellation));

    /// <summary>
    /// The work of an attempt in the background: one delegate for all of them, handed each its own. Its value means
    /// nothing and no one reads it: a pooled run hands back a value, and this one only marks that the attempt ended.
    /// </summary>
    private static ValueTask<bool> Attempt((FileDownload Download, CancellationToken Cancellation) attempt) =>
        attempt.Download.Fetch(attempt.Cancellation);

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    private async ValueTask<bool> Fetch(CancellationToken cancellation)
    {
        using var turn = await PathLock.Acquire(_path);
        cancellation.ThrowIfCancellationRequested();
        try
        {
            await Transfer(cancellation);
            cancellation.ThrowIfCancellationRequested();
            Complete();
            return true;
        }
        catch (Exception error) when (error is WebFailure || Web.IsTransferError(error))
        {
            LetGoOfWritten();
            if (!Resume || error is WebFailure { Status: (int)HttpStatusCode.RequestedRangeNotSatisfiable })
            {
                DiscardPartial();
            }

            cancellation.ThrowIfCancellationRequested();
            throw Web.Noted(error as WebFailure ?? Web.AsFailure(error));
        }
        finally
        {
            LetGoOfWritten();
        }
    }

    // The steps of an attempt are taken for every file of a download, so the state of each wait comes from a pool.
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Transfer(CancellationToken cancellation)
    {
        // Most attempts find no partial file, and asking the disk whether the name is there spares them a FileInfo;
        // a partial file that is there costs two looks on the disk, one for the name and one for its length.
        long offset = Resume && File.Exists(PartialPath) && new FileInfo(PartialPath) is { Exists: true } partial
            ? partial.Length
            : 0;
        // The request is the attempt's own, asked again for the same file should the attempt be run again.
        var request = _request;
        request.ClearHeaders();
        if (offset > 0 && !(offset >= ExpectedSize))
        {
            request.Headers["Range"] = $"bytes={offset}-";
        }

        using var stall = TimedCancellation.Start(cancellation, _stallTimeout);

        // The answer, and with it the connection that carries it, is let go of as soon as its body is in, so that
        // the connection serves the next file while this one goes to the disk.
        SafeFileHandle file;
        using (var answer = await Web.Open(request, stall.Token))
        {
            if (answer.Status != (int)HttpStatusCode.PartialContent)
            {
                offset = 0;
            }
            else if (answer.RangeFrom != offset)
            {
                throw Reject("The server sent another range than the one asked for.");
            }

            if (offset + answer.Length > Limit)
            {
                throw Reject($"The server announced {answer.Length} bytes, more than {Limit}.");
            }

            long total = ExpectedSize ?? offset + answer.Length ?? 0;
            if (!DiskSpace.HasRoomFor(_path, total - offset))
            {
                throw LackOfSpace();
            }

            Volatile.Write(ref _receivedBytes, offset);
            Volatile.Write(ref _totalBytes, total);

            // The body is stored here rather than in a wait of its own, which every file would take from a pool, and
            // written from the answer's own buffer, where it comes in, rather than copied into another first.
            file = OpenPartial(offset == 0 ? FileMode.Create : FileMode.OpenOrCreate);
            while (await answer.ReadPiece(stall.Token) > 0)
            {
                Write(file, answer.Piece);
                stall.CancelAfter(_stallTimeout);
            }
        }

        // Through the handle that wrote it, so that the file is not opened again only to be flushed.
        RandomAccess.FlushToDisk(file);
    }

    /// <summary>
    /// Opens the partial file to be written through its handle alone, each piece at the offset of the bytes received
    /// so far, so that a file makes no stream; a file resumed is written on from its end, as that is where the bytes
    /// received so far end. The file is also read back through it to be judged, and so is not opened again.
    /// </summary>
    private SafeFileHandle OpenPartial(FileMode mode)
    {
        Confinement.Prepare(PartialPath);
        FolderNames.Make(_path);
        return _written = File.OpenHandle(PartialPath, mode, FileAccess.ReadWrite, FileShare.Delete);
    }

    /// <summary>Writes the next piece of the body, unless the body has outgrown what it may be.</summary>
    private void Write(SafeFileHandle file, ReadOnlySpan<byte> piece)
    {
        if (ReceivedBytes + piece.Length > Limit)
        {
            throw Reject($"The body is longer than the {Limit} bytes expected.");
        }

        if (ReceivedBytes / BytesBetweenSpaceChecks != (ReceivedBytes + piece.Length) / BytesBetweenSpaceChecks
            && !DiskSpace.HasRoomFor(_path, piece.Length))
        {
            throw LackOfSpace();
        }

        RandomAccess.Write(file, piece, ReceivedBytes);
        Interlocked.Add(ref _receivedBytes, piece.Length);
    }

    private void Complete()
    {
        bool isExpected = Verify?.IsStoredIn(_written!, PartialPath) != false;
        LetGoOfWritten();
        if (!isExpected)
        {
            throw Reject("The file is not the one expected.");
        }

        SafeFile.Replace(PartialPath, _path);
        Volatile.Write(ref _totalBytes, ReceivedBytes);
    }

    private void LetGoOfWritten()
    {
        _written?.Dispose();
        _written = null;
    }

    /// <summary>Fails the attempt for bytes that are wrong, and so not worth resuming from.</summary>
    private WebFailure Reject(string reason)
    {
        DiscardPartial();
        return new WebFailure(reason) { IsAnswered = true };
    }

    private WebFailure LackOfSpace()
    {
        DiscardPartial();
        return new WebFailure($"{_path} would take the space kept free for the player's progress.") { LacksSpace = true };
    }

    private void DiscardPartial()
    {
        try
        {
            File.Delete(PartialPath);
        }
        catch (Exception error) when (SafeFile.IsFailure(error))
        {
            // The failure that led here is the one to report, and the next attempt overwrites the file.
        }
    }
}
