using Microsoft.Data.Sqlite;

namespace LanternVale.Tests.Faults;

/// <summary>Lists a game's file writes and refuses some of them, from inside its sandbox.</summary>
public static class FailingDisk
{
    private const int SqliteFullCode = 13;
    private const int SqliteReadOnlyCode = 8;
    private const int NoSpace = 28;

    private static readonly Lock Gate = new();
    private static Action? _free;
    private static readonly List<FileWrite> Attempts = [];

    /// <summary>The files whose last write was refused, as they were then; null for one that did not exist.</summary>
    private static readonly Dictionary<string, byte[]?> Refused = [];

    /// <summary>Each write so far, refused or not.</summary>
    public static FileWrite[] Writes
    {
        get
        {
            lock (Gate)
            {
                return [.. Attempts];
            }
        }
    }

    /// <summary>Refuses every write, the preferences' too, as a full disk does, until <see cref="Free"/>.</summary>
    public static void Fill() => RefuseAll(WriteRefusal.Full);

    /// <summary>Refuses every write as a full disk does, or as a folder that may not be written.</summary>
    public static void RefuseAll(WriteRefusal refusal)
    {
        var isRefusing = true;
        Refuse(_ => isRefusing, refusal);
        void RefusePreferences()
        {
            if (isRefusing)
            {
                throw refusal == WriteRefusal.Full
                    ? new SqliteException("database or disk is full", SqliteFullCode)
                    : new SqliteException("attempt to write a readonly database", SqliteReadOnlyCode);
            }
        }

        PreferenceDatabase.Writing += RefusePreferences;

        // A start finds no room for what SQLite shares beside the file.
        PreferenceDatabase.Sharing += RefusePreferences;
        _free = () => isRefusing = false;
    }

    public static void Free() => _free?.Invoke();

    public static void Refuse(Predicate<FileWrite> isRefused, WriteRefusal refusal = WriteRefusal.Full) =>
        SafeFile.Replacing += path =>
    {
        lock (Gate)
        {
            var file = Path.GetRelativePath(FrameLoop.Host.Folders.Data, path);
            Attempts.Add(new FileWrite(file, Attempts.Count(write => write.File == file) + 1));
            Refused.Remove(path);
            if (isRefused(Attempts[^1]))
            {
                Refused[path] = ContentOf(path);
                throw refusal == WriteRefusal.Full
                    ? new IOException("No space left on device", NoSpace)
                    : new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
            }
        }
    };

    /// <summary>Checks the files refused since the last call, before the game has had reason to delete them.</summary>
    public static void AssertRefusedFilesAreTheOldOnes()
    {
        lock (Gate)
        {
            Assert.All(Refused, file => Assert.Equal(file.Value, ContentOf(file.Key)));
            Refused.Clear();
        }
    }

    /// <summary>What a load would find: a progress file's newest copy that is yet to take its place counts as it.</summary>
    private static byte[]? ContentOf(string path) => ProgressSaving.Read(path);
}
