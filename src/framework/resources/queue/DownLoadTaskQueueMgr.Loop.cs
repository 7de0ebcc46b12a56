namespace Vexa;

public sealed partial class DownLoadTaskQueueMgr
{
    /// <summary>The gate at which the loop waits; present exactly while the queue is paused.</summary>
    private TaskCompletionSource? _pauseTaskSource;

    private bool _isLooping;

    /// <summary>Aborts the running downloads and holds the queue. Their callers go on waiting.</summary>
    public void PauseDownload()
    {
        if (_pauseTaskSource == null)
        {
            _pauseTaskSource = new TaskCompletionSource();
            _downloadingTaskGroup?.CancelDownload();
        }
    }

    public void ResumeDownload()
    {
        var gate = _pauseTaskSource;
        _pauseTaskSource = null;
        gate?.SetResult();
    }

    private async Task StartDownloadInternal()
    {
        // A callback that the loop runs between two groups may make a request; the loop will come to it.
        if (_isLooping)
        {
            LogKit.W("StartDownloadInternal: 当前有任务组正在下载中，请不要重复启动.");
            return;
        }

        _isLooping = true;
        try
        {
            while (GetTaskGroupInternal() is { } group)
            {
                _downloadingTaskGroup = group;
                await RunGroup(group);
                _downloadingTaskGroup = null;
            }
        }
        finally
        {
            _downloadingTaskGroup = null;
            _isLooping = false;
        }
    }

    /// <summary>Takes the next group that needs a download, and answers those on the way that do not.</summary>
    private DownloadTaskGroup? GetTaskGroupInternal()
    {
        while (_priorityQueue.Dequeue() is { } group)
        {
            if (group.NeedToDownload())
            {
                return group;
            }

            group.FinishAllTaskDirectly();
        }

        return null;
    }

    private async Task RunGroup(DownloadTaskGroup group)
    {
        while (_pauseTaskSource is { } gate)
        {
            LogKit.I("暂停下载");
            await gate.Task;
            LogKit.I("恢复下载");
        }

        var run = group.StartDownload();
        await run.ConfigureAwait(
            ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing);
        if (run.IsCanceled || TryGiveSecondChance(group))
        {
            _priorityQueue.Enqueue(group);
        }
    }

    private static bool TryGiveSecondChance(DownloadTaskGroup group) =>
        CheckCanReDowndload(group.GetGroupPriority()) && group.ReActiveTaskGroup(EDownloadTaskPriority.Normal);
}
