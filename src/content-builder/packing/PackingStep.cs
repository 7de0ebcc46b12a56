/*
 * Plans one job for the default package, which gathers the assets of all the earlier jobs that
 * declare no packages, and one job for each package that is declared. Planning only builds
 * closures: they read the makers' results when they run, which Needs guarantees is after the
 * makers have finished.
 */
using Vexa;
using Vexa.Engine;

namespace LanternVale.ContentBuilder;

/// <summary>Packs the loose assets into scrambled packages, for the CDN and to ship with the game.</summary>
internal sealed class PackingStep : IBuildStep
{
    public BuildStage Stage => BuildStage.Packages;

    /// <summary>
    /// SettingsStep finds the packing job by this name, so both must build it here.
    /// </summary>
    public static string JobName(string packageName) => $"package {packageName}";

    /// <summary>The version of a built-in package, given the result of the job that packed it.</summary>
    public static string BuiltInVersion(string packageName, JobFolder packed) =>
        File.ReadAllText(Path.Combine(BuiltInFolder(packageName, packed), PackageFiles.Version(packageName)));

    public IEnumerable<Job> Plan(Workspace workspace, IReadOnlyList<Job> earlier)
    {
        // The scrambler takes its keys from the settings in use.
        var setting = SettingsStep.ReadSource(workspace);
        GameSettingData.Use(setting);
        // With the keys among the inputs, a change of key repacks everything instead of reusing
        // packages from the cache.
        var inputs = Fingerprint.OfCode("packing", "package-format")
            .Add($"{setting.crypto.headKey} {setting.crypto.tailKey}");
        return
        [
            PackDefault(setting.defaultPackageName, inputs, [.. earlier.Where(job => job.Packages.Count == 0)]),
            .. earlier.SelectMany(job => job.Packages.Select(package => Pack(package, inputs, job))),
        ];
    }

    private static Job PackDefault(string name, Fingerprint inputs, List<Job> makers)
    {
        void Write(JobFolder output)
        {
            var assets = makers.SelectMany(job => AssetsOf(job, "Assets"));
            PackageWriter.Write(name, assets, BuiltInFolder(name, output), new EncryptoHTXOR());
        }

        return new Job(JobName(name), inputs, Write) { Needs = makers };
    }

    private static Job Pack(PackagePlan package, Fingerprint inputs, Job maker)
    {
        void Write(JobFolder output)
        {
            void WriteTo(string folder) =>
                PackageWriter.Write(package.Name, AssetsOf(maker, package.AssetFolder), folder, new EncryptoHTXOR());

            WriteTo(output.Cdn($"{package.CdnFolder}/{package.Name}"));
            if (package.IsBuiltIn)
            {
                WriteTo(BuiltInFolder(package.Name, output));
            }
        }

        // Add returns a new fingerprint, so the inputs shared with the other packages stay
        // unchanged.
        return new Job(JobName(package.Name), inputs.Add(package.ToString()), Write) { Needs = [maker] };
    }

    private static string BuiltInFolder(string packageName, JobFolder job) =>
        job.BuiltIn($"{PackageFiles.RootFolder}/{packageName}");

    /// <summary>
    /// Call this only from a running job, as Result throws until the maker has run. Assets keep
    /// their folder in the name, such as "Assets/ui/a.png", and a missing folder yields none.
    /// </summary>
    private static IEnumerable<PackageAsset> AssetsOf(Job job, string assetFolder)
    {
        var folder = Path.Combine(job.Result.Loose, assetFolder);
        return FileTree.List(folder)
            .Select(file => new PackageAsset($"{assetFolder}/{file}", Path.Combine(folder, file)));
    }
}
