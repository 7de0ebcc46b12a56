/*
 * Downloads the configuration package, then parses its text files into tables held in memory by
 * their type. LoadPackage comes first, as LoadConfig reads from that package and falls back to the
 * default one while no package has its name. Lookups touch only the parsed tables, so they need no
 * asset to stay loaded.
 */
namespace Vexa;

/// <summary>Keeps the typed tables of the configuration package.</summary>
public sealed class ConfigKit
{
    public const string PackageName = "ConfigPackage";

    private readonly Dictionary<Type, TableBase> _tableDic = [];

    /// <summary>Whether <see cref="LoadPackage"/> has downloaded the package.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Loads a table, in place of any earlier one of its type. A missing or malformed table throws.</summary>
    public async Task LoadConfig<T>(string path) where T : TableBase, new()
    {
        try
        {
            // The path doubles as the tag, so the release below frees this file without touching
            // other tables' files.
            var file = await App.Res.LoadAssetAsync<TextFile>(path, tag: path, PackageName);
            var table = new T();
            table.Deserialize(file?.Text ?? throw new PackageException($"The table {path} is missing."));
            // Stored only after parsing succeeds, so a failed reload leaves the earlier table in
            // place.
            _tableDic[typeof(T)] = table;
        }
        finally
        {
            App.Res.ReleaseAsset(path, PackageName);
        }
    }

    public T? GetTable<T>() where T : TableBase
    {
        if (!_tableDic.TryGetValue(typeof(T), out var table))
        {
            LogKit.E($"不存在配置：{typeof(T).FullName}");
        }

        return table as T;
    }

    public V? GetTableItem<T, V>(int id) where T : TableBase where V : TableItemBase => GetTable<T>()?.GetItem<V>(id);

    /// <summary>Brings the configuration package onto the device. In simulate mode no callback runs.</summary>
    /// <exception cref="DownloadFailedException">The download failed.</exception>
    public async Task LoadPackage(
        string packageName,
        string generation,
        Action? successCallback = null,
        Action? failCallback = null,
        Action<float>? progressCallback = null)
    {
        string version = string.IsNullOrEmpty(generation) ? "" : GenerationRecord.Read(generation);
        var builtIn = GameSettingData.Setting.GetDefaultPackageElement(packageName);
        if (builtIn?.playMode == PackageMode.Simulate)
        {
            // Initialising gives null when the package already exists; its earlier initialisation
            // is then awaited instead.
            await (App.Res.InitSimulatePackage(PackageName) ?? App.Res.GetPackage(PackageName)!.Initialization!);
            return;
        }

        // A recorded version wins; the built-in one serves only when this generation ships with
        // the application and has no record yet.
        if (builtIn != null && builtIn.generation == generation && version == "")
        {
            version = builtIn.vaultVersion;
        }

        // Turns the queue's two callbacks into one result that can be awaited.
        var succeeded = new TaskCompletionSource<bool>();
        DownLoadTaskQueueMgr.Instance.StartDownload(
            packageName,
            generation,
            version,
            EDownloadTaskPriority.VeryHigh,
            onSuccess: _ => succeeded.SetResult(true),
            onFail: _ => succeeded.SetResult(false),
            onProgress: (_, fraction) => progressCallback?.Invoke(fraction));
        if (!await succeeded.Task)
        {
            failCallback?.Invoke();
            throw new DownloadFailedException();
        }

        // Set before the callback, which can thus already rely on it.
        IsInitialized = true;
        LogKit.I("加载成功");
        successCallback?.Invoke();
    }

    /// <summary>
    /// Only the tables are left to drop, as LoadConfig releases each file itself.
    /// </summary>
    public void Destroy() => _tableDic.Clear();
}
