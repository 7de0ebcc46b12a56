using System.Security.Cryptography;
using System.Text.Json;

namespace LanternVale.Backend;

/// <summary>A level of the catalogue whose package is on the server.</summary>
internal sealed record PublishedLevel(FileInfo VersionFile, string Generation)
{
    /// <summary>The name by which the level-status service knows the level.</summary>
    public string Key => VersionFile.Name;

    public long PackageSize => VersionFile.Directory!.EnumerateFiles().Sum(file => file.Length);
}

/// <summary>The main line as the server's folder holds it now.</summary>
/// <param name="Generation">
/// A digest of the catalogue file, so that a client which caches by generation never shows an older one.
/// </param>
/// <param name="Levels">The levels in main-line order.</param>
internal sealed record PublishedCatalogue(string Generation, IReadOnlyList<PublishedLevel> Levels)
{
    private const int GenerationBytes = 8;

    /// <summary>Null when the platform has no catalogue.</summary>
    /// <exception cref="JsonException">The catalogue is not a list of rows.</exception>
    public static PublishedCatalogue? Read(StaticFolder cdn, string platform)
    {
        if (cdn.Find($"Bundles/{platform}/Mainline.json") is not { } file)
        {
            return null;
        }

        var bytes = File.ReadAllBytes(file.FullName);
        var levels = new List<PublishedLevel>();
        foreach (var row in JsonSerializer.Deserialize<string?[]?[]>(bytes) ?? [])
        {
            if (row is [{ } assetId, { } generation, ..] && FindVersionFile(cdn, platform, assetId) is { } versionFile)
            {
                levels.Add(new PublishedLevel(versionFile, generation));
            }
        }

        return new PublishedCatalogue(Convert.ToHexStringLower(SHA256.HashData(bytes), 0, GenerationBytes), levels);
    }

    private static FileInfo? FindVersionFile(StaticFolder cdn, string platform, string assetId) =>
        cdn.Find($"Bundles/{platform}/ArtPackage_{assetId}/ManifestPackage_ArtPackage_{assetId}.version");
}
