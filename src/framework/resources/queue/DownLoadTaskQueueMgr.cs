namespace Vexa;

/// <summary>
/// The one entry through which packages are brought onto the device. Requests are gathered into a group for each
/// priority, and one group runs at a time, the highest first.
/// </summary>
public sealed partial class DownLoadTaskQueueMgr : Singleton<DownLoadTaskQueueMgr>
{
    private const string LogPrefix = "DownLoadTaskMgr StartDownload";

    private readonly DownloadTaskGroupPriorityQueue _priorityQueue = new();
    private DownloadTaskGroup? _downloadingTaskGroup;

    /// <summary>Whether no request is waiting or running.</summary>
    public bool IsIdle => !_isLooping && _priorityQueue.IsEmpty();

    /// <summary>Whether a failure at this priority is tried once more before its callers hear of it.</summary>
    public static bool CheckCanReDowndload(EDownloadTaskPriority priority) => priority >= EDownloadTaskPriority.High;

    /// <summary>
    /// Asks for a package. Exactly one of <paramref name="onSuccess"/> and <paramref name="onFail"/> runs, before
    /// this returns when the package is on the device already. A null <paramref name="version"/> accepts any, and an
    /// empty one the version recorded for the generation. <paramref name="immediately"/> interrupts a lower group.
    /// </summary>
    public void StartDownload(
        string packageName,
        string generation,
        string? version,
        EDownloadTaskPriority priority,
        Action<string>? onSuccess = null,
        Action<string>? onFail = null,
        Action<string, float>? onProgress = null,
        bool immediately = false)
    {
        var task = new DownloadTask(packageName, generation, version, priority, onSuccess, onFail, onProgress);
        if (!task.IsValid())
        {
            LogKit.E($"{LogPrefix}: Invalid Task packageName or generation!!");
            onFail?.Invoke(packageName);
            return;
        }

        if (PackageDownloadMgr.Instance.IsCachedPackage(packageName, generation, version))
        {
            LogKit.I($"{LogPrefix}: package({packageName}, {generation}) is allready cached!!!");
            onSuccess?.Invoke(packageName);
            return;
        }

        LogKit.I($"{LogPrefix}: {packageName}, {generation}, {priority}, {_downloadingTaskGroup?.GetGroupPriority()} ");
        if ((FindRunningTask(packageName) ?? _priorityQueue.GetTask(packageName)) is { } earlier
            && earlier.Generation != generation)
        {
            // The earlier task's outcome says nothing about this generation: hurry it along, then ask again.
            earlier.AttachCallback(AskAgain, AskAgain, null);
            task = new DownloadTask(packageName, earlier.Generation, earlier.Version, priority, null, null, null);
        }

        Schedule(task, immediately);

        void AskAgain(string _) =>
            StartDownload(packageName, generation, version, priority, onSuccess, onFail, onProgress, immediately);
    }

    private void Schedule(DownloadTask task, bool immediately)
    {
        if (_downloadingTaskGroup is not { } running)
        {
            AddTaskToQueue(task);
            StartDownloadInternal().Forget();
        }
        else if (running.GetGroupPriority() == task.Priority)
        {
            running.AddTask(task);
        }
        else if (FindRunningTask(task.PackageName) is { } held)
        {
            held.AttachCallbacksOf(task);
        }
        else
        {
            running.TryRemoveTask(task.PackageName);
            AddTaskToQueue(task);
            if (immediately && running.GetGroupPriority() < task.Priority)
            {
                LogKit.I($"{LogPrefix} 终止当前任务 开始新的高优先级任务: "
                    + $"{task.PackageName}, {task.Priority}, {running.GetGroupPriority()}");
                running.CancelDownload();
            }
        }
    }

    /// <summary>The running group's task for a package, unless that task has already answered its callers.</summary>
    private DownloadTask? FindRunningTask(string packageName) =>
        _downloadingTaskGroup?.TryGetTask(packageName) is { IsAnswered: false } task ? task : null;

    /// <summary>
    /// Puts a task among the waiting groups. A package that is waiting already gets the higher priority.
    /// </summary>
    private void AddTaskToQueue(DownloadTask task)
    {
        var waiting = _priorityQueue.GetTask(task.PackageName);
        if (waiting != null && waiting.Priority >= task.Priority)
        {
            waiting.AttachCallbacksOf(task);
            return;
        }

        var group = _priorityQueue.GetTaskGroupByPriority(task.Priority);
        if (group == null)
        {
            group = new DownloadTaskGroup(task.Priority);
            _priorityQueue.Enqueue(group);
        }

        if (waiting != null)
        {
            waiting.TaskGroup?.TryRemoveTask(waiting.PackageName);
            task.AttachCallbacksOf(waiting);
        }

        group.AddTask(task);
    }
}
