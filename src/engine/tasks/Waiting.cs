using System.Runtime.CompilerServices;

namespace Vexa.Engine;

/// <summary>
/// A wait of <see cref="Wait"/>, to be awaited once. Its waiter is kept for the next wait once this one has been
/// awaited, so that a wait makes no task of its own; <see cref="AsTask"/> makes one where a task is wanted.
/// </summary>
public readonly struct Waiting : ICriticalNotifyCompletion
{
    private readonly Wait.Waiter _waiter;
    private readonly int _version;

    internal Waiting(Wait.Waiter waiter, int version) => (_waiter, _version) = (waiter, version);

    public bool IsCompleted => _waiter.IsCompleted(_version);

    public Task AsTask() => Await(this);

    public Waiting GetAwaiter() => this;

    /// <summary>Throws the wait's failure or cancellation, as awaiting a task would.</summary>
    public void GetResult() => _waiter.GetResult(_version);

    public void OnCompleted(Action continuation) => _waiter.OnCompleted(_version, continuation, flowsContext: true);

    public void UnsafeOnCompleted(Action continuation) =>
        _waiter.OnCompleted(_version, continuation, flowsContext: false);

    private static async Task Await(Waiting waiting) => await waiting;
}
