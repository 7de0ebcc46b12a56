namespace Vexa.Engine;

/// <summary>A stored bundle that is to be loaded, with the checksum that its plain content must have.</summary>
public readonly record struct StoredBundle(string LoadPath, uint Checksum);

/// <summary>Turns a stored bundle file back into a bundle.</summary>
public interface IBundleDecryption
{
    /// <param name="file">The file to load.</param>
    /// <param name="managedStream">What the bundle was read from; it is kept as long as the bundle.</param>
    Bundle LoadAssetBundle(StoredBundle file, out Stream managedStream);

    /// <summary>The same, without waiting for the bundle. It may be called on any thread.</summary>
    Task<Bundle> LoadAssetBundleAsync(StoredBundle file, out Stream managedStream);
}
