namespace Vexa.Engine;

/// <summary>
/// The free space of the data folder's disk. Downloads leave a reserve of it untouched, so that the player's progress
/// can always be saved however much the cache would like to hold.
/// </summary>
public static class DiskSpace
{
    /// <summary>
    /// Room for the preferences with their log, the progress files and the logs, with a good margin over what they
    /// take together.
    /// </summary>
    public const long ReserveBytes = 8 * 1024 * 1024;

    /// <summary>Below this much free space, downloads that are no longer wanted should make room.</summary>
    public const long ShortBytes = 4 * ReserveBytes;

    /// <summary>Tests put a disk of their own choosing in the place of the real one.</summary>
    internal static Func<string, long> FreeBytesOf { get; set; } = RealFreeBytesOf;

    /// <summary>The bytes free for this program on the disk of a path; the largest value when that cannot be told.</summary>
    public static long FreeBytes(string path) => FreeBytesOf(path);

    /// <summary>Whether writing this many more bytes at the path would leave the reserve whole.</summary>
    public static bool HasRoomFor(string path, long bytes) => FreeBytes(path) - bytes >= ReserveBytes;

    public static bool IsShort(string path) => FreeBytes(path) < ShortBytes;

    /// <summary>The folder last asked about, with its disk: a download asks about one folder again and again.</summary>
    private static volatile Disk? _last;

    private static long RealFreeBytesOf(string path)
    {
        try
        {
            var asked = FolderNames.Of(path);
            if (_last is { } last && last.Folder == asked && Directory.Exists(asked))
            {
                return last.Drive.AvailableFreeSpace;
            }

            var folder = asked;
            while (!Directory.Exists(folder) && Path.GetDirectoryName(folder) is { } parent)
            {
                folder = parent;
            }

            var drive = new DriveInfo(folder);
            if (folder == asked)
            {
                _last = new Disk(folder, drive);
            }

            return drive.AvailableFreeSpace;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return long.MaxValue;
        }
    }

    private sealed record Disk(string Folder, DriveInfo Drive);
}
