using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Vexa;

/// <summary>
/// The string-keyed event bus. The first handler of an id fixes its signature. An event is raised at once, or queued
/// from any thread for the main thread's next <see cref="Update"/>.
/// </summary>
public sealed partial class EventKit
{
    // Also the bus lock. Immediate handlers run under it and may call the bus again.
    private readonly Dictionary<string, Handlers> _events = [];
    private readonly ConcurrentQueue<Action> _cache = [];
    private readonly Dictionary<object, List<(string Id, Delegate Callback)>> _taggedCallbacks =
        new(ReferenceEqualityComparer.Instance);

    /// <summary>Whether anything listens, for a sender whose argument is not worth making for nobody.</summary>
    public bool HasEvent(string id)
    {
        lock (_events)
        {
            return HandlersOf(id) is not null;
        }
    }

    public void RemoveEventAll(string id)
    {
        lock (_events)
        {
            HandlersOf(id)?.Clear();
        }
    }

    /// <summary>Removes every subscription that was made with <paramref name="target"/> as its owner.</summary>
    public void RemoveEventTarget(object target)
    {
        lock (_events)
        {
            if (_taggedCallbacks.Remove(target, out var removals))
            {
                foreach (var (id, callback) in removals)
                {
                    Unsubscribe(id, callback);
                }
            }
        }
    }

    /// <summary>Raises the queued events, and those that their handlers queue in turn.</summary>
    public void Update()
    {
        while (_cache.TryDequeue(out var raise))
        {
            try
            {
                raise();
            }
            catch (Exception exception)
            {
                LogKit.Exception(exception);
            }
        }
    }

    private void Subscribe(string id, Delegate callback, object? target)
    {
        lock (_events)
        {
            if (!_events.TryGetValue(id, out var handlers))
            {
                _events[id] = handlers = new Handlers();
            }

            if (!handlers.Admits(callback))
            {
                LogKit.E(SignatureMismatch);
                return;
            }

            handlers.Add(callback);
            if (target is not null)
            {
                ref var owned = ref CollectionsMarshal.GetValueRefOrAddDefault(_taggedCallbacks, target, out _);
                (owned ??= []).Add((id, callback));
            }
        }
    }

    private void Unsubscribe(string id, Delegate callback)
    {
        lock (_events)
        {
            if (HandlersOf(id) is not { } handlers)
            {
                return;
            }

            if (!handlers.Admits(callback))
            {
                LogKit.E(SignatureMismatch);
                return;
            }

            handlers.Remove(callback);
        }
    }

    private void Dispatch<TArgs>(string id, bool async, TArgs args, Action<Delegate, TArgs> invoke)
    {
        lock (_events)
        {
            if (HandlersOf(id) is not { } handlers)
            {
                return;
            }

            if (async)
            {
                Enqueue(id, args, invoke);
            }
            else
            {
                Raise(handlers, handlers.Lend(), args, invoke);
            }
        }
    }

    // On its own so that an immediate dispatch does not allocate this closure.
    private void Enqueue<TArgs>(string id, TArgs args, Action<Delegate, TArgs> invoke) => _cache.Enqueue(() =>
    {
        Handlers? handlers;
        ArraySegment<Delegate> present;
        lock (_events)
        {
            if ((handlers = HandlersOf(id)) is null)
            {
                return;
            }

            present = handlers.Lend();
        }

        Raise(handlers, present, args, invoke);
    });

    /// <summary>The handlers of an event, or null when it has none.</summary>
    private Handlers? HandlersOf(string id) =>
        _events.TryGetValue(id, out var handlers) && handlers.Count > 0 ? handlers : null;

    /// <summary>Calls the handlers that an event had when it was raised, and gives them back.</summary>
    private void Raise<TArgs>(
        Handlers handlers, ArraySegment<Delegate> present, TArgs args, Action<Delegate, TArgs> invoke)
    {
        try
        {
            foreach (var handler in present)
            {
                invoke(handler, args);
            }
        }
        finally
        {
            lock (_events)
            {
                handlers.GiveBack(present);
            }
        }
    }
}
