namespace Vexa;

/// <summary>The request for one package at one generation, with the callbacks of all who have asked for it.</summary>
public sealed class DownloadTask(
    string packageName,
    string generation,
    string? version,
    EDownloadTaskPriority priority,
    Action<string>? onSuccess,
    Action<string>? onFail,
    Action<string, float>? onProgress)
{
    /// <summary>Counts the starts. An aborted download reports late, maybe after the task has restarted.</summary>
    private int _run;

    public string PackageName => packageName;

    public string Generation => generation;

    public string? Version => version;

    public EDownloadTaskPriority Priority { get; set; } = priority;

    public EDownloadTaskStatus Status { get; private set; }

    public Action<string>? OnSuccess { get; private set; } = onSuccess;

    public Action<string>? OnFail { get; private set; } = onFail;

    public Action<string, float>? OnProgress { get; private set; } = onProgress;

    public DownloadTaskGroup? TaskGroup { get; set; }

    internal bool CanStart => Status is EDownloadTaskStatus.DownloadWaitting or EDownloadTaskStatus.DownloadCancel;

    internal bool IsFinished => Status is EDownloadTaskStatus.DownloadSuccess or EDownloadTaskStatus.DownloadFailed;

    /// <summary>Finished for good: a callback attached now would never run.</summary>
    internal bool IsAnswered => IsFinished && !AwaitsRetry;

    private bool AwaitsRetry =>
        Status == EDownloadTaskStatus.DownloadFailed && DownLoadTaskQueueMgr.CheckCanReDowndload(Priority);

    public bool IsValid() => !string.IsNullOrEmpty(packageName) && !string.IsNullOrEmpty(generation);

    public void AttachCallback(Action<string>? onSuccess, Action<string>? onFail, Action<string, float>? onProgress)
    {
        OnSuccess += onSuccess;
        OnFail += onFail;
        OnProgress += onProgress;
    }

    public async Task Start()
    {
        if (!IsValid())
        {
            LogKit.E("DownloadTask can not start, it is invalid!");
            return;
        }

        if (!CanStart)
        {
            LogKit.E($"DownloadTask can not start, it in not correct status: {Status}");
            return;
        }

        Status = EDownloadTaskStatus.Downloading;
        int run = ++_run;
        try
        {
            await PackageDownloadMgr.Instance.DownLoadPackage(
                packageName, generation, version, () => ReportSuccess(run), () => ReportFailure(run), ReportProgress);
        }
        catch (DownloadFailedException)
        {
            // Already reported through the callback, and logged where it arose.
        }
        finally
        {
            // Should the download end without a word, the queue must still go on.
            ReportFailure(run);
        }
    }

    public void Cancel()
    {
        if (Status == EDownloadTaskStatus.Downloading)
        {
            PackageDownloadMgr.Instance.AbortDownload(packageName);
            Status = EDownloadTaskStatus.DownloadCancel;
        }
    }

    /// <summary>Lets a failed task wait for another run, at a new priority. False for any other task.</summary>
    public bool ReActive(EDownloadTaskPriority newPriority)
    {
        if (Status != EDownloadTaskStatus.DownloadFailed)
        {
            return false;
        }

        Priority = newPriority;
        Status = EDownloadTaskStatus.DownloadWaitting;
        return true;
    }

    internal void AttachCallbacksOf(DownloadTask other) =>
        AttachCallback(other.OnSuccess, other.OnFail, other.OnProgress);

    private bool IsCurrent(int run) => run == _run && Status == EDownloadTaskStatus.Downloading;

    private void ReportSuccess(int run)
    {
        if (IsCurrent(run))
        {
            Status = EDownloadTaskStatus.DownloadSuccess;
            TaskGroup?.OnTaskDownloadFinish(this);
            Callbacks.Run(OnSuccess, packageName);
            LogKit.I($"下载完成 {packageName}  {Priority}");
        }
    }

    private void ReportFailure(int run)
    {
        if (IsCurrent(run))
        {
            Status = EDownloadTaskStatus.DownloadFailed;

            // Decided first: telling the group may start the retry, which lowers the priority.
            var callers = AwaitsRetry ? null : OnFail;
            TaskGroup?.OnTaskDownloadFinish(this);
            Callbacks.Run(callers, packageName);
        }
    }

    private void ReportProgress(float fraction) => Callbacks.Run(OnProgress, packageName, fraction);
}
