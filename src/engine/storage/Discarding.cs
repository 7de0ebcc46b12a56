namespace Vexa.Engine;

/// <summary>
/// Deletes files and folders without making the caller wait for the disk. The entry is renamed aside at once, so its
/// name is free and nothing finds it there again, and a worker deletes it. A kill part-way through leaves an entry
/// aside, which the next discard in the same folder deletes, or else the sweep of the data folder at the next start.
/// </summary>
public static class Discarding
{
    /// <summary>The ending of an entry that is set aside to be deleted.</summary>
    public const string Extension = ".discarded";

    /// <summary>One deletion at a time, so that one's sweep never pulls files from under another.</summary>
    private static readonly Lock Deleting = new();

    /// <summary>
    /// Sets the file or folder aside, if there is one, and deletes it in the background, where a failure is logged.
    /// </summary>
    /// <exception cref="IOException">The entry could not be set aside; it is then left as it was.</exception>
    public static void Discard(string path)
    {
        var entry = Path.GetFullPath(path);
        var aside = $"{entry}.{Guid.NewGuid():N}{Extension}";
        if (Directory.Exists(entry))
        {
            Directory.Move(entry, aside);
        }
        else if (File.Exists(entry))
        {
            File.Move(entry, aside);
        }
        else
        {
            return;
        }

        BackgroundWork.Start(() => Delete(aside));
    }

    /// <summary>
    /// Deletes in the background what a kill or a quit left set aside anywhere under <paramref name="root"/>. Links
    /// are not followed, so nothing outside the folder is looked at.
    /// </summary>
    public static void SweepSoon(string root) => BackgroundWork.Start(() => Sweep(root));

    private static void Sweep(string root)
    {
        using var turn = Deleting.EnterScope();
        var options = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            AttributesToSkip = FileAttributes.ReparsePoint,
            IgnoreInaccessible = true,
        };

        // Listed first, as deleting a folder while its parent is walked would end the walk.
        string[] left;
        try
        {
            left = Directory.Exists(root)
                ? [.. Directory.EnumerateFileSystemEntries(root, "*" + Extension, options)]
                : [];
        }
        catch (Exception error) when (SafeFile.IsFailure(error))
        {
            Log.Warning($"Files set aside to be deleted could not be looked for: {error.Message}");
            return;
        }

        DeleteEach(left, isFailureTold: true);
    }

    private static void Delete(string aside)
    {
        using var turn = Deleting.EnterScope();

        // An earlier sweep may have taken it already.
        DeleteEntry(aside);

        // What fails here is left to the next discard, or to the next start's sweep, which tells of it.
        var siblings = Directory.EnumerateFileSystemEntries(Path.GetDirectoryName(aside)!, "*" + Extension);
        DeleteEach(siblings, isFailureTold: false);
    }

    private static void DeleteEach(IEnumerable<string> entries, bool isFailureTold)
    {
        foreach (var entry in entries)
        {
            try
            {
                DeleteEntry(entry);
            }
            catch (Exception error) when (SafeFile.IsFailure(error))
            {
                if (isFailureTold)
                {
                    Log.Warning($"{entry} could not be deleted: {error.Message}");
                }
            }
        }
    }

    private static void DeleteEntry(string entry)
    {
        if (Directory.Exists(entry))
        {
            Directory.Delete(entry, recursive: true);
        }
        else
        {
            File.Delete(entry);
        }
    }
}
