using System.Runtime.CompilerServices;

namespace Vexa.Engine;

// The steps of an update, in the order in which they are taken.
public sealed partial class HostSource
{
    private const int MaxVersionBytes = 1024;
    private const int MaxManifestBytes = 16 * 1024 * 1024;

    /// <summary>Asks for the package's current version. A time suffix keeps caches on the way from answering.</summary>
    public VersionRequest RequestVersion(bool appendTime, TimeSpan timeout) =>
        Start(new VersionRequest(this, appendTime, timeout));

    /// <summary>
    /// Makes a version's manifest the active one; when it is to be saved, also the one of later runs.
    /// </summary>
    public PackageOperation UpdateManifest(string version, bool saveVersion, TimeSpan timeout) =>
        Start(new ManifestUpdate(this, version, saveVersion, timeout));

    /// <summary>Prepares the download of the active manifest's bundles that are not on the device.</summary>
    public PackageDownloader CreateDownloader(int maxParallel, int retries, TimeSpan stallTimeout)
    {
        var manifest = Manifest ?? throw new PackageException($"The package {PackageName} has no manifest yet.");
        var missing = MissingBundles(manifest);

        // Each bundle downloaded is noted among the cached ones, and its path is kept in the cache's folder, as is the
        // manifest's once they are all there.
        _cachedBundles.EnsureCapacity(_cachedBundles.Count + missing.Length);
        if (missing.Length > 0)
        {
            Cache.MakeRoomFor(manifest.Bundles.Count + 1);
        }

        return new PackageDownloader(this, missing, maxParallel, retries, stallTimeout);
    }

    /// <summary>Deletes the cached files that neither the active manifest nor the saved one lists.</summary>
    public PackageOperation ClearUnusedCacheFiles() => Start(new CacheSweep(this));

    /// <summary>
    /// Attempts take turns between the main host and the fallback, unless both are the same. The attempt is given back
    /// once it has ended.
    /// </summary>
    internal FileDownload CreateAttempt(BundleEntry bundle, int attempt, TimeSpan stallTimeout)
    {
        var address = remote.Locate(bundle.FileName, fallback: false);
        if (attempt % 2 == 1 && remote.Locate(bundle.FileName, fallback: true) is var fallback
            && fallback != address)
        {
            address = fallback;
        }

        return FileDownload.Take(
            address, Cache.PathOf(bundle.FileName), stallTimeout, resume: bundle.Size >= resumeSize,
            expectedSize: bundle.Size, verify: bundle);
    }

    internal void MarkCached(BundleEntry bundle) => _cachedBundles.Add(bundle.FileName);

    /// <summary>
    /// Saves the manifest to be saved once all its bundles are there. It ends every download and update, on the main
    /// thread where it was started, so the state of its wait is pooled and its callers go on from it there at once.
    /// </summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    internal async ValueTask SaveManifestIfComplete(CancellationToken cancellation)
    {
        if (_manifestToSave is not { } manifest || manifest == _savedManifest || HasMissingBundles(manifest))
        {
            return;
        }

        await BackgroundWork.RunPooledOnce(Save, (Cache, manifest, cancellation));
        cancellation.ThrowIfCancellationRequested();
        _savedManifest = manifest;
    }

    /// <summary>
    /// Writes a complete manifest in the background. It ends a download, so it runs pooled like the download's
    /// transfers, handed what it needs rather than a closure.
    /// </summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    private static async ValueTask<bool> Save(
        (PackageFolder Cache, PackageManifest Manifest, CancellationToken Cancellation) saving)
    {
        var (cache, manifest, cancellation) = saving;
        using var turn = await PathLock.Acquire(cache.VersionPath);
        cancellation.ThrowIfCancellationRequested();
        cache.WriteManifest(manifest);
        return true;
    }

    /// <summary>
    /// The manifest of a version, known or fetched. Its one caller awaits it at once, so the fetch's own wait is
    /// handed over rather than awaited in a state of its own.
    /// </summary>
    private ValueTask<PackageManifest> FindManifest(string version, TimeSpan timeout, CancellationToken cancellation)
    {
        foreach (var known in (ReadOnlySpan<PackageManifest?>)[_savedManifest, Manifest, _builtInManifest])
        {
            if (known?.Version == version)
            {
                return ValueTask.FromResult(known);
            }
        }

        // The name that the addresses are made from is the one the manifest is saved under. A manifest is named by its
        // content, as a bundle is, and is asked for as a bundle is, by its folder's address and its name.
        string fileName = PackageFiles.Manifest(PackageName, version);
        return Fetch(
            remote.Locate(fileName, fallback: false), remote.Locate(fileName, fallback: true), appendTime: false,
            MaxManifestBytes, timeout, (PackageName, version, fileName), Parse, cancellation);

        static PackageManifest Parse(
            WebReply reply, (string, string?) origin, (string Package, string Version, string File) asked) =>
            PackageManifest.Parse(reply.Bytes, asked.Package, asked.Version, origin, asked.File);
    }

    /// <summary>The package's current version, from the hosts in turn.</summary>
    internal ValueTask<string> FetchVersion(bool appendTime, TimeSpan timeout, CancellationToken cancellation)
    {
        return Fetch(
            (remote.GetRemoteMainURL(Cache.VersionName), null), (remote.GetRemoteFallbackURL(Cache.VersionName), null),
            appendTime, MaxVersionBytes, timeout, given: 0, ParseVersion, cancellation);

        // A version is read from the answer's bytes, where only one that is not written plainly is made a text first.
        static string ParseVersion(WebReply reply, (string Address, string?) origin, int _) =>
            PackageManifest.PlainVersion(reply.Bytes) ?? PackageManifest.ParseVersion(reply.Text, origin.Address);
    }

    /// <summary>
    /// Forgets the cached bundles that none of the manifests lists; a manifest that is not there keeps none.
    /// </summary>
    private void KeepCachedBundlesOf(ReadOnlySpan<PackageManifest?> kept)
    {
        lock (KeptBundles)
        {
            KeptBundles.Clear();
            foreach (var manifest in kept)
            {
                if (manifest is null)
                {
                    continue;
                }

                var bundles = manifest.Bundles;
                for (var index = 0; index < bundles.Count; index++)
                {
                    KeptBundles.Add(bundles[index].FileName);
                }
            }

            _cachedBundles.IntersectWith(KeptBundles);
            KeptBundles.Clear();
        }
    }

    private static string WithTime(string url) =>
        $"{url}{(url.Contains('?') ? '&' : '?')}{FrameLoop.Host.Clock.GetUtcNow().UtcTicks}";

    /// <summary>
    /// Gives the first answer that can be read, from the main host and then from the fallback, unless that is the same
    /// address, with what the reader is given. An address is a whole one, or a folder's and the name of a file in it,
    /// which are joined only where a failure names them. Each version and manifest is fetched so, and awaited once, so
    /// the state of the wait is pooled. Started on the main thread, it ends there, as the answers come back to it.
    /// </summary>
    /// <param name="appendTime">Ends each whole address with the time, which keeps caches on the way from answering.</param>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    private static async ValueTask<T> Fetch<TGiven, T>(
        (string Address, string? FileName) main,
        (string Address, string? FileName) fallback,
        bool appendTime,
        int maxBytes,
        TimeSpan timeout,
        TGiven given,
        Func<WebReply, (string Address, string? FileName), TGiven, T> read,
        CancellationToken cancellation)
    {
        var hosts = fallback == main ? 1 : 2;
        if (appendTime)
        {
            main.Address = WithTime(main.Address);
            if (hosts == 2)
            {
                fallback.Address = WithTime(fallback.Address);
            }
        }

        List<string>? failures = null;
        for (var host = 0; host < hosts; host++)
        {
            var (address, fileName) = host == 0 ? main : fallback;
            try
            {
                var request = new WebRequest(address, fileName) { Timeout = timeout, MaxReplyBytes = maxBytes };
                return read(await Web.SendOnce(request, cancellation), (address, fileName), given);
            }
            catch (WebFailure failure)
            {
                (failures ??= []).Add($"{WebRequest.Joined(address, fileName)}: {failure.Message}");
            }
            catch (PackageException failure)
            {
                (failures ??= []).Add(failure.Message);
            }
        }

        throw new PackageException(failures is null ? "" : string.Join("; ", failures));
    }

    /// <summary>The sweep of a package's cache, which keeps what the active and the saved manifests list.</summary>
    private sealed class CacheSweep(HostSource source) : PackageOperation
    {
        // On the main thread: a deletion still under way in the background could take a newer download's files.
        private protected override ValueTask Run(CancellationToken cancellation)
        {
            ReadOnlySpan<PackageManifest?> kept = [source.Manifest, source._savedManifest];
            source.KeepCachedBundlesOf(kept);
            source.Cache.DeleteAllBut(kept);
            return ValueTask.CompletedTask;
        }
    }

    /// <summary>The update of one package's manifest, which holds what it was asked for itself.</summary>
    private sealed class ManifestUpdate(HostSource source, string version, bool saveVersion, TimeSpan timeout)
        : PackageOperation
    {
        [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
        private protected override async ValueTask Run(CancellationToken cancellation)
        {
            string checkedVersion = PackageManifest.ParseVersion(version, origin: null);
            // Both waits end on the main thread, where this goes on from them at once rather than in a later frame
            // through a callback made for it.
            var manifest = await source.FindManifest(checkedVersion, timeout, cancellation).ConfigureAwait(false);
            cancellation.ThrowIfCancellationRequested();
            source.Manifest = manifest;
            source._manifestToSave = saveVersion ? manifest : null;
            await source.SaveManifestIfComplete(cancellation).ConfigureAwait(false);
        }
    }
}
