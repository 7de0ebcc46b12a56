namespace Vexa.Engine;

/// <summary>Simulate mode: every asset is a plain file at its asset path under the host's loose folder.</summary>
public sealed class LooseSource : PackageSource
{
    private readonly string _root = FrameLoop.Host.Folders.Loose;

    internal override ValueTask Open(string packageName, CancellationToken cancellation) =>
        Directory.Exists(_root)
            ? ValueTask.CompletedTask
            : throw new PackageException($"The folder {_root} is missing.");

    internal override SharedBytes Read(string assetPath) => SharedBytes.ReadFile(SafeName.Combine(_root, assetPath));

    internal override Func<Task<SharedBytes>> PrepareRead(string assetPath) =>
        () => Task.FromResult(Read(assetPath));
}
