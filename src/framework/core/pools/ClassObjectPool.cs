/*
 * Keeps a set of idle objects for each type: Spawn hands one out or makes a new one, and Recycle
 * puts it back under its runtime type. Objects in use are not tracked, so a user who is done with
 * one has to return it. The first Spawn of a type creates its set, and Recycle refuses objects
 * whose type has none.
 */
namespace Vexa;

/// <summary>Reuses plain objects, up to a capacity for each type. Usable from any thread.</summary>
public sealed class ClassObjectPool(int defaultCapacity = 50)
{
    private readonly Dictionary<Type, int> _type2Capacity = [];

    // Also the pool lock; the hooks run under it.
    private readonly Dictionary<Type, HashSet<object>> _classObjectPoolDic = [];
    private Action<object>? _onSpawn;
    private Action<object>? _onRecycle;

    public T Spawn<T>() where T : class, new()
    {
        lock (_classObjectPoolDic)
        {
            if (!_classObjectPoolDic.TryGetValue(typeof(T), out var idle))
            {
                // Compared by reference, so objects that are equal by their own Equals can be idle
                // side by side.
                idle = new HashSet<object>(ReferenceEqualityComparer.Instance);
                _classObjectPoolDic.Add(typeof(T), idle);
            }

            var spawned = (T?)idle.FirstOrDefault() ?? new T();
            idle.Remove(spawned);
            _onSpawn?.Invoke(spawned);
            return spawned;
        }
    }

    /// <summary>Keeps the object unless its type was never spawned, its pool is full or it is idle already.</summary>
    public bool Recycle(object? obj)
    {
        if (obj is null)
        {
            LogKit.E("回收的对象为空");
            return false;
        }

        lock (_classObjectPoolDic)
        {
            // With a capacity of 2, a third object returned while two are idle gets false, and the
            // recycle hook does not run for it.
            var capacity = _type2Capacity.GetValueOrDefault(obj.GetType(), defaultCapacity);
            if (!_classObjectPoolDic.TryGetValue(obj.GetType(), out var idle)
                || idle.Count >= capacity
                || idle.Contains(obj))
            {
                return false;
            }

            _onRecycle?.Invoke(obj);
            idle.Add(obj);
            return true;
        }
    }

    public void SetCapacity<T>(int count)
    {
        lock (_classObjectPoolDic)
        {
            // Checked only on later returns: a lower count discards no idle object.
            _type2Capacity[typeof(T)] = count;
        }
    }

    public void OnSpawn(Action<object>? action) => _onSpawn = action;

    public void OnRecycle(Action<object>? action) => _onRecycle = action;

    public void DestroyClassObjectPool<T>()
    {
        lock (_classObjectPoolDic)
        {
            // The type's capacity stays. Objects still out are refused until the type is spawned
            // again.
            _classObjectPoolDic.Remove(typeof(T));
        }
    }

    public void Destroy()
    {
        lock (_classObjectPoolDic)
        {
            _classObjectPoolDic.Clear();
            _type2Capacity.Clear();
        }
    }
}
