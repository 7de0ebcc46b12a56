namespace LanternVale.Backend;

/// <summary>A folder whose files may be served, and nothing outside it.</summary>
internal sealed class StaticFolder(string root)
{
    private const int KeptFiles = 1024;
    private const int KeptFolders = 256;

    /// <summary>The longest full path of a folder that a look-up puts together on the stack.</summary>
    private const int MostPathOnStack = 256;

    /// <summary>Every file below the root but those behind a link, which are not served.</summary>
    private static readonly EnumerationOptions AllFiles = new()
    {
        RecurseSubdirectories = true,
        AttributesToSkip = FileAttributes.ReparsePoint,
        IgnoreInaccessible = true,
    };

    private readonly string _root = Path.GetFullPath(root);

    // Only files that were there are kept, under the path they were asked by, and a path that was refused is judged
    // again the next time: no answer that could change is taken from here. On a file system that ignores case, one
    // file may be kept under each spelling that was asked for, which only a caller holding the secret can ask. The
    // folders on the way are shared by the files in them.
    //
    // The tables hold their entries in place, where a table for readers on many threads made an object for each, and
    // one lock serves them both: a look-up there is brief beside the file's own, and the server answers a handful of
    // requests at once. They start at room for a game's content (some 650 files in 140 folders), as a table that grows
    // copies every entry it holds, which it would do several times while a player's first levels fetch their packages.
    private readonly Lock _gate = new();
    private readonly Dictionary<string, ServedFile> _files = new(KeptFiles, StringComparer.Ordinal);
    private readonly Dictionary<string, string[]> _folders = new(KeptFolders, StringComparer.Ordinal);

    /// <summary>The file at a "/"-separated path below the root; null when there is none.</summary>
    public FileInfo? Find(string relativePath) =>
        Locate("/" + relativePath) is { } file ? new FileInfo(file.FullPath) : null;

    /// <summary>
    /// The file at a path as a request gives it, "/" and then names joined by "/"; null when there is none. What the
    /// path is made of is worked out once, but the file and every folder on its way are looked at on each call.
    /// </summary>
    public ServedFile? Locate(string requestPath)
    {
        ServedFile? known;
        lock (_gate)
        {
            _files.TryGetValue(requestPath, out known);
        }

        if (known is not null)
        {
            if (known.IsPlainFile())
            {
                return known;
            }

            lock (_gate)
            {
                _files.Remove(requestPath);
            }

            return null;
        }

        if (!requestPath.StartsWith('/') || !SafeName.IsValidPath(requestPath.AsSpan(1)))
        {
            return null;
        }

        var folders = FoldersAbove(requestPath, out var name);
        var file = new ServedFile(Path.Join(folders is [.., var folder] ? folder : _root, name), folders);
        if (!file.IsPlainFile())
        {
            return null;
        }

        lock (_gate)
        {
            _files.TryAdd(requestPath, file);
        }

        return file;
    }

    /// <summary>
    /// Looks up ahead the files that are there as the server starts, up to as many as the table starts with, so that
    /// the first request for each finds its path, its folders and its headers put together: a new player's first
    /// levels fetch their next levels' packages while they play, and each of their files is asked for once. A file
    /// learnt so is judged again at each request, as any kept one is, and one added later is looked up when it is
    /// asked for.
    /// </summary>
    public void LearnFiles()
    {
        try
        {
            int learnt = 0;
            foreach (var entry in new DirectoryInfo(_root).EnumerateFiles("*", AllFiles))
            {
                // An empty file has no headers worth learning ahead, and a named pipe, which lists as one, would hold
                // the look-ahead in its opening until something wrote to it.
                if (entry.Length == 0)
                {
                    continue;
                }

                if (learnt++ == KeptFiles)
                {
                    return;
                }

                var requestPath = string.Concat("/", Path.GetRelativePath(_root, entry.FullName))
                    .Replace(Path.DirectorySeparatorChar, '/');
                Locate(requestPath)?.LearnStamp();
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // What is not learnt now is looked up when it is asked for.
        }
    }

    /// <summary>The folders on the way to the last name of a valid request path.</summary>
    private string[] FoldersAbove(ReadOnlySpan<char> requestPath, out ReadOnlySpan<char> name)
    {
        int last = requestPath.LastIndexOf('/');
        name = requestPath[(last + 1)..];
        return FoldersTo(requestPath[..last]);
    }

    /// <summary>
    /// The full paths of the folders from the root's first below it down to the one at a path. They are kept under
    /// the last of them, which a look-up puts together on the stack rather than in a string of its own. Only folders
    /// that were there are kept, so that requests for made-up paths leave nothing behind.
    /// </summary>
    private string[] FoldersTo(ReadOnlySpan<char> requestPath)
    {
        if (requestPath.IsEmpty)
        {
            return [];
        }

        // The root without a separator at its end, and the path with the system's separators.
        var root = _root.AsSpan().TrimEnd(Path.DirectorySeparatorChar);
        int length = root.Length + requestPath.Length;
        var fullPath = (length <= MostPathOnStack ? stackalloc char[MostPathOnStack] : new char[length])[..length];
        root.CopyTo(fullPath);
        requestPath.CopyTo(fullPath[root.Length..]);
        fullPath[root.Length..].Replace('/', Path.DirectorySeparatorChar);

        string[]? folders;
        lock (_gate)
        {
            _folders.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(fullPath, out folders);
        }

        if (folders is null)
        {
            folders = [.. FoldersAbove(requestPath, out _), new string(fullPath)];
            if (Directory.Exists(folders[^1]))
            {
                lock (_gate)
                {
                    _folders.TryAdd(folders[^1], folders);
                }
            }
        }

        return folders;
    }
}
