/*
 * Gives the bus its typed surface over three untyped operations, Subscribe, Unsubscribe and
 * Dispatch, which do the locking, the signature check and the queueing. Handlers are stored as
 * plain delegates, so each dispatch also passes a static lambda that casts a handler back to its
 * typed form and calls it. The type arguments of a dispatch must therefore equal those of the
 * handlers, or the cast throws.
 */
namespace Vexa;

// The typed forms, one for each number of arguments. A trailing bool is taken for `async`, so an event whose last
// argument is a bool is raised with its type arguments written out.
public sealed partial class EventKit
{
    /// <summary>
    /// A handler added with a target can also be removed through RemoveEventTarget, together with
    /// the owner's others.
    /// </summary>
    public void AddEvent(string id, EventDelegate callback, object? target = null) => Subscribe(id, callback, target);

    public void AddEvent<T>(string id, EventDelegate<T> callback, object? target = null) =>
        Subscribe(id, callback, target);

    public void AddEvent<T1, T2>(string id, EventDelegate<T1, T2> callback, object? target = null) =>
        Subscribe(id, callback, target);

    public void AddEvent<T1, T2, T3>(string id, EventDelegate<T1, T2, T3> callback, object? target = null) =>
        Subscribe(id, callback, target);

    public void AddEvent<T1, T2, T3, T4>(string id, EventDelegate<T1, T2, T3, T4> callback, object? target = null) =>
        Subscribe(id, callback, target);

    /// <summary>
    /// The handler is matched by delegate equality, and one call takes out one subscription.
    /// </summary>
    public void RemoveEvent(string id, EventDelegate callback) => Unsubscribe(id, callback);

    public void RemoveEvent<T>(string id, EventDelegate<T> callback) => Unsubscribe(id, callback);

    public void RemoveEvent<T1, T2>(string id, EventDelegate<T1, T2> callback) => Unsubscribe(id, callback);

    public void RemoveEvent<T1, T2, T3>(string id, EventDelegate<T1, T2, T3> callback) => Unsubscribe(id, callback);

    public void RemoveEvent<T1, T2, T3, T4>(string id, EventDelegate<T1, T2, T3, T4> callback) =>
        Unsubscribe(id, callback);

    public void DispatchEvent(string id, bool async = false) =>
        Dispatch(id, async, default(ValueTuple), static (handlers, _) => ((EventDelegate)handlers)());

    /// <summary>
    /// T comes from the argument's static type: DispatchEvent(id, 5) fits EventDelegate&lt;int&gt;,
    /// while handlers of long need DispatchEvent&lt;long&gt;(id, 5).
    /// </summary>
    public void DispatchEvent<T>(string id, T arg, bool async = false) =>
        Dispatch(id, async, arg, static (handlers, value) => ((EventDelegate<T>)handlers)(value));

    /// <summary>
    /// Packing the arguments in one tuple lets the lambda capture nothing.
    /// </summary>
    public void DispatchEvent<T1, T2>(string id, T1 arg1, T2 arg2, bool async = false) =>
        Dispatch(id, async, (arg1, arg2), static (handlers, args) =>
            ((EventDelegate<T1, T2>)handlers)(args.arg1, args.arg2));

    public void DispatchEvent<T1, T2, T3>(string id, T1 arg1, T2 arg2, T3 arg3, bool async = false) =>
        Dispatch(id, async, (arg1, arg2, arg3), static (handlers, args) =>
            ((EventDelegate<T1, T2, T3>)handlers)(args.arg1, args.arg2, args.arg3));

    public void DispatchEvent<T1, T2, T3, T4>(string id, T1 arg1, T2 arg2, T3 arg3, T4 arg4, bool async = false) =>
        Dispatch(id, async, (arg1, arg2, arg3, arg4), static (handlers, args) =>
            ((EventDelegate<T1, T2, T3, T4>)handlers)(args.arg1, args.arg2, args.arg3, args.arg4));
}
