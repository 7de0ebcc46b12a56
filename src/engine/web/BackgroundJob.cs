namespace Vexa.Engine;

/// <summary>
/// Work that is started again and again with no result to wait for, such as writing out lines that have queued up.
/// It is counted with the rest of the background work, and starting it makes nothing new. What it throws is logged.
/// </summary>
public sealed class BackgroundJob(Action work) : IThreadPoolWorkItem
{
    public void Start()
    {
        BackgroundWork.Count(+1);
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            work();
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        finally
        {
            BackgroundWork.Count(-1);
        }
    }
}
