using System.Buffers;

namespace Vexa;

public sealed partial class EventKit
{
    private const string SignatureMismatch = "参数类型或者数量错误！！！";

    /// <summary>
    /// The handlers of one event, in the order they came. They are kept in a list, so that a screen or a cell that
    /// subscribes and unsubscribes again and again does not make the event's handlers anew each time. The bus lock
    /// guards them.
    /// </summary>
    private sealed class Handlers
    {
        private readonly List<Delegate> _callbacks = [];

        public int Count => _callbacks.Count;

        /// <summary>Whether a handler has the signature of those present; any does when there are none.</summary>
        public bool Admits(Delegate callback) => Count == 0 || _callbacks[0].GetType() == callback.GetType();

        public void Add(Delegate callback) => _callbacks.Add(callback);

        /// <summary>Takes out the last subscription of a handler, as a combined delegate would.</summary>
        public void Remove(Delegate callback)
        {
            var index = _callbacks.LastIndexOf(callback);
            if (index >= 0)
            {
                _callbacks.RemoveAt(index);
            }
        }

        public void Clear() => _callbacks.Clear();

        /// <summary>
        /// The handlers present, copied into a rented array: those that a handler adds or removes while they are
        /// called count from the next raising, and the array goes back to the pool when they have been called.
        /// </summary>
        public ArraySegment<Delegate> Present()
        {
            var copy = ArrayPool<Delegate>.Shared.Rent(Count);
            _callbacks.CopyTo(copy);
            return new ArraySegment<Delegate>(copy, 0, Count);
        }
    }
}
