namespace Vexa.Engine;

/// <summary>What a manifest says about one bundle.</summary>
/// <param name="Hash">The hash of the file as it is stored, which is also its name.</param>
/// <param name="Size">The length of the stored file.</param>
/// <param name="Checksum">The checksum of the plain content, after any decryption.</param>
/// <param name="Assets">The paths of the assets inside.</param>
public sealed record BundleEntry(string Hash, long Size, uint Checksum, IReadOnlyList<string> Assets)
{
    public string FileName => PackageFiles.Bundle(Hash);

    /// <summary>Whether the file at a path is this bundle, whole and unaltered.</summary>
    public bool IsStoredAt(string path) =>
        new FileInfo(path) is { Exists: true } file && file.Length == Size && ContentHash.OfFile(path) == Hash;
}
