namespace Vexa;

// Every load is recorded under a tag, and stays in memory until that tag is released or its package is destroyed.
// Without a package, or with a name that no package has, the default package is used. A failed load gives null.
public sealed partial class ResKit
{
    private readonly Dictionary<string, HashSet<PackageHandle>> _assetCache = [];
    private readonly Dictionary<string, HashSet<PackageHandle>> _rawFileCache = [];

    // The handle of each asset already loaded under a tag. A sound played again and again under its own path would
    // otherwise add a handle, and a reference to the same clip, each time, for as long as the tag lives.
    private readonly Dictionary<(string Tag, string Path, Type Type, AssetPackage Package), AssetHandle> _heldAssets = [];

    public T? LoadAsset<T>(string path, string tag, string? packageName) where T : class =>
        LoadAsset<T>(path, tag, TryGetPackage(packageName));

    public T? LoadAsset<T>(string path, string tag, AssetPackage? package = null) where T : class
    {
        if (PreCheck(package) is not { } source)
        {
            return AddCache<AssetHandle>(tag, null)?.Asset as T;
        }

        var key = (tag, path, typeof(T), source);
        if (_heldAssets.TryGetValue(key, out var held) && held.Asset is T asset)
        {
            return asset;
        }

        var handle = AddCache(tag, source.LoadAsset<T>(path));
        if (handle?.Asset is T loaded)
        {
            _heldAssets[key] = handle;
            return loaded;
        }

        return null;
    }

    public Task<T?> LoadAssetAsync<T>(string path, string tag, string? packageName) where T : class =>
        LoadAssetAsync<T>(path, tag, TryGetPackage(packageName));

    public async Task<T?> LoadAssetAsync<T>(string path, string tag, AssetPackage? package = null) where T : class =>
        (await WhenLoaded(AddCache(tag, PreCheck(package)?.LoadAssetAsync<T>(path)))).Asset as T;

    public byte[]? LoadRawData(string path, string tag, AssetPackage? package = null) =>
        LoadRawInner(path, tag, package)?.Bytes;

    public string? LoadRawText(string path, string tag, AssetPackage? package = null) =>
        LoadRawInner(path, tag, package)?.Text;

    public async Task<byte[]?> LoadRawDataAsync(string path, string tag, AssetPackage? package = null) =>
        (await LoadRawAsyncInner(path, tag, package)).Bytes;

    public async Task<string?> LoadRawTextAsync(string path, string tag, AssetPackage? package = null) =>
        (await LoadRawAsyncInner(path, tag, package)).Text;

    /// <summary>Loads a scene, which belongs to no tag and stays until the engine unloads it.</summary>
    public async Task<LoadedScene> LoadSceneAsync(
        string path,
        SceneLoadMode mode = SceneLoadMode.Single,
        bool suspendLoad = false,
        uint priority = 0,
        AssetPackage? package = null)
    {
        var load = (PreCheck(package) ?? throw NoPackage()).LoadSceneAsync(path, mode, suspendLoad, priority);
        await load;
        return load.Scene!;
    }

    /// <summary>Releases everything loaded under a tag, then frees what the package no longer needs.</summary>
    public void ReleaseAsset(string tag, string? packageName = null)
    {
        Release(_assetCache, tag);
        Release(_rawFileCache, tag);
        ForgetHeld(held => held.Tag == tag);
        var package = TryGetPackage(packageName);
        if (package != null || string.IsNullOrEmpty(packageName))
        {
            UnloadUnusedAssets(package);
        }
    }

    public void UnloadUnusedAssets(AssetPackage? package = null) => PreCheck(package)?.UnloadUnusedAssets();

    private AssetPackage? PreCheck(AssetPackage? package)
    {
        package ??= _defaultPackage;
        if (package == null)
        {
            LogKit.E("需要设置默认ResourcePackage，或者传入ResourcePackage");
        }

        return package;
    }

    private RawFileHandle? LoadRawInner(string path, string tag, AssetPackage? package) =>
        AddCache(tag, PreCheck(package)?.LoadRawFile(path));

    private Task<RawFileHandle> LoadRawAsyncInner(string path, string tag, AssetPackage? package) =>
        WhenLoaded(AddCache(tag, PreCheck(package)?.LoadRawFileAsync(path)));

    private T? AddCache<T>(string tag, T? handle) where T : PackageHandle
    {
        if (handle == null)
        {
            LogKit.E("handle is null");
            return null;
        }

        var cache = handle is RawFileHandle ? _rawFileCache : _assetCache;
        if (!cache.TryGetValue(tag, out var handles))
        {
            cache[tag] = handles = [];
        }

        handles.Add(handle);
        return handle;
    }

    private void ForgetHeld(Func<(string Tag, string Path, Type Type, AssetPackage Package), bool> which)
    {
        foreach (var key in _heldAssets.Keys)
        {
            if (which(key))
            {
                _heldAssets.Remove(key);
            }
        }
    }

    private static async Task<T> WhenLoaded<T>(T? handle) where T : PackageHandle
    {
        await (handle ?? throw NoPackage()).Finished;
        return handle;
    }

    // A tag that outlives the packages it loaded from, such as a level's, would otherwise keep a handle, and the
    // empty record of each asset, for every level of a sitting.
    private static void ForgetGone(Dictionary<string, HashSet<PackageHandle>> cache)
    {
        foreach (var (tag, handles) in cache)
        {
            if (handles.RemoveWhere(handle => handle.IsGone) > 0 && handles.Count == 0)
            {
                cache.Remove(tag);
            }
        }
    }

    private static void Release(Dictionary<string, HashSet<PackageHandle>> cache, string tag)
    {
        cache.Remove(tag, out var handles);
        foreach (var handle in handles ?? [])
        {
            handle.Release();
        }
    }

    private static InvalidOperationException NoPackage() => new("There is no package to load from.");
}
