namespace LanternVale.ContentBuilder;

/// <summary>Keeps each job's files in a folder named by its key. Several builders may share one cache.</summary>
internal sealed class JobCache(string folder)
{
    private static readonly TimeSpan KeepUnusedFor = TimeSpan.FromDays(7);
    private static readonly TimeSpan LockPollInterval = TimeSpan.FromMilliseconds(100);

    /// <summary>Gives the job its result, doing the work only if nobody has. Returns whether it did.</summary>
    public bool Fulfil(Job job)
    {
        var entry = Path.Combine(folder, job.Key);
        var isBuiltHere = !Directory.Exists(entry) && Build(job, entry);
        Directory.SetLastWriteTimeUtc(entry, DateTime.UtcNow);
        job.Result = new JobFolder(entry);
        return isBuiltHere;
    }

    public void DropUnused()
    {
        var stale = new DirectoryInfo(folder).EnumerateFileSystemInfos()
            .Where(entry => DateTime.UtcNow - entry.LastWriteTimeUtc > KeepUnusedFor);
        foreach (var entry in stale)
        {
            if (entry is DirectoryInfo directory)
            {
                // Renamed first, so that an interrupted deletion cannot leave what looks like a whole entry.
                directory.MoveTo(directory.FullName + ".old");
                directory.Delete(recursive: true);
            }
            else
            {
                entry.Delete();
            }
        }
    }

    private static bool Build(Job job, string entry)
    {
        using var turn = WaitForTurn(FileTree.Prepare(entry + ".lock"));
        if (Directory.Exists(entry))
        {
            return false;
        }

        var draft = Directory.CreateDirectory($"{entry}.{Guid.NewGuid():N}").FullName;
        try
        {
            job.Work(new JobFolder(draft));
            Directory.Move(draft, entry);
            return true;
        }
        catch
        {
            Directory.Delete(draft, recursive: true);
            throw;
        }
    }

    private static FileStream WaitForTurn(string lockFile)
    {
        while (true)
        {
            try
            {
                return new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (File.Exists(lockFile))
            {
                Thread.Sleep(LockPollInterval);
            }
        }
    }
}
