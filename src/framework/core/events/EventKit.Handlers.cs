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

        /// <summary>
        /// The copy of the handlers that raisings call, so that handlers may change the list meanwhile. It is kept
        /// from one raising to the next and made again only once the list has changed.
        /// </summary>
        private Delegate[] _present = [];

        /// <summary>Whether the list has changed since <see cref="_present"/> was copied from it.</summary>
        private bool _isStale;

        /// <summary>
        /// How many raisings are calling <see cref="_present"/>, which is left as it is until they end.
        /// </summary>
        private int _raisings;

        public int Count => _callbacks.Count;

        /// <summary>Whether a handler has the signature of those present; any does when there are none.</summary>
        public bool Admits(Delegate callback) => Count == 0 || _callbacks[0].GetType() == callback.GetType();

        public void Add(Delegate callback)
        {
            _callbacks.Add(callback);
            Changed();
        }

        /// <summary>Takes out the last subscription of a handler, as a combined delegate would.</summary>
        public void Remove(Delegate callback)
        {
            var index = _callbacks.LastIndexOf(callback);
            if (index >= 0)
            {
                _callbacks.RemoveAt(index);
                Changed();
            }
        }

        public void Clear()
        {
            _callbacks.Clear();
            Changed();
        }

        /// <summary>
        /// The handlers present, to be called and then given back with <see cref="GiveBack"/>: those that a handler
        /// adds or removes while they are called count from the next raising.
        /// </summary>
        public ArraySegment<Delegate> Lend()
        {
            if (_isStale && _raisings > 0)
            {
                // Only while a raising still calls the kept copy and the list has changed since (a handler that
                // changes it and raises the same event, or a raising queued on the main thread while another thread
                // changes it): that raising goes on over the kept copy, and this one calls a copy made for it alone.
                return new ArraySegment<Delegate>(_callbacks.ToArray());
            }

            if (_isStale)
            {
                if (_present.Length < Count)
                {
                    _present = new Delegate[Math.Max(Count, 2 * _present.Length)];
                }

                _callbacks.CopyTo(_present);
                _isStale = false;
            }

            // A copy that is not stale holds as many handlers as the list.
            _raisings++;
            return new ArraySegment<Delegate>(_present, 0, Count);
        }

        /// <summary>Ends a raising begun with <see cref="Lend"/>.</summary>
        public void GiveBack(ArraySegment<Delegate> lent)
        {
            if (lent.Array == _present && --_raisings == 0 && _isStale)
            {
                Forget();
            }
        }

        private void Changed()
        {
            _isStale = true;
            if (_raisings == 0)
            {
                Forget();
            }
        }

        /// <summary>Lets go of handlers that have left, so that what they belong to can be freed.</summary>
        private void Forget()
        {
            Array.Clear(_present);
        }
    }
}
