namespace Vexa.Engine;

/// <summary>A named, versioned set of assets. It is of use once its initialisation has succeeded.</summary>
public sealed partial class AssetPackage
{
    internal AssetPackage(string name) => Name = name;

    public string Name { get; }

    /// <summary>Where the assets come from; null until the initialisation has been started.</summary>
    public PackageSource? Source { get; private set; }

    public PackageOperation? Initialization { get; private set; }

    public bool IsReady => !IsDestroyed && Initialization?.Status == OperationState.Succeed;

    public bool IsDestroyed { get; private set; }

    /// <summary>The active manifest. Loose files have none, nor has a package that is yet to be downloaded.</summary>
    public PackageManifest? Manifest => (Source as BundleSource)?.Manifest;

    /// <summary>The operations that bring the package from a server; null unless it is in host mode.</summary>
    public HostSource? Host => Source as HostSource;

    public PackageOperation Initialize(PackageSource source)
    {
        if (Source != null)
        {
            throw new InvalidOperationException($"The package {Name} has been initialised before.");
        }

        Source = source;
        Initialization = source.StartOpening(Name);
        return Initialization;
    }

    /// <summary>Stops the package's downloads and deletes its cached files. Loaded assets stay loaded.</summary>
    public void ClearSandbox() => Host?.ClearCache();

    internal void Destroy()
    {
        IsDestroyed = true;
        Source?.CancelOperations();
        Unload(_ => true);
    }
}
