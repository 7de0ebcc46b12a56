/*
 * Fronts two kinds of pool. Plain objects go straight to one shared ClassObjectPool, which sorts
 * them by type and needs no setup. Scene objects go through a SceneObjectPool that must first be
 * created under a name; later calls find it by that name, and an unknown name is logged rather
 * than thrown. Only the plain-object side takes a lock.
 */
namespace Vexa;

/// <summary>The application's pools: one for plain objects of every type, and named ones for scene objects.</summary>
public sealed class PoolKit
{
    private readonly ClassObjectPool _classObjectPool = new();
    private readonly Dictionary<string, SceneObjectPool> _name2SceneObjectPool = [];

    public T SpawnClassObject<T>() where T : class, new() => _classObjectPool.Spawn<T>();

    public bool RecycleClassObject(object? obj) => _classObjectPool.Recycle(obj);

    public void SetCapacityClass<T>(int capacity) => _classObjectPool.SetCapacity<T>(capacity);

    public void OnSpawnClassObject(Action<object>? action) => _classObjectPool.OnSpawn(action);

    public void OnRecycleClassObject(Action<object>? action) => _classObjectPool.OnRecycle(action);

    public void DestroyClassObjectPool<T>() => _classObjectPool.DestroyClassObjectPool<T>();

    public void DestroyAllClassObjectPool() => _classObjectPool.Destroy();

    /// <summary>Creates a named pool. When the name is taken, that pool is returned as it is.</summary>
    public SceneObjectPool? CreateSceneObjectPool(
        string poolName, SceneObject? blueprint, int capacity = 10, bool isPreLoad = false)
    {
        // The blueprint, capacity and preload arguments are ignored here, so a pool has to be
        // destroyed before its name can get other settings.
        if (_name2SceneObjectPool.TryGetValue(poolName, out var existing))
        {
            LogKit.E("已存在对象池: " + poolName);
            return existing;
        }

        // Null comes back for an empty name or a blueprint that is not alive. It is not stored, so
        // the name stays free for another try.
        var pool = SceneObjectPool.CreatePool(poolName, blueprint, capacity, isPreLoad);
        if (pool is not null)
        {
            _name2SceneObjectPool.Add(poolName, pool);
        }

        return pool;
    }

    public void DestroySceneObjectPool(string poolName)
    {
        // Removing the entry first frees the name, and an unknown name passes without a log line.
        if (_name2SceneObjectPool.Remove(poolName, out var pool))
        {
            pool.Destroy();
        }
    }

    public SceneObject? SpawnSceneObject(string poolName, Transform? parent = null, bool worldPositionStays = true) =>
        Named(poolName)?.Spawn(parent, worldPositionStays);

    /// <summary>Gives a copy back to its pool; without such a pool the copy is destroyed.</summary>
    public bool RecycleSceneObject(string poolName, SceneObject? obj)
    {
        if (Named(poolName) is { } pool)
        {
            // False here can also mean that the pool was full and destroyed the copy, so the
            // caller should not go on using it.
            return pool.Recycle(obj);
        }

        // Reached by copies that outlive their pool, since destroying a pool leaves those handed
        // out in the scene.
        obj?.Destroy();
        return false;
    }

    public void RecycleAllSceneObject(string poolName) => Named(poolName)?.RecycleAll();

    public void OnSpawnSceneObject(string poolName, Action<SceneObject>? action) => Named(poolName)?.OnSpawn(action);

    public void OnRecycleSceneObject(string poolName, Action<SceneObject>? action) =>
        Named(poolName)?.OnRecycle(action);

    public void Destroy()
    {
        _classObjectPool.Destroy();
        foreach (var pool in _name2SceneObjectPool.Values)
        {
            pool.Destroy();
        }

        _name2SceneObjectPool.Clear();
    }

    private SceneObjectPool? Named(string poolName)
    {
        if (!_name2SceneObjectPool.TryGetValue(poolName, out var pool))
        {
            // The failed lookup has set pool to null, which callers skip with a null check.
            LogKit.E("不存在对象池: " + poolName);
        }

        return pool;
    }
}
