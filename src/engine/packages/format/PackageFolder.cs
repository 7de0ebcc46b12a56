using System.Text;

namespace Vexa.Engine;

/// <summary>A folder that holds the files of one package.</summary>
internal sealed class PackageFolder(string location, string packageName)
{
    public string Location => location;

    public string VersionPath => PathOf(PackageFiles.Version(packageName));

    public static PackageFolder BuiltIn(string packageName) => Under(FrameLoop.Host.Folders.BuiltIn, packageName);

    public static PackageFolder Cache(string packageName) => Under(FrameLoop.Host.Folders.Data, packageName);

    public string PathOf(string fileName) => Path.Combine(location, fileName);

    /// <summary>Reads the manifest that the version file names.</summary>
    /// <exception cref="PackageException">Either file is missing or damaged; the message names it.</exception>
    public PackageManifest ReadManifest()
    {
        string version = PackageManifest.ParseVersion(Encoding.UTF8.GetString(Read(VersionPath)), VersionPath);
        string path = PathOf(PackageFiles.Manifest(packageName, version));
        return PackageManifest.Parse(Read(path), packageName, version, path);
    }

    /// <summary>
    /// Makes a manifest the current one. The version file goes last, so it never names a missing file.
    /// </summary>
    public void WriteManifest(PackageManifest manifest)
    {
        SafeFile.WriteAllBytes(PathOf(manifest.FileName), manifest.Bytes);
        SafeFile.WriteAllText(VersionPath, manifest.Version);
    }

    /// <summary>The hashes of the bundles whose content still matches their name.</summary>
    public string[] FindSoundBundles()
    {
        string[] paths = Directory.Exists(location) ? Directory.GetFiles(location, PackageFiles.Bundle("*")) : [];
        return [.. paths.Where(IsSound).Select(path => Path.GetFileNameWithoutExtension(path))];

        static bool IsSound(string path) => ContentHash.OfFile(path) == Path.GetFileNameWithoutExtension(path);
    }

    /// <summary>Deletes every file that none of the manifests needs.</summary>
    public void DeleteAllBut(params PackageManifest[] manifests)
    {
        if (!Directory.Exists(location))
        {
            return;
        }

        var needed = manifests
            .SelectMany(manifest => manifest.Bundles.Select(bundle => bundle.FileName).Append(manifest.FileName))
            .Append(PackageFiles.Version(packageName));
        foreach (string path in Directory.GetFiles(location).Except(needed.Select(PathOf)))
        {
            File.Delete(path);
        }
    }

    private static PackageFolder Under(string root, string packageName) =>
        new(Path.Combine(root, PackageFiles.RootFolder, packageName), packageName);

    private static byte[] Read(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception error) when (SafeFile.IsFailure(error))
        {
            throw new PackageException($"{path} is missing or cannot be read.", error);
        }
    }
}
