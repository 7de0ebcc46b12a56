namespace Vexa;

/// <summary>
/// Makes a package complete on the device, at one generation. Wherever a version is asked for, null stands for any
/// version and an empty text for the one recorded for the generation.
/// </summary>
public sealed class PackageDownloadMgr : Singleton<PackageDownloadMgr>
{
    private readonly Dictionary<string, PackageDownloadOperation> _downloadOperations = [];

    /// <summary>
    /// Running initialisations. An abort removes the entry, which ends the requests that wait for it.
    /// </summary>
    private readonly Dictionary<string, PendingInitialization> _downloadInitializationOperation = [];

    /// <summary>
    /// Calls exactly one of <paramref name="onSuccess"/> and <paramref name="onFail"/>, now or later.
    /// </summary>
    /// <exception cref="DownloadFailedException">A download was needed and failed.</exception>
    public async Task DownLoadPackage(
        string packageName,
        string? generation,
        string? version,
        Action? onSuccess,
        Action? onFail,
        Action<float>? onProgress)
    {
        bool simulate = GameSettingData.Setting.GetDefaultPackageElement(packageName)?.playMode == PackageMode.Simulate;
        generation ??= "";
        if (!simulate && !SafeName.IsValid(generation))
        {
            LogKit.E(generation == "" ? "generation is null" : $"\"{generation}\" is not a valid generation.");
            onFail?.Invoke();
            return;
        }

        if (!simulate && string.IsNullOrEmpty(version))
        {
            version = GenerationRecord.Resolve(generation, version);
            LogKit.I($"获取本地版本号：{version}, {generation}, {packageName}");
        }

        // Awaited here, as a method of its own would make a state machine and a continuation for each package's first
        // request only to hand on the package.
        AssetPackage? package = SetUpPackage(packageName, generation, simulate);
        if (!package.IsReady)
        {
            var initialization = package.Initialization!;
            var pending = WaitForInitialization(packageName);
            await initialization.Finished;
            package = Initialized(package, initialization, packageName, pending);
        }

        if (package is null)
        {
            onFail?.Invoke();
        }
        else if (package.Host == null)
        {
            // Loose files and packages that ship whole have nothing to download.
            onProgress?.Invoke(1);
            onSuccess?.Invoke();
        }
        else if (package.IsAllCache(version))
        {
            onSuccess?.Invoke();
        }
        else
        {
            await Download(packageName, generation, onSuccess, onFail, onProgress);
        }
    }

    /// <summary>
    /// Starts the package's download, or joins the running one. Another generation runs after that one.
    /// </summary>
    public void DownLoadPackage(
        string packageName,
        string generation,
        Action<PackageDownloadOperation>? onCompleted,
        DownloadProgress? onProgress)
    {
        if (!_downloadOperations.TryGetValue(packageName, out var operation))
        {
            operation = StartOperation(packageName, generation);
        }
        else
        {
            LogKit.E($"已经存在下载任务：packageName{packageName}, downloading version{operation.GetVersion()}, "
                + $"new version{generation}");
        }

        if (operation.GetVersion() != generation)
        {
            operation.Completed += _ => TakeTurn();
            return;
        }

        operation.OnProgress += onProgress;
        operation.Completed += _ => onCompleted?.Invoke(operation);

        // An abort is meant for the whole package, and so also ends the requests that wait for their turn.
        void TakeTurn()
        {
            if (operation.IsAborted)
            {
                onCompleted?.Invoke(operation);
            }
            else
            {
                DownLoadPackage(packageName, generation, onCompleted, onProgress);
            }
        }
    }

    /// <summary>Whether the package has been set up in this run and is complete on the device.</summary>
    public bool IsCachedPackage(string packageName, string generation, string? version) =>
        App.Res.TryGetPackage(packageName) is { IsReady: true } package
        && package.IsAllCache(GenerationRecord.Resolve(generation, version));

    /// <summary>Fails the package's running requests. They are told in a later frame.</summary>
    public void AbortDownload(string packageName)
    {
        if (_downloadInitializationOperation.Remove(packageName, out var initialization))
        {
            initialization.IsAborted = true;
        }

        if (_downloadOperations.Remove(packageName, out var operation))
        {
            operation.Abort();
        }
    }

    public void AbortAllDownload()
    {
        foreach (string packageName in _downloadOperations.Keys.Union(_downloadInitializationOperation.Keys).ToArray())
        {
            AbortDownload(packageName);
        }
    }

    /// <summary>The package, set up for this run, which may still be initialising.</summary>
    private static AssetPackage SetUpPackage(string packageName, string generation, bool simulate)
    {
        if (App.Res.TryGetPackage(packageName) is { IsReady: false, Initialization: not { IsDone: false } })
        {
            // An earlier initialisation failed, and what stopped it may have passed.
            App.Res.DestroyPackage(packageName, isDeleteCacheFile: false);
        }

        if (App.Res.TryGetPackage(packageName) == null)
        {
            _ = simulate ? App.Res.InitSimulatePackage(packageName) : App.Res.InitHostPackage(packageName, generation);
        }

        return App.Res.TryGetPackage(packageName)!;
    }

    /// <summary>Counts a request that waits for the package's initialisation, which an abort ends.</summary>
    private PendingInitialization WaitForInitialization(string packageName)
    {
        var pending = _downloadInitializationOperation.GetValueOrDefault(packageName) ?? new PendingInitialization();
        _downloadInitializationOperation[packageName] = pending;
        pending.Waiting++;
        return pending;
    }

    /// <summary>
    /// The package once its initialisation has ended; null when that failed or the request was aborted meanwhile.
    /// </summary>
    private AssetPackage? Initialized(
        AssetPackage package, PackageOperation initialization, string packageName, PendingInitialization pending)
    {
        if (--pending.Waiting == 0 && !pending.IsAborted)
        {
            _downloadInitializationOperation.Remove(packageName);
        }

        if (initialization.Status == OperationState.Failed)
        {
            LogKit.E(initialization.Error);
        }

        return package.IsReady && !pending.IsAborted ? package : null;
    }

    private Task Download(
        string packageName, string generation, Action? onSuccess, Action? onFail, Action<float>? onProgress)
    {
        var outcome = new TaskCompletionSource();
        DownLoadPackage(packageName, generation, Complete, Report);
        return outcome.Task;

        void Report(int count, int downloadCount, long bytes, long downloadBytes) =>
            onProgress?.Invoke((float)downloadBytes / bytes);

        void Complete(PackageDownloadOperation operation)
        {
            if (operation.Status == OperationState.Succeed)
            {
                LogKit.I($"设置版本号：{operation.RemotePackageVersion}, {generation}");
                GenerationRecord.Write(generation, operation.RemotePackageVersion);
                Callbacks.Run(onSuccess);
                outcome.SetResult();
            }
            else
            {
                Callbacks.Run(onFail);
                outcome.SetException(new DownloadFailedException());
            }
        }
    }

    private PackageDownloadOperation StartOperation(string packageName, string generation)
    {
        var operation = new PackageDownloadOperation(packageName, generation, null);
        operation.Completed += _ =>
        {
            // An aborted download ends a frame late, when a newer one may have taken its place.
            if (_downloadOperations.GetValueOrDefault(packageName) == operation)
            {
                _downloadOperations.Remove(packageName);
            }
        };
        _downloadOperations.Add(packageName, operation);
        return OperationLoop.Start(operation);
    }

    private sealed class PendingInitialization
    {
        public int Waiting { get; set; }

        public bool IsAborted { get; set; }
    }
}
