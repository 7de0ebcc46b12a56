namespace Vexa.Engine;

/// <summary>How far a <see cref="SteppedOperation"/> has come.</summary>
public enum OperationState
{
    None,
    Processing,
    Succeed,
    Failed,
}
