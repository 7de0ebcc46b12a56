namespace Vexa;

/// <summary>
/// Brings an initialised host-mode package, named by the first argument, up to the CDN's latest version before the
/// game starts. A step that fails throws, and the procedure stays current.
/// </summary>
public sealed class ProcedureHotUpdate : FsmState<App>
{
    private const double StepPauseSeconds = 1;

    private string _updatePackageName = "";
    private string _remotePackageVersion = "";
    private PackageDownloader? _downloader;

    private HostSource Host => PackageUpdate.HostOf(App.Res.GetPackage(_updatePackageName));

    public override void OnEnter(object?[] args)
    {
        base.OnEnter(args);
        _updatePackageName = $"{args[0]}";
        StartUp().Forget();
    }

    private static Waiting Announce(string line)
    {
        LogKit.E(line);
        return Wait.Seconds(StepPauseSeconds);
    }

    private async Task StartUp()
    {
        await UpdateVersion();
        await UpdateManifest();
        if (await CreateDownloader())
        {
            await BeginDownload();
            await ClearCache();
        }

        App.ChangeProcedure<ProcedureGame>();
    }

    private async Task UpdateVersion()
    {
        await Announce(PackageUpdate.VersionLine);
        var request = Host.RequestVersion(appendTime: true, PackageUpdate.Timeout);
        await request;
        _remotePackageVersion = request.PackageVersion;
    }

    private async Task UpdateManifest()
    {
        await Announce(PackageUpdate.ManifestLine);
        await Host.UpdateManifest(_remotePackageVersion, saveVersion: true, PackageUpdate.Timeout);
    }

    /// <returns>Whether there is anything to download.</returns>
    private async Task<bool> CreateDownloader()
    {
        await Announce(PackageUpdate.CreateDownloaderLine);
        _downloader = PackageUpdate.CreateDownloader(Host);
        LogKit.E(PackageUpdate.FileCountLine(_downloader.TotalCount));
        return _downloader.TotalCount > 0;
    }

    private async Task BeginDownload()
    {
        await Announce(PackageUpdate.BeginDownloadLine);
        _downloader!.Begin();
        await _downloader;
    }

    private PackageOperation ClearCache() => Host.ClearUnusedCacheFiles();
}
