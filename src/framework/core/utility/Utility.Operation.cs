namespace Vexa;

public static partial class Utility
{
    public static class Operation
    {
        /// <summary>Starts an operation at once, and steps it each frame until it is done.</summary>
        public static void StartOperation(SteppedOperation operation) => OperationLoop.Start(operation);
    }
}
