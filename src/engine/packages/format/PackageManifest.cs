using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Vexa.Engine;

/// <summary>
/// Lists the bundles of one version of a package. The version is the hash of the manifest's own bytes, so whoever
/// knows the version can tell an altered manifest, and through it an altered bundle.
/// </summary>
public sealed class PackageManifest
{
    private const int Format = 1;

    private readonly AssetNames _names;

    /// <summary>For each bundle, the index among the names of the first path after its own.</summary>
    private readonly int[] _endOfBundle;

    /// <param name="names">The paths that the bundles list, in their order.</param>
    /// <param name="version">The hash of the bytes.</param>
    private PackageManifest(
        string packageName, IReadOnlyList<BundleEntry> bundles, byte[] bytes, AssetNames names, string version)
    {
        PackageName = packageName;
        Bundles = bundles;
        Bytes = bytes;
        Version = version;
        _names = names;
        _endOfBundle = new int[bundles.Count];
        var end = 0;
        for (var index = 0; index < bundles.Count; index++)
        {
            _endOfBundle[index] = end += bundles[index].Assets.Count;
        }
    }

    public string PackageName { get; }

    public string Version { get; }

    public IReadOnlyList<BundleEntry> Bundles { get; }

    public string FileName
    {
        get => field ??= PackageFiles.Manifest(PackageName, Version);
        private set;
    }

    internal byte[] Bytes { get; }

    public BundleEntry? FindBundle(string assetPath) =>
        _names.Find(assetPath) is var asset and >= 0 ? Bundles[BundleOf(asset)] : null;

    public static PackageManifest Create(string packageName, IReadOnlyList<BundleEntry> bundles)
    {
        var document = new
        {
            format = Format,
            package = packageName,
            bundles = bundles.Select(bundle =>
                new { hash = bundle.Hash, size = bundle.Size, checksum = bundle.Checksum, assets = bundle.Assets }),
        };
        byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(document);
        return new PackageManifest(packageName, bundles, bytes, AssetNames.Of(bundles), ContentHash.Of(bytes));
    }

    /// <summary>
    /// Reads bytes that claim to be the given version of a package; <paramref name="origin"/> names them.
    /// </summary>
    /// <exception cref="PackageException">They are something else.</exception>
    public static PackageManifest Parse(byte[] bytes, string packageName, string version, string origin) =>
        Parse(bytes, packageName, version, (origin, null), fileName: null);

    /// <param name="bytes">The manifest's bytes.</param>
    /// <param name="packageName">The package they are to describe.</param>
    /// <param name="version">The version they are to be.</param>
    /// <param name="origin">
    /// Names them in a complaint: a whole address or path, or a folder's address and the name of the file in it, which
    /// are joined only for a complaint.
    /// </param>
    /// <param name="fileName">The version's file name, if the caller made it to fetch or read them.</param>
    /// <exception cref="PackageException">They are something else.</exception>
    internal static PackageManifest Parse(
        byte[] bytes, string packageName, string version, (string Address, string? FileName) origin, string? fileName)
    {
        try
        {
            // Checked first, so that only the bytes of the version asked for are ever parsed.
            Require(ContentHash.IsOf(bytes, version), "its content does not match its version");
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            Require(root.GetProperty("format").GetInt32() == Format, "its format is unknown");
            var package = root.GetProperty("package");
            Require(
                package.ValueKind != JsonValueKind.Null && package.ValueEquals(packageName),
                "it describes another package");
            var bundleElements = root.GetProperty("bundles");
            var names = AssetNames.In(bytes, CountAssets(bundleElements));
            var bundles = new BundleEntry[bundleElements.GetArrayLength()];
            var index = 0;
            foreach (var bundle in bundleElements.EnumerateArray())
            {
                bundles[index++] = ReadBundle(bundle, names);
            }

            var manifest = new PackageManifest(packageName, bundles, bytes, names, version);
            if (fileName != null)
            {
                manifest.FileName = fileName;
            }

            return manifest;
        }
        catch (Exception error)
            when (error is JsonException or FormatException or KeyNotFoundException or InvalidOperationException)
        {
            throw new PackageException(
                $"{WebRequest.Joined(origin.Address, origin.FileName)} is not a valid manifest: {error.Message}", error);
        }
    }

    /// <summary>The bundle that lists the path of an index, found by halves among the bundles' ends.</summary>
    private int BundleOf(int asset)
    {
        var (low, high) = (0, _endOfBundle.Length - 1);
        while (low < high)
        {
            int middle = (low + high) / 2;
            (low, high) = _endOfBundle[middle] > asset ? (low, middle) : (middle + 1, high);
        }

        return low;
    }

    /// <summary>Reads the text of a version file.</summary>
    /// <param name="text">The text.</param>
    /// <param name="origin">Where it came from, for a complaint; the text itself, quoted, when null.</param>
    /// <exception cref="PackageException">It does not hold a version.</exception>
    public static string ParseVersion(string text, string? origin)
    {
        string version = text.Trim();
        return ContentHash.IsWellFormed(version)
            ? version
            : throw new PackageException($"{origin ?? $"\"{text}\""} does not hold a package version.");
    }

    /// <summary>
    /// The version that a version file's bytes hold plainly, a hash with no more than blanks and line breaks around
    /// it, read from them into its text alone; null for any other bytes, which are then read as text.
    /// </summary>
    internal static string? PlainVersion(ReadOnlySpan<byte> utf8) =>
        utf8.Trim(" \t\r\n"u8) is var hash && ContentHash.IsWellFormed(hash) ? Encoding.ASCII.GetString(hash) : null;

    /// <summary>How many paths the bundles list, as far as they can be read.</summary>
    private static int CountAssets(JsonElement bundles)
    {
        var count = 0;
        if (bundles.ValueKind == JsonValueKind.Array)
        {
            foreach (var bundle in bundles.EnumerateArray())
            {
                if (bundle.ValueKind == JsonValueKind.Object && bundle.TryGetProperty("assets", out var assets)
                    && assets.ValueKind == JsonValueKind.Array)
                {
                    count += assets.GetArrayLength();
                }
            }
        }

        return count;
    }

    private static BundleEntry ReadBundle(JsonElement element, AssetNames names)
    {
        string? fileName = FileNameOf(element.GetProperty("hash"));
        long size = element.GetProperty("size").GetInt64();
        Require(fileName != null, "a bundle's name is not a hash");
        Require(size > 0 && size <= Array.MaxLength, "a bundle's size is out of range");
        var assets = element.GetProperty("assets");
        uint checksum = element.GetProperty("checksum").GetUInt32();
        int first = names.Count;
        foreach (var asset in assets.EnumerateArray())
        {
            names.Add(asset);
        }

        return BundleEntry.Named(fileName!, size, checksum, names.Run(first, names.Count - first));
    }

    /// <summary>
    /// The name of the file of a bundle's hash, or null for what is not a hash. A hash stands plainly in the bytes,
    /// and is read from there into the name alone; only one written with escapes is read as a string first.
    /// </summary>
    /// <exception cref="InvalidOperationException">The element is neither a string nor null.</exception>
    private static string? FileNameOf(JsonElement hash)
    {
        if (hash.ValueKind == JsonValueKind.String && JsonMarshal.GetRawUtf8Value(hash) is [_, .. var text, _]
            && ContentHash.IsWellFormed(text))
        {
            return PackageFiles.Bundle(text);
        }

        string? given = hash.GetString();
        return ContentHash.IsWellFormed(given) ? PackageFiles.Bundle(given!) : null;
    }

    private static void Require(bool condition, string fault)
    {
        if (!condition)
        {
            throw new FormatException(fault + ".");
        }
    }
}
