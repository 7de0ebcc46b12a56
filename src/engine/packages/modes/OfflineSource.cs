namespace Vexa.Engine;

/// <summary>Offline mode: the whole package ships with the application.</summary>
public sealed class OfflineSource(IBundleDecryption decryption) : BundleSource(decryption)
{
    private PackageFolder? _folder;

    internal override ValueTask Open(string packageName, CancellationToken cancellation)
    {
        _folder = PackageFolder.BuiltIn(packageName);
        var manifest = _folder.ReadManifest();

        // Sizes only: start-up should not wait for content that may never be used. Each load checks its own bundle.
        foreach (var bundle in manifest.Bundles)
        {
            var file = new FileInfo(_folder.PathOf(bundle.FileName));
            if (!file.Exists || file.Length != bundle.Size)
            {
                throw new PackageException($"{file.FullName} is missing or damaged.");
            }
        }

        Manifest = manifest;
        return ValueTask.CompletedTask;
    }

    private protected override string? PathOf(BundleEntry bundle) => _folder?.PathOf(bundle.FileName);
}
