using System.Diagnostics;

namespace Vexa.Engine;

public sealed partial class AssetPackage
{
    private readonly Dictionary<(string Path, Type Type), AssetSlot> _slots = [];

    /// <summary>Raised when a load finds a bundle that is unreadable or altered. The error names the file.</summary>
    public event Action<DamagedBundleException>? Damaged;

    /// <summary>Loads an asset now. A failure is logged and leaves the handle without an asset.</summary>
    public AssetHandle LoadAsset<T>(string path) where T : class
    {
        var slot = SlotOf(path, typeof(T));
        Fill(slot);
        return new AssetHandle(slot, Task.CompletedTask);
    }

    /// <summary>Reads and decodes an asset in the background. The handle finishes in a later frame.</summary>
    public AssetHandle LoadAssetAsync<T>(string path) where T : class
    {
        var slot = SlotOf(path, typeof(T));
        return new AssetHandle(slot, FillSoon(slot));
    }

    public RawFileHandle LoadRawFile(string path)
    {
        var slot = SlotOf(path, typeof(TextFile));
        Fill(slot);
        return new RawFileHandle(slot, Task.CompletedTask);
    }

    public RawFileHandle LoadRawFileAsync(string path)
    {
        var slot = SlotOf(path, typeof(TextFile));
        return new RawFileHandle(slot, FillSoon(slot));
    }

    public SceneLoad LoadSceneAsync(string path, SceneLoadMode mode, bool suspendLoad, uint priority)
    {
        return OperationLoop.Start(new SceneLoad(Load, priority));

        LoadedScene Load()
        {
            var scene = new LoadedScene(BuildTemplate(path), mode);
            if (!suspendLoad)
            {
                scene.Activate();
            }

            return scene;
        }
    }

    /// <summary>
    /// Frees the assets that no handle refers to, and closes the bundles that no asset still waits for.
    /// </summary>
    public void UnloadUnusedAssets() => Unload(slot => slot.References == 0);

    private AssetSlot SlotOf(string path, Type type)
    {
        if (!_slots.TryGetValue((path, type), out var slot))
        {
            slot = new AssetSlot(path, type);
            _slots.Add((path, type), slot);
        }

        return slot;
    }

    private void Fill(AssetSlot slot)
    {
        try
        {
            if (slot.Asset == null)
            {
                var source = ReadySource();
                slot.Accept(slot.IsTemplate ? BuildTemplate(slot.Path)
                    : TakeDecoded(slot) ?? Decode(slot, source.Read(slot.Path)));
            }
        }
        catch (Exception error)
        {
            ReportFailure(slot, error);
        }
    }

    private Task FillSoon(AssetSlot slot)
    {
        if (slot.IsTemplate)
        {
            // A template is made of scene objects, which belong to the main thread.
            Fill(slot);
        }
        else if (slot.Asset == null && slot.Loading.IsCompleted)
        {
            slot.Loading = FillInBackground(slot);
        }

        return OperationLoop.Start(new DelegateOperation(_ => slot.Loading)).Finished;
    }

    private async Task FillInBackground(AssetSlot slot)
    {
        try
        {
            var read = ReadySource().PrepareRead(slot.Path);
            var decoding = Task.Run(async () => AssetDecoder.ReadyInBackground(Decode(slot, await read())));
            slot.Decoding = decoding;
            slot.Accept(await BackgroundWork.Run(() => decoding));
        }
        catch (Exception error)
        {
            // Deleting a package pulls the files from under its loads, and nobody wants those any more.
            if (!slot.IsUnloaded)
            {
                ReportFailure(slot, error);
            }
        }
    }

    /// <summary>
    /// What a background load of the slot has decoded, waiting for it if it is still at work; null when there is none,
    /// or when it failed and a load of its own may tell why.
    /// </summary>
    private static object? TakeDecoded(AssetSlot slot)
    {
        if (slot.Decoding is not { } decoding)
        {
            return null;
        }

        if (!decoding.IsCompleted)
        {
            // The frame stands still meanwhile, so a load that ends up here belongs on the worker.
            var began = Stopwatch.GetTimestamp();
            ((IAsyncResult)decoding).AsyncWaitHandle.WaitOne();
            Log.Info($"The main thread waited {Stopwatch.GetElapsedTime(began).TotalMilliseconds:F1} ms for a worker to decode {slot.Path}.");
        }

        return decoding.IsCompletedSuccessfully ? decoding.Result : null;
    }

    /// <summary>Templates and scenes are code, so every package has all of them.</summary>
    private static SceneObject BuildTemplate(string path) =>
        Templates.Build(path) ?? throw new PackageException($"No template is registered as {path}.");

    /// <summary>Decodes an asset's bytes and gives them back, as every kind of asset copies what it keeps.</summary>
    private static object Decode(AssetSlot slot, SharedBytes content)
    {
        using (content)
        {
            return AssetDecoder.Decode(slot.Type, slot.Path, content.Memory);
        }
    }

    private PackageSource ReadySource() => IsReady ? Source! : throw new PackageException("The package is not ready.");

    private void ReportFailure(AssetSlot slot, Exception error)
    {
        if (slot.IsTemplate && error is not PackageException)
        {
            // A fault in a template's code is found by its stack trace.
            PackageManager.Logger?.Exception(error);
        }

        PackageManager.Logger?.Error($"Cannot load {slot.Path} from {Name}. {error.Message}");
        if (error is DamagedBundleException damage)
        {
            Host?.Evict(damage.Bundle);
            Damaged?.Invoke(damage);
        }
    }

    private void Unload(Func<AssetSlot, bool> condition)
    {
        foreach (var slot in _slots.Values.Where(condition).ToArray())
        {
            _slots.Remove((slot.Path, slot.Type));
            slot.Unload();
        }

        // A decoded asset keeps a copy of its own, so only an asset still to come needs its bundle's bytes. A bundle
        // kept open for its pictures would otherwise hold all of its file for as long as any of them is shown.
        (Source as BundleSource)?.CloseBundlesExcept(
            _slots.Values.Where(slot => slot.Asset == null).Select(slot => slot.Path));
    }
}
