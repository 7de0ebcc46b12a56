using System.Buffers;
using System.Text;

namespace Vexa.Engine;

/// <summary>
/// Replaces files whole: a crash, a kill or a full disk leaves either the old file or the new one, never a part.
/// Missing folders are created. A failure is thrown, and <see cref="IsFailure"/> recognises it.
/// </summary>
public static class SafeFile
{
    /// <summary>The ending of a file that is still being written.</summary>
    public const string UnfinishedExtension = ".tmp";

    private const int MostBytesOnStack = 512;

    /// <summary>Raised with a file's path just before it is replaced. Tests throw from it to fail a write.</summary>
    internal static event Action<string>? Replacing;

    /// <summary>Writes UTF-8 without a byte order mark.</summary>
    public static void WriteAllText(string path, string text)
    {
        // Short texts, such as a version or an identifier, are written from the stack: the shared pool keeps an array
        // given back for the thread that gave it, and the background threads that write these come and go.
        int most = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (most <= MostBytesOnStack)
        {
            Span<byte> encoded = stackalloc byte[MostBytesOnStack];
            WriteAllBytes(path, encoded[..Encoding.UTF8.GetBytes(text, encoded)]);
            return;
        }

        var bytes = ArrayPool<byte>.Shared.Rent(most);
        try
        {
            WriteAllBytes(path, bytes.AsSpan(0, Encoding.UTF8.GetBytes(text, bytes)));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    public static void WriteAllBytes(string path, ReadOnlyMemory<byte> bytes) => WriteAllBytes(path, bytes.Span);

    // Each write below deletes its unfinished file only when it fails: once moved the name is free, and deleting a
    // missing file costs the runtime a look at its folder.

    /// <summary>In one write, and so without the stream's own buffer.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var sibling = PrepareSibling(path);
        try
        {
            WriteUnbuffered(sibling, bytes, flushToDisk: true);
            Replace(sibling, path);
        }
        catch
        {
            File.Delete(sibling);
            throw;
        }
    }

    public static void Copy(string source, string path)
    {
        using var original = File.OpenRead(source);
        Write(path, original.CopyTo);
    }

    /// <summary>Replaces the file with what <paramref name="write"/> puts into the stream.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        var sibling = PrepareSibling(path);
        try
        {
            using (var stream = File.Create(sibling))
            {
                write(stream);

                // Without the flush a power cut could leave the new name pointing at data that never reached the disk.
                stream.Flush(flushToDisk: true);
            }

            Replace(sibling, path);
        }
        catch
        {
            File.Delete(sibling);
            throw;
        }
    }

    /// <summary>Puts a finished file, such as a download, in the place of another on the same volume.</summary>
    public static void Move(string source, string path)
    {
        // Without the flush a power cut could leave the new name pointing at data that never reached the disk.
        FlushToDisk(source);
        Replace(source, path);
    }

    /// <summary>Puts a file whose data is on the disk, flushed when it was written, in the place of another.</summary>
    internal static void Replace(string source, string path)
    {
        PrepareFor(path);
        File.Move(source, path, overwrite: true);
    }

    /// <summary>
    /// Writes a copy that is to take a file's place later, whole under its own name but without waiting for the
    /// disk: a kill keeps it, a power cut may not. The write counts as one of the file's own.
    /// </summary>
    /// <param name="path">The file that the copy is to replace.</param>
    /// <param name="copy">The copy's name.</param>
    /// <param name="unfinished">The name under which the copy is written, of this file's writer alone.</param>
    /// <param name="bytes">The copy's content.</param>
    internal static void WriteCopy(string path, string copy, string unfinished, ReadOnlySpan<byte> bytes)
    {
        PrepareFor(path);
        try
        {
            WriteAnew(unfinished, bytes);
            File.Move(unfinished, copy, overwrite: true);
        }
        catch
        {
            File.Delete(unfinished);
            throw;
        }
    }

    /// <summary>
    /// Writes a file under a name that is the same at every write as a new file, so that a link put there makes the
    /// write fail rather than lead it elsewhere. Whatever stands there, left by a kill or put there, is removed and
    /// the write tried once more; any other failure fails that try as well.
    /// </summary>
    private static void WriteAnew(string file, ReadOnlySpan<byte> bytes)
    {
        try
        {
            WriteUnbuffered(file, bytes, flushToDisk: false, FileMode.CreateNew);
        }
        catch (IOException)
        {
            File.Delete(file);
            WriteUnbuffered(file, bytes, flushToDisk: false, FileMode.CreateNew);
        }
    }

    /// <summary>Returns once the file's data is on the disk itself.</summary>
    internal static void FlushToDisk(string file)
    {
        using var handle = File.OpenHandle(file, FileMode.Open, FileAccess.Write, FileShare.Read);
        RandomAccess.FlushToDisk(handle);
    }

    /// <summary>
    /// Deletes the file if the file system lets it; one that stays is left to whatever next needs it gone, as a
    /// leftover that SQLite will not open beside is told by its own refusal.
    /// </summary>
    internal static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            // Left for a later try.
        }
    }

    /// <summary>Whether an exception is the file system's refusal rather than a fault of the program.</summary>
    public static bool IsFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;

    /// <summary>
    /// Creates the file with the bytes in one write, through its handle alone, as no stream is needed; a flush, when
    /// asked for, goes through the same handle.
    /// </summary>
    private static void WriteUnbuffered(
        string file, ReadOnlySpan<byte> bytes, bool flushToDisk, FileMode mode = FileMode.Create)
    {
        using var handle = File.OpenHandle(file, mode, FileAccess.Write, FileShare.None);
        RandomAccess.Write(handle, bytes, fileOffset: 0);
        if (flushToDisk)
        {
            RandomAccess.FlushToDisk(handle);
        }
    }

    /// <summary>The name under which a file's new text is written before it takes the file's place.</summary>
    private static string PrepareSibling(string path)
    {
        Confinement.Prepare(path);
        FolderNames.Make(path);
        return $"{path}.{Guid.NewGuid():N}{UnfinishedExtension}";
    }

    private static void PrepareFor(string path)
    {
        Confinement.Prepare(path);
        FolderNames.Make(path);
        SetAsideFolder(path);
        Replacing?.Invoke(path);
    }

    /// <summary>A folder in a file's place, which nothing of ours makes, is kept aside like a damaged file.</summary>
    private static void SetAsideFolder(string path)
    {
        if (Directory.Exists(path))
        {
            Directory.Move(path, $"{path}.{Guid.NewGuid():N}.damaged");
        }
    }
}
