namespace Vexa;

/// <summary>The tasks of one priority. They run side by side, and the group is finished when all of them are.</summary>
public sealed class DownloadTaskGroup(EDownloadTaskPriority priority = EDownloadTaskPriority.Normal)
    : IComparable<DownloadTaskGroup>
{
    private readonly OrderedDictionary<string, DownloadTask> _groupTasks = [];
    private EDownloadTaskPriority _groupPriority = priority;

    /// <summary>Present from the start until the finish or the cancel. Ending it resumes the queue at once.</summary>
    private TaskCompletionSource? _taskCompletionSource;

    private bool _isStartingTasks;

    /// <summary>Whether this is the second chance of tasks that failed at a higher priority.</summary>
    public bool IsReActiveTaskGroup { get; private set; }

    public bool IsStartDownload() => _taskCompletionSource != null;

    public EDownloadTaskPriority GetGroupPriority() => _groupPriority;

    /// <summary>Starts every task. Completes when all have finished, and is cancelled when the group is.</summary>
    public Task StartDownload()
    {
        if (IsStartDownload())
        {
            LogKit.W("DownloadTaskGroup had start download allready!");
            return Task.CompletedTask;
        }

        // A task may report while it starts, and its callers may then add tasks or cancel the group. The group does
        // not finish before this returns, or a task added by such a caller would never be started.
        var run = _taskCompletionSource = new TaskCompletionSource();
        _isStartingTasks = true;
        foreach (var task in _groupTasks.Values.ToArray())
        {
            if (_taskCompletionSource == run && task.CanStart)
            {
                task.Start().Forget();
            }
        }

        _isStartingTasks = false;
        FinishWhenAllTasksHave();
        return run.Task;
    }

    /// <summary>Aborts the downloads and keeps the tasks whose callers are still waiting. No caller is told.</summary>
    public void CancelDownload()
    {
        if (_taskCompletionSource is not { } run)
        {
            return;
        }

        RemoveTasks(task => task.IsAnswered);
        foreach (var task in _groupTasks.Values)
        {
            task.Cancel();
        }

        _taskCompletionSource = null;
        run.SetCanceled();
    }

    /// <summary>Adds a task, or its callbacks to the task that the group has for that package.</summary>
    /// <returns>False for a task that is invalid or of another priority.</returns>
    public bool AddTask(DownloadTask? task)
    {
        if (task == null || !task.IsValid() || task.Priority != _groupPriority)
        {
            return false;
        }

        if (TryGetTask(task.PackageName) is { IsAnswered: false } held)
        {
            held.AttachCallbacksOf(task);
            return true;
        }

        TryRemoveTask(task.PackageName);
        _groupTasks.Add(task.PackageName, task);
        task.TaskGroup = this;
        if (IsStartDownload())
        {
            task.Start().Forget();
        }

        return true;
    }

    public DownloadTask? TryGetTask(string? packageName) =>
        string.IsNullOrEmpty(packageName) ? null : _groupTasks.GetValueOrDefault(packageName);

    public void TryRemoveTask(string? packageName)
    {
        if (!string.IsNullOrEmpty(packageName) && _groupTasks.Remove(packageName, out var task))
        {
            task.TaskGroup = null;
        }
    }

    public void OnTaskDownloadFinish(DownloadTask? task)
    {
        if (TryGetTask(task?.PackageName) != null && !_isStartingTasks)
        {
            FinishWhenAllTasksHave();
        }
    }

    public bool HaveDownloadFailedTask() =>
        _groupTasks.Values.Any(task => task.Status == EDownloadTaskStatus.DownloadFailed);

    /// <summary>Turns an idle group into a second chance for its failed tasks. False when it has none.</summary>
    public bool ReActiveTaskGroup(EDownloadTaskPriority newPriority)
    {
        if (IsStartDownload() || !HaveDownloadFailedTask())
        {
            return false;
        }

        RemoveTasks(task => task.Status != EDownloadTaskStatus.DownloadFailed);
        foreach (var task in _groupTasks.Values)
        {
            task.ReActive(newPriority);
        }

        _groupPriority = newPriority;
        IsReActiveTaskGroup = true;
        return true;
    }

    public bool NeedToDownload() => _groupTasks.Values.Any(
        task => !PackageDownloadMgr.Instance.IsCachedPackage(task.PackageName, task.Generation, task.Version));

    /// <summary>Reports success for every task, provided that all of their packages are on the device.</summary>
    public void FinishAllTaskDirectly()
    {
        if (NeedToDownload())
        {
            return;
        }

        foreach (var task in _groupTasks.Values.ToArray())
        {
            Callbacks.Run(task.OnSuccess, task.PackageName);
        }
    }

    /// <summary>
    /// The group to run first is the lesser: the higher priority, and then the one on its first chance.
    /// </summary>
    public int CompareTo(DownloadTaskGroup? other) =>
        other == null ? 1
        : other._groupPriority != _groupPriority ? Math.Sign(other._groupPriority - _groupPriority)
        : IsReActiveTaskGroup.CompareTo(other.IsReActiveTaskGroup);

    /// <summary>Asked each time a task finishes, so the tasks are looked at without an enumerator of their own.</summary>
    private void FinishWhenAllTasksHave()
    {
        if (_taskCompletionSource is not { } run)
        {
            return;
        }

        foreach (var task in _groupTasks.Values)
        {
            if (!task.IsFinished)
            {
                return;
            }
        }

        _taskCompletionSource = null;
        run.SetResult();
    }

    private void RemoveTasks(Func<DownloadTask, bool> condition)
    {
        foreach (var task in _groupTasks.Values.Where(condition).ToArray())
        {
            TryRemoveTask(task.PackageName);
        }
    }
}
