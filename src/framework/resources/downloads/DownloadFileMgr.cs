namespace Vexa;

/// <summary>Downloads single files, such as catalogues and videos.</summary>
public sealed class DownloadFileMgr : Singleton<DownloadFileMgr>
{
    private readonly Dictionary<string, DownloadFileOperation> _downloadOperations = [];

    /// <summary>
    /// Starts a download, or joins the running one of that address, whose path and limits then stand.
    /// <paramref name="retryTimes"/> is the number of attempts in all; <paramref name="timeout"/> is the seconds
    /// without a new byte after which an attempt fails; a file longer than <paramref name="maxBytes"/> is refused.
    /// </summary>
    public DownloadFileOperation DownloadFile(
        string url,
        string savePath,
        Action? onSuccess = null,
        Action? onFail = null,
        Action<float>? onProgress = null,
        int retryTimes = 3,
        int timeout = FileDownload.StallSeconds,
        long maxBytes = Web.MaxFileBytes)
    {
        if (!_downloadOperations.TryGetValue(url, out var operation) || operation.IsDone)
        {
            operation = OperationLoop.Start(new DownloadFileOperation(url, savePath, retryTimes, timeout, maxBytes));
            _downloadOperations[url] = operation;
        }

        AddCallback(operation, onSuccess, onFail, onProgress);
        return operation;
    }

    public void AddCallback(
        DownloadFileOperation operation, Action? onSuccess, Action? onFail, Action<float>? onProgress)
    {
        operation.Completed += _ => (operation.Status == OperationState.Succeed ? onSuccess : onFail)?.Invoke();
        operation.ProgressCallback += onProgress;
    }
}
