using System.Collections.Concurrent;

namespace LanternVale.Backend;

/// <summary>A folder whose files may be served, and nothing outside it.</summary>
internal sealed class StaticFolder(string root)
{
    private const int KeptFiles = 1024;
    private const int KeptFolders = 256;

    private readonly string _root = Path.GetFullPath(root);

    // Only files that were there are kept, under the path they were asked by, and a path that was refused is judged
    // again the next time: no answer that could change is taken from here. On a file system that ignores case, one
    // file may be kept under each spelling that was asked for, which only a caller holding the secret can ask. The
    // folders on the way are shared by the files in them.
    //
    // Only the first request for a file or folder writes to these, so one lock serves the writers, and the tables
    // start at room for a game's content (some 650 files in 140 folders): a table that grows copies every entry it
    // holds, which the default start, a few dozen entries spread over a lock for each core, would do several times
    // while a player's first levels fetch their packages.
    private readonly ConcurrentDictionary<string, ServedFile> _files = new(1, KeptFiles, StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, string[]> _folders = new(1, KeptFolders, StringComparer.Ordinal);

    /// <summary>The file at a "/"-separated path below the root; null when there is none.</summary>
    public FileInfo? Find(string relativePath) =>
        Locate("/" + relativePath) is { } file ? new FileInfo(file.FullPath) : null;

    /// <summary>
    /// The file at a path as a request gives it, "/" and then names joined by "/"; null when there is none. What the
    /// path is made of is worked out once, but the file and every folder on its way are looked at on each call.
    /// </summary>
    public ServedFile? Locate(string requestPath)
    {
        if (_files.TryGetValue(requestPath, out var known))
        {
            if (known.IsPlainFile())
            {
                return known;
            }

            _files.TryRemove(requestPath, out _);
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

        _files.TryAdd(requestPath, file);
        return file;
    }

    /// <summary>The folders on the way to the last name of a valid request path.</summary>
    private string[] FoldersAbove(ReadOnlySpan<char> requestPath, out ReadOnlySpan<char> name)
    {
        int last = requestPath.LastIndexOf('/');
        name = requestPath[(last + 1)..];
        return FoldersTo(requestPath[..last]);
    }

    /// <summary>
    /// The full paths of the folders from the root's first below it down to the one at a path. Only folders that
    /// were there are kept, so that requests for made-up paths leave nothing behind.
    /// </summary>
    private string[] FoldersTo(ReadOnlySpan<char> requestPath)
    {
        if (requestPath.IsEmpty)
        {
            return [];
        }

        var known = _folders.GetAlternateLookup<ReadOnlySpan<char>>();
        if (!known.TryGetValue(requestPath, out var folders))
        {
            var above = FoldersAbove(requestPath, out var name);
            folders = [.. above, Path.Join(above is [.., var parent] ? parent : _root, name)];
            if (Directory.Exists(folders[^1]))
            {
                known.TryAdd(requestPath, folders);
            }
        }

        return folders;
    }
}
