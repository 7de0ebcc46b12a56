using System.Text;

namespace Vexa.Engine;

/// <summary>
/// The names of a package's files, which are the same among the built-in files, in the cache and on a server. The
/// version file names a manifest and the manifest names bundles. Only the version file ever changes its content.
/// </summary>
public static class PackageFiles
{
    /// <summary>
    /// The folder that holds one folder per package, among the built-in files and in the data folder.
    /// </summary>
    public const string RootFolder = "packages";

    public const string VersionExtension = ".version";
    public const string BundleExtension = ".bundle";

    private const string Prefix = "ManifestPackage_";

    public static string Version(string packageName) => Prefix + packageName + VersionExtension;

    public static string Manifest(string packageName, string version) => $"{Prefix}{packageName}_{version}.json";

    public static string Bundle(string hash) => hash + BundleExtension;

    /// <summary>The same for a hash as it stands in UTF-8, checked to be one, whose bytes are all ASCII.</summary>
    internal static string Bundle(ReadOnlySpan<byte> hash) =>
        string.Create(hash.Length + BundleExtension.Length, hash, static (name, hash) =>
        {
            Encoding.ASCII.GetChars(hash, name);
            BundleExtension.CopyTo(name[hash.Length..]);
        });
}
