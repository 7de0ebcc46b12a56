using Microsoft.Data.Sqlite;

namespace Vexa.Engine;

/// <summary>Why the disk refused a write, so far as the player can do something about it.</summary>
public enum WriteRefusal
{
    /// <summary>A failure that says nothing the player could mend, such as a fault of the disk itself.</summary>
    Other,

    /// <summary>The disk, or the player's share of it, is full.</summary>
    Full,

    /// <summary>The data folder may not be written: its rights forbid it, or its disk is mounted read-only.</summary>
    ReadOnly,
}

/// <summary>
/// Tells a player at a terminal, once a run for each cause, that progress cannot be saved and what would mend it:
/// a full disk or a data folder that may not be written. Other failures to write stay in the log file. Any thread.
/// </summary>
public static class DiskRefusal
{
    public const string FullAdvice =
        "The disk is full, so progress cannot be saved. Free some space and play on: nothing found since is lost.";

    public const string ReadOnlyAdvice =
        "The data folder cannot be written, so progress cannot be saved. Let the game write to it and play on: " +
        "nothing found since is lost.";

    // Windows reports a full disk or a write-protected one by its own codes, other systems by their error number.
    private const int WindowsDiskFull = 0x70;
    private const int WindowsHandleDiskFull = 0x27;
    private const int WindowsWriteProtect = 0x13;
    private const int NoSpace = 28;
    private const int QuotaExceeded = 122;
    private const int ReadOnlyFileSystem = 30;
    private const int SqlitePermission = 3;
    private const int SqliteReadOnly = 8;
    private const int SqliteFull = 13;

    private static int _told;
    private static int _latest;

    /// <summary>The cause of the latest refusal noticed; what a player is shown while saving fails.</summary>
    public static WriteRefusal Latest => (WriteRefusal)Volatile.Read(ref _latest);

    /// <summary>The cause of a failure to write; the first full disk and the first read-only folder of a run are told.</summary>
    public static WriteRefusal Notice(Exception failure) => Notice(CauseOf(failure));

    /// <summary>A refusal whose cause is known already; told as <see cref="Notice(Exception)"/> tells it.</summary>
    public static WriteRefusal Notice(WriteRefusal cause)
    {
        Volatile.Write(ref _latest, (int)cause);
        var bit = 1 << (int)cause;
        if (cause != WriteRefusal.Other && (Interlocked.Or(ref _told, bit) & bit) == 0)
        {
            Log.Tell(cause == WriteRefusal.Full ? FullAdvice : ReadOnlyAdvice);
        }

        return cause;
    }

    /// <summary>Why the disk refused a write, without telling anyone.</summary>
    public static WriteRefusal CauseOf(Exception failure) => failure switch
    {
        SqliteException sqlite => (sqlite.SqliteErrorCode & 0xFF) switch
        {
            SqliteFull => WriteRefusal.Full,
            SqliteReadOnly or SqlitePermission => WriteRefusal.ReadOnly,
            _ => WriteRefusal.Other,
        },
        UnauthorizedAccessException => WriteRefusal.ReadOnly,
        IOException io when OperatingSystem.IsWindows() => (io.HResult & 0xFFFF) switch
        {
            WindowsDiskFull or WindowsHandleDiskFull => WriteRefusal.Full,
            WindowsWriteProtect => WriteRefusal.ReadOnly,
            _ => WriteRefusal.Other,
        },
        IOException io => io.HResult switch
        {
            NoSpace or QuotaExceeded => WriteRefusal.Full,
            ReadOnlyFileSystem => WriteRefusal.ReadOnly,
            _ => WriteRefusal.Other,
        },
        _ => WriteRefusal.Other,
    };
}
