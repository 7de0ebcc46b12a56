namespace Vexa.Engine;

/// <summary>For tasks that are started and left to run.</summary>
public static class ForgetExtensions
{
    /// <summary>Logs the task's failure, should it fail. A cancellation is how such tasks are meant to stop.</summary>
    public static void Forget(this Task task) => _ = Observe(task);

    private static async Task Observe(Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
