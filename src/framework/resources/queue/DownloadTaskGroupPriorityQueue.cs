namespace Vexa;

/// <summary>The waiting groups in the order in which they are to run. Equals run first come, first served.</summary>
public sealed class DownloadTaskGroupPriorityQueue
{
    private readonly List<DownloadTaskGroup> _taskGroupQueue = [];

    public void Enqueue(DownloadTaskGroup? group)
    {
        if (group != null)
        {
            _taskGroupQueue.Insert(_taskGroupQueue.FindLastIndex(waiting => waiting.CompareTo(group) <= 0) + 1, group);
        }
    }

    public DownloadTaskGroup? Dequeue()
    {
        var group = Peek();
        if (group != null)
        {
            _taskGroupQueue.RemoveAt(0);
        }

        return group;
    }

    public DownloadTaskGroup? Peek() => _taskGroupQueue.FirstOrDefault();

    public bool IsEmpty() => _taskGroupQueue.Count == 0;

    public DownloadTaskGroup? GetTaskGroupByPriority(EDownloadTaskPriority priority) =>
        _taskGroupQueue.Find(group => group.GetGroupPriority() == priority);

    /// <summary>The package's task in the highest group that has one.</summary>
    public DownloadTask? GetTask(string? packageName) =>
        _taskGroupQueue.Select(group => group.TryGetTask(packageName)).FirstOrDefault(task => task != null);
}
