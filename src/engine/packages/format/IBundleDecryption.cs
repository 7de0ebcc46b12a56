namespace Vexa.Engine;

/// <summary>A stored bundle that is to be loaded, with the checksum that its plain content must have.</summary>
public readonly record struct StoredBundle(string LoadPath, uint Checksum);

/// <summary>Turns a stored bundle file back into a bundle.</summary>
public interface IBundleDecryption
{
    /// <summary>Reads and checks the file. Disposing the bundle gives its memory back.</summary>
    /// <param name="file">The file to load.</param>
    Bundle LoadAssetBundle(StoredBundle file);

    /// <summary>The same, off the main thread. It may be called on any thread.</summary>
    Task<Bundle> LoadAssetBundleAsync(StoredBundle file);
}
