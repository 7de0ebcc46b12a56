using System.Text.Json;

namespace Vexa.Engine;

/// <summary>
/// Lists the bundles of one version of a package. The version is the hash of the manifest's own bytes, so whoever
/// knows the version can tell an altered manifest, and through it an altered bundle.
/// </summary>
public sealed class PackageManifest
{
    private const int Format = 1;

    private readonly Dictionary<string, BundleEntry> _bundleOfAsset;

    private PackageManifest(string packageName, IReadOnlyList<BundleEntry> bundles, byte[] bytes)
    {
        PackageName = packageName;
        Bundles = bundles;
        Bytes = bytes;
        Version = ContentHash.Of(bytes);
        var assets = 0;
        for (var index = 0; index < bundles.Count; index++)
        {
            assets += bundles[index].Assets.Count;
        }

        _bundleOfAsset = new Dictionary<string, BundleEntry>(assets);
        for (var index = 0; index < bundles.Count; index++)
        {
            var bundle = bundles[index];
            for (var asset = 0; asset < bundle.Assets.Count; asset++)
            {
                _bundleOfAsset[bundle.Assets[asset]] = bundle;
            }
        }
    }

    public string PackageName { get; }

    public string Version { get; }

    public IReadOnlyList<BundleEntry> Bundles { get; }

    public string FileName => field ??= PackageFiles.Manifest(PackageName, Version);

    internal byte[] Bytes { get; }

    public BundleEntry? FindBundle(string assetPath) => _bundleOfAsset.GetValueOrDefault(assetPath);

    public static PackageManifest Create(string packageName, IReadOnlyList<BundleEntry> bundles)
    {
        var document = new
        {
            format = Format,
            package = packageName,
            bundles = bundles.Select(bundle =>
                new { hash = bundle.Hash, size = bundle.Size, checksum = bundle.Checksum, assets = bundle.Assets }),
        };
        return new PackageManifest(packageName, bundles, JsonSerializer.SerializeToUtf8Bytes(document));
    }

    /// <summary>
    /// Reads bytes that claim to be the given version of a package; <paramref name="origin"/> names them.
    /// </summary>
    /// <exception cref="PackageException">They are something else.</exception>
    public static PackageManifest Parse(byte[] bytes, string packageName, string version, string origin)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            Require(root.GetProperty("format").GetInt32() == Format, "its format is unknown");
            Require(root.GetProperty("package").GetString() == packageName, "it describes another package");
            var bundles = ReadEach(root.GetProperty("bundles"), ReadBundle);
            var manifest = new PackageManifest(packageName, bundles, bytes);
            Require(manifest.Version == version, "its content does not match its version");
            return manifest;
        }
        catch (Exception error)
            when (error is JsonException or FormatException or KeyNotFoundException or InvalidOperationException)
        {
            throw new PackageException($"{origin} is not a valid manifest: {error.Message}", error);
        }
    }

    /// <summary>Reads the text of a version file.</summary>
    /// <exception cref="PackageException">It does not hold a version.</exception>
    public static string ParseVersion(string text, string origin)
    {
        string version = text.Trim();
        return ContentHash.IsWellFormed(version)
            ? version
            : throw new PackageException($"{origin} does not hold a package version.");
    }

    private static BundleEntry ReadBundle(JsonElement element)
    {
        string? hash = element.GetProperty("hash").GetString();
        long size = element.GetProperty("size").GetInt64();
        Require(ContentHash.IsWellFormed(hash), "a bundle's name is not a hash");
        Require(size > 0 && size <= Array.MaxLength, "a bundle's size is out of range");
        var assets = element.GetProperty("assets");
        uint checksum = element.GetProperty("checksum").GetUInt32();
        return new BundleEntry(hash!, size, checksum, ReadEach(assets, ReadAsset));
    }

    private static string ReadAsset(JsonElement element) => element.GetString() ?? "";

    /// <summary>Reads the items of an array into an array of their own length.</summary>
    private static T[] ReadEach<T>(JsonElement array, Func<JsonElement, T> read)
    {
        var items = new T[array.GetArrayLength()];
        var index = 0;
        foreach (var item in array.EnumerateArray())
        {
            items[index++] = read(item);
        }

        return items;
    }

    private static void Require(bool condition, string fault)
    {
        if (!condition)
        {
            throw new FormatException(fault + ".");
        }
    }
}
