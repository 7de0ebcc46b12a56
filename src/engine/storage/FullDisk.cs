using Microsoft.Data.Sqlite;

namespace Vexa.Engine;

/// <summary>
/// Tells a player at a terminal, once a run, that the disk is full. Other failures to write stay in the log file,
/// as they say nothing that the player could mend.
/// </summary>
public static class FullDisk
{
    public const string Advice =
        "The disk is full, so progress cannot be saved. Free some space and play on: nothing found since is lost.";

    // Windows reports a full disk by its own codes, other systems by their error number.
    private const int WindowsDiskFull = 0x70;
    private const int WindowsHandleDiskFull = 0x27;
    private const int NoSpace = 28;
    private const int QuotaExceeded = 122;
    private const int SqliteFull = 13;

    private static bool _isTold;

    /// <summary>Whether the failure came from a full disk; the first such one of a run is told.</summary>
    public static bool Notice(Exception failure)
    {
        var isFull = failure switch
        {
            SqliteException sqlite => sqlite.SqliteErrorCode == SqliteFull,
            IOException io when OperatingSystem.IsWindows() =>
                (io.HResult & 0xFFFF) is WindowsDiskFull or WindowsHandleDiskFull,
            IOException io => io.HResult is NoSpace or QuotaExceeded,
            _ => false,
        };
        if (isFull && !_isTold)
        {
            _isTold = true;
            Log.Tell(Advice);
        }

        return isFull;
    }
}
