using System.Collections.Concurrent;

namespace Vexa;

/// <summary>
/// The string-keyed event bus. The first handler of an id fixes its signature. An event is raised at once, or queued
/// from any thread for the main thread's next <see cref="Update"/>.
/// </summary>
public sealed partial class EventKit
{
    // Also the bus lock. Immediate handlers run under it and may call the bus again.
    private readonly Dictionary<string, Delegate> _events = [];
    private readonly ConcurrentQueue<Action> _cache = [];
    private readonly Dictionary<object, List<Action>> _taggedCallbacks = new(ReferenceEqualityComparer.Instance);

    /// <summary>Whether anything listens, for a sender whose argument is not worth making for nobody.</summary>
    public bool HasEvent(string id) => CurrentHandlers(id) is not null;

    public void RemoveEventAll(string id)
    {
        lock (_events)
        {
            _events.Remove(id);
        }
    }

    /// <summary>Removes every subscription that was made with <paramref name="target"/> as its owner.</summary>
    public void RemoveEventTarget(object target)
    {
        lock (_events)
        {
            if (_taggedCallbacks.Remove(target, out var removals))
            {
                removals.ForEach(remove => remove());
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
            if (!TryGetMatchingHandlers(id, callback, out var handlers))
            {
                return;
            }

            _events[id] = Delegate.Combine(handlers, callback);
            if (target is not null)
            {
                _taggedCallbacks.TryAdd(target, []);
                _taggedCallbacks[target].Add(() => Unsubscribe(id, callback));
            }
        }
    }

    private void Unsubscribe(string id, Delegate callback)
    {
        lock (_events)
        {
            if (!TryGetMatchingHandlers(id, callback, out var handlers))
            {
                return;
            }

            if (Delegate.Remove(handlers, callback) is { } remaining)
            {
                _events[id] = remaining;
            }
            else
            {
                _events.Remove(id);
            }
        }
    }

    private bool TryGetMatchingHandlers(string id, Delegate callback, out Delegate? handlers)
    {
        if (_events.TryGetValue(id, out handlers) && handlers.GetType() != callback.GetType())
        {
            LogKit.E("参数类型或者数量错误！！！");
            return false;
        }

        return true;
    }

    private void Dispatch<TArgs>(string id, bool async, TArgs args, Action<Delegate, TArgs> invoke)
    {
        lock (_events)
        {
            if (!_events.TryGetValue(id, out var handlers))
            {
                return;
            }

            if (async)
            {
                Enqueue(id, args, invoke);
            }
            else
            {
                invoke(handlers, args);
            }
        }
    }

    // On its own so that an immediate dispatch does not allocate this closure.
    private void Enqueue<TArgs>(string id, TArgs args, Action<Delegate, TArgs> invoke) => _cache.Enqueue(() =>
    {
        if (CurrentHandlers(id) is { } handlers)
        {
            invoke(handlers, args);
        }
    });

    private Delegate? CurrentHandlers(string id)
    {
        lock (_events)
        {
            return _events.GetValueOrDefault(id);
        }
    }
}
