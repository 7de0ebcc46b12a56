namespace LanternVale.ContentBuilder;

/// <summary>A package made of all that one job wrote below an asset folder.</summary>
/// <param name="Name">The package's name, such as "ArtPackage_10001_harbour".</param>
/// <param name="AssetFolder">The asset path of the folder, without a final slash.</param>
internal sealed record PackagePlan(string Name, string AssetFolder)
{
    public const string MainCdnFolder = "Bundles/Android";

    /// <summary>The folder of the CDN in which the package gets its own.</summary>
    public string CdnFolder { get; init; } = MainCdnFolder;

    /// <summary>Whether the package also ships with the game.</summary>
    public bool IsBuiltIn { get; init; }

    /// <summary>A hash of name and content, so that no two packages ever share a generation.</summary>
    public string GenerationIn(JobFolder result) =>
        new Fingerprint().Add(Name).AddFolder(Path.Combine(result.Loose, AssetFolder)).Value;
}
