namespace Vexa;

/// <summary>
/// Loads one generation of a JSON file: the built-in copy, else the cached one, else one download into the cache.
/// It does not look inside the text; a file that does not parse is the caller's to delete.
/// </summary>
public sealed class LoadConfigOperation(LoadConfigOperationParam param) : SteppedOperation
{
    private const string Tag = "[Config]";

    /// <summary>What a built-in copy is loaded under, so that another reader of it shares the one load.</summary>
    public const string BuiltInTag = "ConfigMgr";

    private const int DownloadAttempts = 3;

    /// <summary>A thousand times the largest catalogue, which holds a few kilobytes.</summary>
    private const int MaxDownloadBytes = 4 * 1024 * 1024;

    private ESteps _steps;
    private DownloadFileOperation? _downloadOperation;
    private bool _alreadyDownloaded;

    private enum ESteps
    {
        None,
        TryLoadBuiltin,
        TryLoadCache,
        Downloading,
        Done,
    }

    /// <summary>The text; null until the operation has succeeded.</summary>
    public string? ConfigJson { get; set; }

    protected override void OnStart() => _steps = ESteps.TryLoadBuiltin;

    protected override void OnUpdate()
    {
        if (_steps == ESteps.TryLoadBuiltin)
        {
            TryLoadBuiltin();
        }

        if (_steps == ESteps.TryLoadCache)
        {
            TryLoadCache();
        }

        if (_steps == ESteps.Downloading)
        {
            Download();
        }
    }

    protected override void OnAbort()
    {
    }

    private void TryLoadBuiltin()
    {
        _steps = ESteps.TryLoadCache;
        if (!param.TakesBuiltIn)
        {
            LogKit.I($"{Tag} 和包内generation不相同，从缓存中查找");
            return;
        }

        LogKit.I($"{Tag} 和包内generation相同，从包内查找");
        if (App.Res.LoadAsset<TextFile>(param.localConfigPath, BuiltInTag) is { } file)
        {
            Accept(file.Text, "Builtin");
        }
        else
        {
            LogKit.E($"{Tag} 加载包内的{param.name}失败，非正常情况！！！");
        }
    }

    private void TryLoadCache()
    {
        // The generation comes from a server and is part of the cache file's path.
        if (!string.IsNullOrEmpty(param.generation) && !SafeName.IsValid(param.generation))
        {
            EndAsFailed($"{Tag} \"{param.generation}\" is not a valid generation of {param.name}.");
            return;
        }

        _steps = ESteps.Downloading;
        LogKit.I($"{Tag} 判断文件是否存在：{param.configCacheSavePath}");
        if (File.Exists(param.configCacheSavePath))
        {
            LogKit.I($"{Tag} {param.name} {param.generation} 存在本地");
            Accept(Utility.Files.ReadStringByFile(param.configCacheSavePath), "Cache");
        }
        else
        {
            LogKit.I($"{Tag} {param.name} {param.generation}不存在本地");
        }

        if (_alreadyDownloaded && !IsDone)
        {
            _steps = ESteps.Done;
            Fail($"The download of {param.name} is empty.");
        }
    }

    private void Download()
    {
        _downloadOperation ??= DownloadFileMgr.Instance.DownloadFile(
            param.downloadUrl,
            param.configCacheSavePath,
            retryTimes: DownloadAttempts,
            timeout: FileDownload.StallSeconds,
            maxBytes: MaxDownloadBytes);
        if (_downloadOperation.Status == OperationState.Succeed)
        {
            LogKit.I($"{Tag} 下载完成: {param.downloadUrl}，尝试加载");
            _steps = ESteps.TryLoadCache;
            _alreadyDownloaded = true;
        }
        else if (_downloadOperation.IsDone)
        {
            EndAsFailed($"{Tag} 配置表远端下载失败: {param.downloadUrl}");
        }
    }

    private void Accept(string? text, string origin)
    {
        if (string.IsNullOrEmpty(text))
        {
            LogKit.E($"{Tag} {origin} {param.name}内容为空，非正常情况！！！");
            return;
        }

        ConfigJson = text;
        _steps = ESteps.Done;
        Succeed();
    }

    private void EndAsFailed(string error)
    {
        LogKit.E(error);
        _steps = ESteps.Done;
        Fail(error);
    }
}
