using Newtonsoft.Json.Linq;

namespace LanternVale.ContentBuilder;

/// <summary>
/// Jobs are keyed on the lock file, so work done with other props or fonts than it names would stay in the cache
/// under the wrong key.
/// </summary>
internal static class NpmPackages
{
    public static void EnsureInstalled(Workspace workspace)
    {
        var installed = VersionsIn(workspace.Npm(".package-lock.json"));
        if (VersionsIn(workspace.NpmLock).Except(installed).FirstOrDefault() is { } missing)
        {
            throw new ContentException(workspace.NpmLock, $"{missing} is not installed. Run 'npm ci' in content/.");
        }
    }

    private static IEnumerable<string> VersionsIn(string lockFile)
    {
        var packages = File.Exists(lockFile) ? JObject.Parse(File.ReadAllText(lockFile))["packages"] : null;

        // The entry without a name is the project itself.
        return (packages ?? new JObject()).Children<JProperty>()
            .Where(package => package.Name.Length > 0)
            .Select(package => $"{package.Name} {package.Value["version"]}");
    }
}
