using System.Runtime.CompilerServices;

namespace Vexa.Engine;

/// <summary>
/// Work that the <see cref="OperationLoop"/> steps once a frame until it has succeeded or failed. Whoever waits for
/// it hears of the outcome from the loop, never from inside the call that decided it.
/// </summary>
public abstract class SteppedOperation
{
    // Most operations have one handler, their owner's, which needs no list.
    private Action<SteppedOperation>? _firstHandler;
    private List<Action<SteppedOperation>>? _laterHandlers;

    /// <summary>Whether the handlers have been taken to be run, after which one added runs at once.</summary>
    private bool _isHeard;

    /// <summary>Made only for one who waits while the operation runs, as most are only stepped and heard of.</summary>
    private TaskCompletionSource? _finished;
    private bool _isAnnounced;

    /// <summary>Raised once, in the order of subscription. A handler added afterwards runs at once.</summary>
    public event Action<SteppedOperation> Completed
    {
        add
        {
            if (_isHeard)
            {
                value(this);
            }
            else if (_firstHandler == null)
            {
                _firstHandler = value;
            }
            else
            {
                (_laterHandlers ??= []).Add(value);
            }
        }

        remove
        {
            if (_isHeard)
            {
                return;
            }

            if (_firstHandler != value)
            {
                _laterHandlers?.Remove(value);
            }
            else if (_laterHandlers is { Count: > 0 } later)
            {
                _firstHandler = later[0];
                later.RemoveAt(0);
            }
            else
            {
                _firstHandler = null;
            }
        }
    }

    public OperationState Status { get; private set; }

    /// <summary>Why the operation failed.</summary>
    public string Error { get; private set; } = "";

    public bool IsDone => Status is OperationState.Succeed or OperationState.Failed;

    /// <summary>
    /// Completes with the operation, whatever its outcome. Awaiting the operation itself throws on failure.
    /// </summary>
    public Task Finished => _isAnnounced ? Task.CompletedTask : (_finished ??= new()).Task;

    public TaskAwaiter GetAwaiter() => WaitForSuccess().GetAwaiter();

    internal void Start()
    {
        if (Status == OperationState.None)
        {
            Status = OperationState.Processing;
            Guard(static operation => operation.OnStart());
        }
    }

    internal void Step()
    {
        if (!IsDone)
        {
            Guard(static operation => operation.OnUpdate());
        }
    }

    /// <summary>Ends the operation as failed, unless it is done.</summary>
    internal void Interrupt()
    {
        if (!IsDone)
        {
            Guard(static operation => operation.OnAbort());
            Fail("The operation was aborted.");
        }
    }

    internal void Announce()
    {
        var (first, later) = (_firstHandler, _laterHandlers);
        (_firstHandler, _laterHandlers, _isHeard) = (null, null, true);
        if (first != null)
        {
            Guard(first);
        }

        if (later != null)
        {
            foreach (var handler in later)
            {
                Guard(handler);
            }
        }

        _isAnnounced = true;
        _finished?.TrySetResult();
    }

    protected abstract void OnStart();

    protected abstract void OnUpdate();

    protected abstract void OnAbort();

    /// <summary>Decides the outcome, as <see cref="Fail"/> does. The first decision stands.</summary>
    protected void Succeed() => Status = IsDone ? Status : OperationState.Succeed;

    protected void Fail(string error = "")
    {
        if (!IsDone)
        {
            Status = OperationState.Failed;
            Error = error;
        }
    }

    private async Task WaitForSuccess()
    {
        await Finished;
        if (Status == OperationState.Failed)
        {
            throw new PackageException(Error);
        }
    }

    private void Guard(Action<SteppedOperation> action)
    {
        try
        {
            action(this);
        }
        catch (Exception error)
        {
            PackageManager.Logger?.Exception(error);
            Fail(error.Message);
        }
    }
}
