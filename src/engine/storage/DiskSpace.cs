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

    /// <summary>
    /// Whether the disk of a folder itself is short, rather than its parent's: a data folder may be a disk of its own.
    /// A path that ends in a separator names the folder that files in it are written into.
    /// </summary>
    public static bool IsShortIn(string folder) =>
        IsShort(Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar);

    // A run writes into a few folders; a test run goes through many data folders, and the disks are found anew.
    private const int MostKeptFolders = 64;

    /// <summary>
    /// The disk of each folder asked about: a download asks about one folder again and again, and the files of a
    /// package ask at once, before the first of them has made the folder.
    /// </summary>
    private static readonly KeptValues<string, Disk> Disks = new(MostKeptFolders, StringComparer.Ordinal);

    private static long RealFreeBytesOf(string path)
    {
        try
        {
            var asked = FolderNames.Of(path);
            if (Disks.TryGet(asked, out var kept) && kept.Stands())
            {
                return kept.Drive.AvailableFreeSpace;
            }

            // The folders on the way up are named as the folders that files are written into are, once for all the
            // folders below them: the files of each new package ask before its folder is there.
            var folder = asked;
            string? firstMissing = null;
            while (!Directory.Exists(folder) && FolderNames.Of(folder) is { Length: > 0 } parent && parent != folder)
            {
                firstMissing = folder;
                folder = parent;
            }

            var disk = new Disk(folder, firstMissing, new DriveInfo(folder));
            Disks.Set(asked, disk);
            return disk.Drive.AvailableFreeSpace;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return long.MaxValue;
        }
    }

    /// <summary>
    /// The nearest folder that was there, on the way to one asked about, with its disk; and the folder below it on
    /// that way that was missing, unless the folder found is the one asked about.
    /// </summary>
    private sealed record Disk(string Folder, string? FirstMissing, DriveInfo Drive)
    {
        /// <summary>
        /// Whether the disk still answers for the folder asked about: the folder found is there, and it is the one
        /// asked about or the first missing one is missing still. Once a folder is made anywhere on the way below the
        /// one found, the disk is found anew, as that folder may be another disk's mount point or a link onto one.
        /// </summary>
        public bool Stands() => Directory.Exists(Folder) && (FirstMissing is null || !Directory.Exists(FirstMissing));
    }
}
