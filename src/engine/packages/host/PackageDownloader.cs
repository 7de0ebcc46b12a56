using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Vexa.Engine;

/// <summary>Reports a download's files and bytes: how many there are in all, and how many are done.</summary>
public delegate void DownloadProgress(int count, int downloadCount, long bytes, long downloadBytes);

/// <summary>
/// Downloads a package's missing bundles into its cache. It fails as soon as one runs out of retries.
/// </summary>
public sealed class PackageDownloader : PackageOperation
{
    private readonly HostSource _source;
    private readonly BundleEntry[] _bundles;
    private readonly List<FileDownload> _running;
    private readonly int _maxParallel;
    private readonly int _retries;
    private readonly TimeSpan _stallTimeout;
    /// <summary>The first of the bundles that no taker has taken yet.</summary>
    private int _next;
    private (int Count, long Bytes) _finished;
    private (int Count, long Bytes) _reported;

    internal PackageDownloader(
        HostSource source, BundleEntry[] bundles, int maxParallel, int retries, TimeSpan stallTimeout)
    {
        _source = source;
        _bundles = bundles;
        _maxParallel = Math.Max(1, maxParallel);
        _retries = retries;
        _stallTimeout = stallTimeout;

        // Each taker runs one attempt at a time.
        _running = new(Math.Min(_maxParallel, bundles.Length));
        TotalCount = bundles.Length;
        foreach (var bundle in bundles)
        {
            TotalBytes += bundle.Size;
        }
    }

    public int TotalCount { get; }

    public long TotalBytes { get; }

    /// <summary>Called in each frame in which the download has advanced. The figures never go back.</summary>
    public DownloadProgress? OnProgress { get; set; }

    public void Begin()
    {
        if (Status == OperationState.None)
        {
            _source.Start(this);
        }
    }

    protected override void OnUpdate()
    {
        long received = _finished.Bytes;
        foreach (var download in _running)
        {
            received += download.ReceivedBytes;
        }

        long bytes = Math.Max(_reported.Bytes, received);
        if (_reported != (_finished.Count, bytes))
        {
            _reported = (_finished.Count, bytes);
            OnProgress?.Invoke(TotalCount, _finished.Count, TotalBytes, bytes);
        }

        base.OnUpdate();
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private protected override async ValueTask Run(CancellationToken cancellation)
    {
        // One kept from download to download, which stops the other takers when one fails.
        using var stop = TimedCancellation.Start(cancellation, Timeout.InfiniteTimeSpan);

        // No more takers than bundles: one that finds none waiting would end at once.
        var takers = new ValueTask[Math.Min(_maxParallel, _bundles.Length - _next)];
        for (var index = 0; index < takers.Length; index++)
        {
            takers[index] = DownloadWaiting(stop);
        }

        // The download ends once every taker has. Only a taker's PackageException cancels the others, which then end
        // as cancelled; an error of another kind ends its own taker alone. The first failure in the takers' order that
        // is not a cancellation is the one thrown and any other is dropped; a cancellation is thrown only when every
        // failure is one.
        // The takers end on the main thread, as their attempts come back to it, and the download goes on from each
        // there at once rather than in a later frame through a callback made for it.
        ExceptionDispatchInfo? failure = null;
        foreach (var taker in takers)
        {
            try
            {
                await taker.ConfigureAwait(false);
            }
            catch (Exception error)
            {
                if (failure is null
                    || (failure.SourceException is OperationCanceledException && error is not OperationCanceledException))
                {
                    failure = ExceptionDispatchInfo.Capture(error);
                }
            }
        }

        failure?.Throw();
        await _source.SaveManifestIfComplete(cancellation).ConfigureAwait(false);
    }

    // A few for every package, so the states of their waits come from a pool. The attempts at a bundle are taken
    // in here rather than in a wait of their own, which would add a step to the await of every bundle and take a
    // state from the pool and give it back for each.
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask DownloadWaiting(TimedCancellation stop)
    {
        try
        {
            while (_next < _bundles.Length)
            {
                var bundle = _bundles[_next++];
                for (int attempt = 0; ; attempt++)
                {
                    var download = _source.CreateAttempt(bundle, attempt, _stallTimeout);
                    _running.Add(download);
                    try
                    {
                        await download.RunOnce(stop.Token);
                        break;
                    }
                    catch (WebFailure failure) when (attempt < _retries)
                    {
                        PackageManager.Logger?.Warning($"{download.Url}: {failure.Message} Trying again.");
                    }
                    catch (WebFailure failure)
                    {
                        throw new PackageException($"{download.Url}: {failure.Message}", failure);
                    }
                    finally
                    {
                        _running.Remove(download);
                        download.GiveBack();
                    }
                }

                stop.Token.ThrowIfCancellationRequested();
                _source.MarkCached(bundle);
                _finished = (_finished.Count + 1, _finished.Bytes + bundle.Size);
            }
        }
        catch (PackageException)
        {
            stop.Cancel();
            throw;
        }
    }
}
