namespace Vexa;

/// <summary>The download of one file, over as many attempts as it is allowed.</summary>
public sealed class DownloadFileOperation(string url, string fileSavePath, int retryTimes, int timeout, long maxBytes)
    : SteppedOperation
{
    private readonly CancellationTokenSource _abort = new();
    private ESteps _steps;
    private int _currentRetryTimes;
    private FileDownload? _downloader;
    private Task _attempt = Task.CompletedTask;

    private enum ESteps
    {
        None,
        Waiting,
        Downloading,
        Done,
    }

    /// <summary>Called in every frame of a transfer with the fraction received.</summary>
    public Action<float>? ProgressCallback { get; set; }

    /// <summary>Ends the download as failed. Its callers are told at the loop's next step.</summary>
    public void Abort()
    {
        if (_steps != ESteps.Done)
        {
            _steps = ESteps.Done;
            _abort.Cancel();
            Fail($"下载被中止 : {url}");
        }
    }

    protected override void OnStart()
    {
        _steps = ESteps.Waiting;
        _currentRetryTimes = 1;
    }

    protected override void OnUpdate()
    {
        if (_steps == ESteps.Waiting)
        {
            var stallTimeout = timeout > 0 ? TimeSpan.FromSeconds(timeout) : Timeout.InfiniteTimeSpan;
            _downloader = new FileDownload(url, fileSavePath, stallTimeout) { MaxSize = maxBytes };
            _attempt = _downloader.Run(_abort.Token);
            _steps = ESteps.Downloading;
        }

        Callbacks.Run(ProgressCallback, _downloader!.Progress);
        if (_steps == ESteps.Downloading && _attempt.IsCompleted)
        {
            FinishAttempt();
        }
    }

    // The loop aborts operations only at shutdown, when the transfer must not go on writing into the data folder.
    protected override void OnAbort() => _abort.Cancel();

    private void FinishAttempt()
    {
        _steps = ESteps.Done;
        _downloader = null;
        if (_attempt.Exception?.InnerException is not { } error)
        {
            Succeed();
        }
        else if (_currentRetryTimes < retryTimes)
        {
            _currentRetryTimes++;
            LogKit.E($"重试 {_currentRetryTimes}");
            _steps = ESteps.Waiting;
        }
        else
        {
            LogKit.W($"{url}: {error.Message}");
            Fail(error.Message);
        }
    }
}
