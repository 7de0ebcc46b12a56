namespace LanternVale.Tests.Faults;

/// <summary>Counts a game's file writes and refuses some of them, from inside its sandbox.</summary>
public static class FailingDisk
{
    private static readonly Lock Gate = new();
    private static readonly List<string> Paths = [];

    /// <summary>The files whose last write was refused, as they were then; null for one that did not exist.</summary>
    private static readonly Dictionary<string, byte[]?> Refused = [];

    /// <summary>The path of each write so far, refused or not.</summary>
    public static string[] Writes
    {
        get
        {
            lock (Gate)
            {
                return [.. Paths];
            }
        }
    }

    /// <summary>Refuses the writes with these numbers, counted from 1.</summary>
    public static void Refuse(int first, int last) => SafeFile.Replacing += path =>
    {
        lock (Gate)
        {
            Paths.Add(path);
            Refused.Remove(path);
            if (Paths.Count >= first && Paths.Count <= last)
            {
                Refused[path] = ContentOf(path);
                throw new IOException("No space left on device");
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

    private static byte[]? ContentOf(string path) => File.Exists(path) ? File.ReadAllBytes(path) : null;
}
