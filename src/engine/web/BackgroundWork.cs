using System.Collections.Concurrent;
using System.Threading.Tasks.Sources;

namespace Vexa.Engine;

/// <summary>
/// Runs transfers, file reads and decoding off the main thread, and counts them. A host whose clock is stepped by
/// hand waits for the count to reach zero, so that game time never runs ahead of real input and output.
/// </summary>
public static class BackgroundWork
{
    private static readonly object Gate = new();
    private static readonly Action<object?> RunStarted = Started;
    private static readonly ContextCallback BeginInFlow = state => ((IHandover)state!).Begin();
    private static int _inFlight;

    /// <summary>
    /// The task completes on the thread's synchronisation context: from the main thread, in a later frame.
    /// </summary>
    public static Task<T> Run<T>(Func<Task<T>> work)
    {
        var delivery = new Delivery<T>(work, SynchronizationContext.Current);
        Queue(delivery);
        return delivery.Task;
    }

    /// <summary>
    /// Runs work that is handed what it needs and whose waits come from a pool, as each request and each file of a
    /// download does. The work's wait is awaited once, on the pool's thread, where its result is taken; the task
    /// completes on the thread's synchronisation context.
    /// </summary>
    public static Task<T> RunPooled<TState, T>(Func<TState, ValueTask<T>> work, TState state)
    {
        var delivery = PooledDelivery<TState, T>.Take(work, state, SynchronizationContext.Current);

        // Taken first: once handed over, the delivery may already run the next work.
        var task = delivery.Task;
        Queue(delivery);
        return task;
    }

    /// <summary>
    /// Like <see cref="RunPooled{TState,T}"/>, for work whose outcome is awaited once, on the thread that started it,
    /// as each step of a download is: the wait is the delivery's own and makes nothing.
    /// </summary>
    internal static ValueTask<T> RunPooledOnce<TState, T>(Func<TState, ValueTask<T>> work, TState state)
    {
        var delivery = PooledDelivery<TState, T>.Take(work, state, SynchronizationContext.Current, asTask: false);
        var outcome = delivery.ValueTask;
        Queue(delivery);
        return outcome;
    }

    public static Task<T> Run<T>(Func<T> work) => Run(() => Task.FromResult(work()));

    /// <inheritdoc cref="Run{T}(Func{Task{T}})"/>
    public static Task Run(Func<Task> work)
    {
        var delivery = new Delivery(work, SynchronizationContext.Current);
        Queue(delivery);
        return delivery.Task;
    }

    public static Task Run(Action work) => Run(() =>
    {
        work();
        return true;
    });

    /// <summary>
    /// Starts work that no one waits for, counted like the rest, in a task of its own and nothing more: it is for
    /// work that is started again and again, such as writing out what has queued up. What it throws is logged, on
    /// the thread's synchronisation context as for a forgotten task.
    /// </summary>
    public static void Start(Action work)
    {
        Count(+1);
        Task.Factory.StartNew(
            RunStarted, (work, SynchronizationContext.Current), CancellationToken.None,
            TaskCreationOptions.DenyChildAttach, TaskScheduler.Default);
    }

    /// <summary>Blocks until no work is in flight. False when some still is after the time-out, in real time.</summary>
    public static bool WaitUntilIdle(TimeSpan timeout)
    {
        lock (Gate)
        {
            return _inFlight == 0 || Monitor.Wait(Gate, timeout);
        }
    }

    private static void Started(object? state)
    {
        var (work, context) = ((Action, SynchronizationContext?))state!;
        Perform(work, context);
    }

    private static void Perform(Action work, SynchronizationContext? context)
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
            if (context == null)
            {
                Log.Exception(exception);
            }
            else
            {
                context.Post(_ => Log.Exception(exception), null);
            }
        }
        finally
        {
            Count(-1);
        }
    }

    private static void Count(int change)
    {
        lock (Gate)
        {
            _inFlight += change;
            if (_inFlight == 0)
            {
                Monitor.PulseAll(Gate);
            }
        }
    }

    /// <summary>
    /// Queues a delivery, which starts its work on a pool thread under the starter's execution context as a task of
    /// the pool would, but is its own work item rather than a task that waits for the work's task.
    /// </summary>
    private static void Queue(IHandover delivery)
    {
        Count(+1);
        delivery.Flow = ExecutionContext.Capture();
        ThreadPool.UnsafeQueueUserWorkItem(delivery, preferLocal: false);
    }

    private static void Begin(IHandover delivery)
    {
        if (delivery.Flow is { } flow)
        {
            ExecutionContext.Run(flow, BeginInFlow, delivery);
        }
        else
        {
            delivery.Begin();
        }
    }

    /// <summary>
    /// The work's task, or one that ended as the work did when it ended before it had one: cancelled by a cancellation
    /// or when there is no task, and failed by any other exception.
    /// </summary>
    private static TTask TaskOf<TTask>(
        Func<TTask> work, Func<Exception, TTask> failed, Func<CancellationToken, TTask> cancelled)
        where TTask : Task
    {
        try
        {
            return work() ?? cancelled(default);
        }
        catch (OperationCanceledException cancellation)
        {
            return cancelled(cancellation.CancellationToken);
        }
        catch (Exception exception)
        {
            return failed(exception);
        }
    }

    /// <summary>A task cancelled with <paramref name="token"/>, which need not itself have been cancelled.</summary>
    private static Task<T> CancelledBy<T>(CancellationToken token)
    {
        var cancelled = new TaskCompletionSource<T>();
        cancelled.SetCanceled(token);
        return cancelled.Task;
    }

    private static void Hand(object delivery, SendOrPostCallback complete, SynchronizationContext? context)
    {
        if (context == null)
        {
            complete(delivery);
        }
        else
        {
            context.Post(complete, delivery);
        }

        // Last, so that whoever sees no work in flight also finds its result in the next frame.
        Count(-1);
    }

    /// <summary>A delivery as the pool runs it.</summary>
    private interface IHandover : IThreadPoolWorkItem
    {
        ExecutionContext? Flow { get; set; }

        /// <summary>Starts the work and follows its task.</summary>
        void Begin();

        void IThreadPoolWorkItem.Execute() => BackgroundWork.Begin(this);
    }

    /// <summary>Hands the outcome of work, once it has finished, to the context from which it was started.</summary>
    private sealed class Delivery<T>(Func<Task<T>> work, SynchronizationContext? context)
        : TaskCompletionSource<T>, IHandover
    {
        private static readonly SendOrPostCallback Completing = delivery => ((Delivery<T>)delivery!).Complete();
        private static readonly Func<Exception, Task<T>> Failed = System.Threading.Tasks.Task.FromException<T>;
        private static readonly Func<CancellationToken, Task<T>> Cancelled = CancelledBy<T>;
        private Task<T>? _work;

        public ExecutionContext? Flow { get; set; }

        public void Begin()
        {
            _work = TaskOf(work, Failed, Cancelled);
            _work.ConfigureAwait(false).GetAwaiter().UnsafeOnCompleted(Finished);
        }

        private void Finished() => Hand(this, Completing, context);

        private void Complete() => SetFromTask(_work!);
    }

    /// <summary>
    /// Hands the outcome of work that is handed its state, once it has finished, to the context from which it was
    /// started. Each request and each file of a download is such work, so a delivery and the callback that follows its
    /// work are kept for the next once it has handed its outcome over. A run for a task makes only its task and that
    /// task's source; a run for a value task is awaited through the delivery itself, which goes back to the pool once
    /// its result is taken, and makes nothing.
    /// </summary>
    private sealed class PooledDelivery<TState, T> : IHandover, IValueTaskSource<T>
    {
        /// <summary>
        /// For each kind of work, as each keeps its own: more than a download runs at once.
        /// </summary>
        private const int MostKept = 16;

        private static readonly ConcurrentQueue<PooledDelivery<TState, T>> Spare = new();

        private static readonly SendOrPostCallback Completing =
            delivery => ((PooledDelivery<TState, T>)delivery!).Complete();

        /// <summary>Stands in the place of the awaiter's continuation once the outcome is in.</summary>
        private static readonly Action<object?> Done = _ => throw new InvalidOperationException();

        private static readonly Action<object?> InFlow = state =>
        {
            var (flow, continuation, argument) = ((ExecutionContext, Action<object?>, object?))state!;
            ExecutionContext.Run(flow, static inner =>
            {
                var (continuation, argument) = ((Action<object?>, object?))inner!;
                continuation(argument);
            }, (continuation, argument));
        };

        private static readonly SendOrPostCallback Continue = state =>
        {
            var (continuation, argument) = ((Action<object?>, object?))state!;
            continuation(argument);
        };

        /// <summary>Made with the delivery, and so once for all the work it runs.</summary>
        private readonly Action _finished;

        private Func<TState, ValueTask<T>>? _start;
        private TState? _state;
        private SynchronizationContext? _context;
        private TaskCompletionSource<T>? _outcome;
        private ValueTask<T> _work;
        private T? _result;

        /// <summary>How the work ended when it failed or was cancelled, with its own exception.</summary>
        private Task<T>? _ended;

        /// <summary>Tells one run for a value task from the next, so that a stale await is refused.</summary>
        private short _run;

        private Action<object?>? _continuation;
        private object? _continuationState;
        private SynchronizationContext? _awaiterContext;

        private PooledDelivery() => _finished = Finished;

        public ExecutionContext? Flow { get; set; }

        public Task<T> Task => _outcome!.Task;

        public ValueTask<T> ValueTask => new(this, _run);

        /// <param name="asTask">Whether the outcome is a task, which may be awaited any number of times; otherwise
        /// it is <see cref="ValueTask"/>, to be awaited once.</param>
        public static PooledDelivery<TState, T> Take(
            Func<TState, ValueTask<T>> work, TState state, SynchronizationContext? context, bool asTask = true)
        {
            var delivery = Spare.TryDequeue(out var kept) ? kept : new PooledDelivery<TState, T>();
            delivery._start = work;
            delivery._state = state;
            delivery._context = context;
            delivery._outcome = asTask ? new TaskCompletionSource<T>() : null;
            return delivery;
        }

        public void Begin()
        {
            try
            {
                _work = _start!(_state!);
            }
            catch (OperationCanceledException cancellation)
            {
                _work = new ValueTask<T>(CancelledBy<T>(cancellation.CancellationToken));
            }
            catch (Exception exception)
            {
                _work = System.Threading.Tasks.ValueTask.FromException<T>(exception);
            }

            var waiting = _work.ConfigureAwait(false).GetAwaiter();
            if (waiting.IsCompleted)
            {
                Finished();
            }
            else
            {
                waiting.UnsafeOnCompleted(_finished);
            }
        }

        public ValueTaskSourceStatus GetStatus(short token)
        {
            Check(token);
            return Volatile.Read(ref _continuation) != Done ? ValueTaskSourceStatus.Pending
                : _ended == null ? ValueTaskSourceStatus.Succeeded
                : _ended.IsCanceled ? ValueTaskSourceStatus.Canceled
                : ValueTaskSourceStatus.Faulted;
        }

        public void OnCompleted(
            Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags)
        {
            Check(token);
            _awaiterContext = (flags & ValueTaskSourceOnCompletedFlags.UseSchedulingContext) != 0
                ? SynchronizationContext.Current
                : null;

            // An await in an asynchronous method flows its context itself; only a bare awaiter asks for it here.
            if ((flags & ValueTaskSourceOnCompletedFlags.FlowExecutionContext) != 0
                && ExecutionContext.Capture() is { } flow)
            {
                (continuation, state) = (InFlow, (flow, continuation, state));
            }

            _continuationState = state;

            // The outcome may have come in the meantime, on another thread where the work was started from none.
            if (Interlocked.CompareExchange(ref _continuation, continuation, null) == Done)
            {
                Resume(continuation, state, _awaiterContext);
            }
        }

        /// <summary>Takes the outcome of a run for a value task, and gives the delivery back for the next.</summary>
        public T GetResult(short token)
        {
            Check(token);
            var (ended, result) = (_ended, _result);
            (_ended, _result, _continuation, _continuationState, _awaiterContext) = (null, default, null, null, null);
            _run++;
            GiveBack();
            return ended == null ? result! : ended.GetAwaiter().GetResult();
        }

        /// <summary>Resumes an awaiter where it awaited: at once when that is here, as a task's would.</summary>
        private static void Resume(Action<object?> continuation, object? state, SynchronizationContext? context)
        {
            if (context == null || context == SynchronizationContext.Current)
            {
                continuation(state);
            }
            else
            {
                context.Post(Continue, (continuation, state));
            }
        }

        private void Check(short token)
        {
            if (token != _run || _outcome != null)
            {
                throw new InvalidOperationException("A run's value task is awaited once.");
            }
        }

        /// <summary>
        /// Takes the outcome at once, so that the work's state is back in its pool before the handover.
        /// </summary>
        private void Finished()
        {
            if (_work.IsCompletedSuccessfully)
            {
                _result = _work.Result;
            }
            else
            {
                // A task that ended as the work did, taking its outcome from the pool as it is made.
                _ended = _work.AsTask();
            }

            _work = default;
            Hand(this, Completing, _context);
        }

        /// <summary>
        /// Gives the delivery back before the outcome is set, as the outcome's continuations run at once and may start
        /// the next work. A run for a value task is given back once its result is taken.
        /// </summary>
        private void Complete()
        {
            (_start, _state, _context, Flow) = (null, default, null, null);
            if (_outcome == null)
            {
                if (Interlocked.Exchange(ref _continuation, Done) is { } continuation)
                {
                    Resume(continuation, _continuationState, _awaiterContext);
                }

                return;
            }

            var (outcome, ended, result) = (_outcome, _ended, _result);
            (_outcome, _ended, _result) = (null, null, default);
            GiveBack();
            if (ended != null)
            {
                outcome.SetFromTask(ended);
            }
            else
            {
                outcome.SetResult(result!);
            }
        }

        private void GiveBack()
        {
            if (Spare.Count < MostKept)
            {
                Spare.Enqueue(this);
            }
        }
    }

    /// <inheritdoc cref="Delivery{T}"/>
    private sealed class Delivery(Func<Task> work, SynchronizationContext? context)
        : TaskCompletionSource, IHandover
    {
        private static readonly SendOrPostCallback Completing = state => ((Delivery)state!).Complete();
        private static readonly Func<Exception, Task> Failed = System.Threading.Tasks.Task.FromException;
        private static readonly Func<CancellationToken, Task> Cancelled = token =>
        {
            var cancelled = new TaskCompletionSource();
            cancelled.SetCanceled(token);
            return cancelled.Task;
        };
        private Task? _work;

        public ExecutionContext? Flow { get; set; }

        public void Begin()
        {
            _work = TaskOf(work, Failed, Cancelled);
            _work.ConfigureAwait(false).GetAwaiter().UnsafeOnCompleted(Finished);
        }

        private void Finished() => Hand(this, Completing, context);

        private void Complete() => SetFromTask(_work!);
    }

    /// <summary>
    /// Work that is started again and again, made once: each start queues this same item rather than a task of its
    /// own, and so makes no garbage. It is counted and its failures logged as with <see cref="Start"/>. Two starts
    /// close together may run at once, so the work guards itself.
    /// </summary>
    public sealed class Errand(Action work) : IThreadPoolWorkItem
    {
        // Where the last start came from, to which a failure is told.
        private volatile SynchronizationContext? _context;

        public void Start()
        {
            Count(+1);
            _context = SynchronizationContext.Current;
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }

        void IThreadPoolWorkItem.Execute() => Perform(work, _context);
    }
}
