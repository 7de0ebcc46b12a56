namespace Vexa.Engine;

/// <summary>Steps the running operations, in the order in which they were started.</summary>
public static class OperationLoop
{
    private static readonly List<SteppedOperation> Running = [];

    public static bool IsIdle => Running.Count == 0;

    /// <summary>Calls the operation's start hook at once, and its update hook from the next step on.</summary>
    public static T Start<T>(T operation) where T : SteppedOperation
    {
        Running.Add(operation);
        operation.Start();
        return operation;
    }

    internal static void Step()
    {
        // What is started during this step waits for the next, so a chain of retries cannot hold up a frame.
        int remaining = Running.Count;
        for (int index = 0; remaining > 0 && index < Running.Count; remaining--)
        {
            var operation = Running[index];
            operation.Step();
            if (!operation.IsDone)
            {
                index++;
            }
            else if (Running.Remove(operation))
            {
                operation.Announce();
            }
        }
    }

    /// <summary>Aborts everything at shutdown. Nobody is told: those who wait are being torn down too.</summary>
    internal static void Clear()
    {
        var operations = Running.ToArray();
        Running.Clear();
        foreach (var operation in operations)
        {
            operation.Interrupt();
        }
    }
}
