/*
 * Plans four jobs that copy source folders file by file, through one helper that is given a
 * function from relative path to target path.
 */
namespace LanternVale.ContentBuilder;

/// <summary>Copies the sources that need no work. Each folder mirrors the place that its files go to.</summary>
internal sealed class PlainFileStep : IBuildStep
{
    private const string TableFolder = "Assets/VtGame/Bundles/Configs";

    /// <summary>
    /// Only the job for the tables declares this package; the other three pass none and get an
    /// empty array.
    /// </summary>
    private static readonly PackagePlan TablePackage =
        new(Vexa.ConfigKit.PackageName, TableFolder) { IsBuiltIn = true };

    public IEnumerable<Job> Plan(Workspace workspace, IReadOnlyList<Job> earlier) =>
    [
        Mirror(workspace, "assets", (output, file) => output.Asset($"Assets/{file}")),
        Mirror(workspace, SoundTool.Folder, (output, file) => output.Asset($"Assets/{file}")),
        Mirror(workspace, "builtin", (output, file) => output.BuiltIn(file)),
        Mirror(workspace, "tables", (output, file) => output.Asset($"{TableFolder}/{file}"), TablePackage),
    ];

    private static Job Mirror(
        Workspace workspace, string name, Func<JobFolder, string, string> target, params PackagePlan[] packages)
    {
        var folder = workspace.Source(name);
        // The folder's fingerprint is set up while planning, but its files are listed only when
        // the job runs.
        return new Job($"plain {name}", Fingerprint.OfCode("files").AddFolder(folder), output =>
        {
            foreach (var file in FileTree.List(folder))
            {
                // One relative path serves for both source and target, so subfolders carry over.
                File.Copy(Path.Combine(folder, file), target(output, file));
            }
        })
        { Packages = packages };
    }
}
