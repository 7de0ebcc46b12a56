using Newtonsoft.Json;

namespace LanternVale.ContentBuilder;

/// <summary>Makes the output folders hold exactly the files of a finished build, copying only what changed.</summary>
internal sealed class Publisher(string artifacts)
{
    private readonly string _indexFile = Path.Combine(artifacts, "content-index.json");

    public void Publish(IEnumerable<Job> jobs)
    {
        var wanted = Collect(jobs);
        var published = File.Exists(_indexFile)
            ? JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(_indexFile)) ?? []
            : [];
        var present = FilesOf(artifacts).ToHashSet();
        var changed = wanted
            .Where(file => Entry(file.Key, file.Value) is not { } now || now != published.GetValueOrDefault(file.Key))
            .ToList();
        present.ExceptWith(wanted.Keys);
        if (changed.Count == 0 && present.Count == 0)
        {
            return;
        }

        // Without an index everything is copied again, which is what an interrupted run calls for.
        File.Delete(FileTree.Prepare(_indexFile));
        Parallel.ForEach(changed, file => Replace(file.Key, file.Value));
        foreach (var leftover in present)
        {
            Remove(leftover);
        }

        var index = wanted.ToDictionary(file => file.Key, file => Entry(file.Key, file.Value));
        File.WriteAllText(_indexFile + ".tmp", JsonConvert.SerializeObject(index));
        File.Move(_indexFile + ".tmp", _indexFile, overwrite: true);
    }

    /// <summary>
    /// What the index holds of a published file: the job that made it, and the file's size and time of change, so
    /// that a file deleted or changed in the output folder is copied again.
    /// </summary>
    private string? Entry(string file, Job maker)
    {
        var output = new FileInfo(Path.Combine(artifacts, file));
        return output.Exists ? $"{maker.Key} {output.Length} {output.LastWriteTimeUtc.Ticks}" : null;
    }

    private static IEnumerable<string> FilesOf(string root) => JobFolder.PublishedAreas
        .SelectMany(area => FileTree.List(Path.Combine(root, area)).Select(file => $"{area}/{file}"));

    private static Dictionary<string, Job> Collect(IEnumerable<Job> jobs)
    {
        var makers = new Dictionary<string, Job>();
        foreach (var job in jobs)
        {
            foreach (var file in FilesOf(job.Result.Root))
            {
                if (!makers.TryAdd(file, job))
                {
                    throw new ContentException(file, $"Both '{makers[file].Name}' and '{job.Name}' write this file.");
                }
            }
        }

        return makers;
    }

    private void Replace(string file, Job maker)
    {
        var target = FileTree.Prepare(Path.Combine(artifacts, file));
        File.Copy(Path.Combine(maker.Result.Root, file), target + ".tmp", overwrite: true);
        File.Move(target + ".tmp", target, overwrite: true);
    }

    private void Remove(string file)
    {
        var leftover = new FileInfo(Path.Combine(artifacts, file));
        leftover.Delete();
        for (var folder = leftover.Directory!; !folder.EnumerateFileSystemInfos().Any(); folder = folder.Parent!)
        {
            folder.Delete();
        }
    }
}
