namespace Vexa;

/// <summary>
/// One download of one package: its version, its manifest, the missing files, then a sweep of the cache.
/// </summary>
public sealed class PackageDownloadOperation(string packageName, string generation, DownloadProgress? onProgress)
    : SteppedOperation
{
    private ESteps _step;
    private AssetPackage? _resourcePackage;

    /// <summary>What the current step is waiting for; null until the step has begun.</summary>
    private PackageOperation? _stepOperation;

    private enum ESteps
    {
        None,
        TryInitPackage,
        PackageInitializing,
        UpdateVersion,
        UpdateManifest,
        CreateLoader,
        BeginDownload,
        Downloading,
        ClearCache,
        Done,
    }

    public DownloadProgress? OnProgress { get; set; } = onProgress;

    /// <summary>The package version that the CDN gave for the generation.</summary>
    public string RemotePackageVersion { get; private set; } = "";

    internal bool IsAborted { get; private set; }

    private HostSource Host => PackageUpdate.HostOf(_resourcePackage);

    /// <summary>The generation that is being downloaded.</summary>
    public string GetVersion() => generation;

    /// <summary>Ends the download as failed. Those who wait for it are told at the loop's next step.</summary>
    public void Abort()
    {
        if (IsDone)
        {
            return;
        }

        IsAborted = true;

        // Other requests may be waiting for the same initialisation.
        if (_step != ESteps.PackageInitializing)
        {
            _stepOperation?.Cancel();
        }

        EndAsFailed("");
    }

    protected override void OnStart() => _step = ESteps.TryInitPackage;

    protected override void OnAbort() => Abort();

    protected override void OnUpdate()
    {
        ESteps before;
        do
        {
            before = _step;
            TakeStep();
        }
        while (_step != before && !IsDone);
    }

    private void TakeStep()
    {
        if (_resourcePackage is { IsDestroyed: true })
        {
            EndAsFailed($"The package {packageName} was destroyed.");
            return;
        }

        switch (_step)
        {
            case ESteps.TryInitPackage:
                App.Res.InitHostPackage(packageName, generation);
                _resourcePackage = App.Res.TryGetPackage(packageName);
                MoveTo(ESteps.PackageInitializing, _resourcePackage!.Initialization);
                break;
            case ESteps.PackageInitializing:
                WaitForInitialization();
                break;
            case ESteps.UpdateVersion when HasSucceeded(_stepOperation ??= RequestVersion()):
                RemotePackageVersion = ((VersionRequest)_stepOperation).PackageVersion;
                MoveTo(ESteps.UpdateManifest);
                break;
            case ESteps.UpdateManifest when HasSucceeded(_stepOperation ??= UpdateManifest()):
                MoveTo(ESteps.CreateLoader);
                break;
            case ESteps.CreateLoader:
                CreateLoader();
                break;
            case ESteps.BeginDownload:
                BeginDownload((PackageDownloader)_stepOperation!);
                break;
            case ESteps.Downloading when HasSucceeded(_stepOperation!):
                LogKit.I("下载完成");
                MoveTo(ESteps.ClearCache, Host.ClearUnusedCacheFiles());
                break;
            case ESteps.ClearCache when _stepOperation!.IsDone:
                FinishClearing(_stepOperation);
                break;
        }
    }

    private void WaitForInitialization()
    {
        if (_resourcePackage!.IsReady)
        {
            MoveTo(ESteps.UpdateVersion);
        }
        else if (_stepOperation is not { IsDone: false })
        {
            App.Res.DestroyPackage(packageName, isDeleteCacheFile: false);
            EndAsFailed("");
        }
    }

    private VersionRequest RequestVersion()
    {
        LogKit.I(PackageUpdate.VersionLine);

        // Set at the last moment: no other request can then change which generation this download is of.
        (Host.Remote as RemoteServices)?.SetGeneration(generation);
        return Host.RequestVersion(appendTime: false, PackageUpdate.Timeout);
    }

    private PackageOperation UpdateManifest()
    {
        LogKit.I(PackageUpdate.ManifestLine);
        return Host.UpdateManifest(RemotePackageVersion, saveVersion: true, PackageUpdate.Timeout);
    }

    private void CreateLoader()
    {
        LogKit.I(PackageUpdate.CreateDownloaderLine);
        var downloader = PackageUpdate.CreateDownloader(Host);
        PackageUpdate.LogFileCount(downloader.TotalCount);
        if (downloader.TotalCount > 0)
        {
            MoveTo(ESteps.BeginDownload, downloader);
            return;
        }

        MoveTo(ESteps.None);
        Succeed();
    }

    private void BeginDownload(PackageDownloader downloader)
    {
        LogKit.I(PackageUpdate.BeginDownloadLine);
        downloader.OnProgress = (count, done, bytes, doneBytes) => OnProgress?.Invoke(count, done, bytes, doneBytes);
        downloader.Begin();
        MoveTo(ESteps.Downloading, downloader);
    }

    /// <summary>Files left over do no harm, so the download succeeds even when they could not be deleted.</summary>
    private void FinishClearing(PackageOperation clearing)
    {
        if (clearing.Status == OperationState.Failed)
        {
            LogKit.E(clearing.Error);
        }

        MoveTo(ESteps.Done);
        Succeed();
    }

    /// <summary>Whether a step's operation has succeeded. Its failure is the failure of the whole download.</summary>
    private bool HasSucceeded(PackageOperation operation)
    {
        if (operation.Status == OperationState.Failed)
        {
            LogKit.E(operation.Error);
            EndAsFailed(operation.Error);
        }

        return operation.Status == OperationState.Succeed;
    }

    private void MoveTo(ESteps step, PackageOperation? operation = null)
    {
        _step = step;
        _stepOperation = operation;
    }

    private void EndAsFailed(string error)
    {
        _resourcePackage?.Host?.RestoreSavedManifest();
        MoveTo(ESteps.Done);
        Fail(error);
    }
}
