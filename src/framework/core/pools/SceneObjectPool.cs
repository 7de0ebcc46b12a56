namespace Vexa;

/// <summary>Reuses copies of one template. Idle copies wait under an inactive root that survives scene loads.</summary>
public sealed class SceneObjectPool
{
    private readonly int _capacity;
    private readonly SceneObject _blueprint;
    private readonly Transform _root;

    /// <summary>The idle copies, made to hold as many as are kept, which are all it ever holds.</summary>
    private readonly HashSet<SceneObject> _cacheDic;

    /// <summary>The copies that are handed out.</summary>
    private readonly HashSet<SceneObject> _activeObj = [];

    private Action<SceneObject>? _onSpawn;
    private Action<SceneObject>? _onRecycle;

    private SceneObjectPool(string poolName, SceneObject blueprint, int capacity)
    {
        _capacity = capacity;
        _cacheDic = new HashSet<SceneObject>(capacity);
        _blueprint = blueprint;
        _root = new SceneObject(poolName + " [Pool]").Transform;
        _root.SceneObject.KeepAcrossScenes();
        _root.SceneObject.SetActive(false);
    }

    public static SceneObjectPool? CreatePool(
        string? poolName, SceneObject? blueprint, int capacity = 10, bool isPreLoad = false)
    {
        if (string.IsNullOrEmpty(poolName) || blueprint is not { IsAlive: true })
        {
            LogKit.E("poolName is null");
            return null;
        }

        var pool = new SceneObjectPool(poolName, blueprint, capacity);
        if (isPreLoad)
        {
            pool.PreLoad();
        }

        return pool;
    }

    /// <summary>Hands out an active copy of scale 1.</summary>
    public SceneObject Spawn(Transform? parent = null, bool worldPositionStays = true)
    {
        var copy = TakeIdle() ?? _blueprint.Instantiate();

        // Copies that died with their screen never come back, and would pile up from level to level.
        _activeObj.RemoveWhere(static other => !other.IsAlive);
        _activeObj.Add(copy);
        copy.Transform.SetParent(parent, worldPositionStays);
        copy.SetActive(true);
        copy.Transform.LocalScale = Vector3.One;
        _onSpawn?.Invoke(copy);
        return copy;
    }

    /// <summary>Takes a copy back and says whether it was kept; one that finds the pool full is destroyed.</summary>
    public bool Recycle(SceneObject? obj)
    {
        if (obj is not { IsAlive: true })
        {
            return false;
        }

        _activeObj.Remove(obj);
        if (_cacheDic.Count >= _capacity)
        {
            if (!_cacheDic.Contains(obj))
            {
                obj.Destroy();
            }

            return false;
        }

        _onRecycle?.Invoke(obj);
        _cacheDic.Add(obj);
        obj.Transform.SetParent(_root, keepWorld: true);
        return true;
    }

    public void RecycleAll()
    {
        foreach (var copy in _activeObj.ToArray())
        {
            Recycle(copy);
        }

        _activeObj.Clear();
    }

    public void OnSpawn(Action<SceneObject>? action) => _onSpawn = action;

    public void OnRecycle(Action<SceneObject>? action) => _onRecycle = action;

    /// <summary>Destroys the idle copies; those handed out stay where they are.</summary>
    public void Destroy()
    {
        _root.SceneObject.Destroy();
        _cacheDic.Clear();
        _activeObj.Clear();
        _onSpawn = _onRecycle = null;
    }

    private void PreLoad()
    {
        while (_cacheDic.Count < _capacity)
        {
            _cacheDic.Add(_blueprint.Instantiate(_root));
        }
    }

    private SceneObject? TakeIdle()
    {
        // The set's own enumerator, as a search through the library's would box it on every spawn. The loop ends
        // before the set is enumerated again, so taking the copy out of it is safe.
        foreach (var first in _cacheDic)
        {
            _cacheDic.Remove(first);
            return first.IsAlive ? first : null;
        }

        return null;
    }
}
