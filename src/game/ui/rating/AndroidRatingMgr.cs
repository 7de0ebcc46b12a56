/*
 * Requests a review token from the store ahead of time and spends it when a rating is wanted.
 * Initialize starts a routine that fills _playReviewInfo, and RateAndReview launches the review
 * with it, requesting one on the spot if none is ready. Both paths share InitReview, whose force
 * flag decides whether an error opens the store page.
 */
using System.Collections;
using LanternVale.Providers;
using Third;

namespace VtGame;

/// <summary>
/// Drives the store's in-app review. It prepares one at start-up, and opens the game's store page when the review
/// cannot be shown.
/// </summary>
public sealed class AndroidRatingMgr : ComponentSingleton<AndroidRatingMgr>
{
    /// <summary>
    /// Counts all attempts, the first included: with 3, requests run at retry 0, 1 and 2, with a
    /// delay after the first two failures and none after the last.
    /// </summary>
    private const int MAX_INIT_RETRIES = 3;
    private const float RETRY_INTERVAL = 2;

    private IStoreReview? _reviewManager;
    private ReviewInfo? _playReviewInfo;
    private Routine? _initRoutine;
    private Action? _onSuccessCallback;

    private IStoreReview ReviewManager => _reviewManager ??= ThirdSDK.Providers.StoreReview;

    public void Initialize()
    {
        // A second call replaces the running retry loop, so two loops never request side by side.
        _initRoutine?.Stop();
        _initRoutine = StartRoutine(InitReviewWithRetry());
    }

    public void RateAndReview(Action? onSuccess)
    {
        _onSuccessCallback = onSuccess;
        StartRoutine(LaunchReviewFlow());
    }

    public void DirectlyOpen() => Device.OpenUrl(GameSettingData.Setting.appInfo.androidDownloadUrl);

    public void Dispose()
    {
        _initRoutine?.Stop();
        (_initRoutine, _reviewManager, _playReviewInfo, _onSuccessCallback) = (null, null, null, null);
    }

    /// <summary>A routine only waits for a task, and would let its failure pass unseen.</summary>
    private static Task Logged(Task step)
    {
        step.Forget();
        return step;
    }

    private IEnumerator InitReviewWithRetry()
    {
        for (var retry = 0; _playReviewInfo is null && retry < MAX_INIT_RETRIES; retry++)
        {
            yield return Logged(InitReview(force: false));
            if (_playReviewInfo is not null)
            {
                LogKit.I($"Android Rating初始化成功,重试次数:{retry}");
            }
            else if (retry + 1 < MAX_INIT_RETRIES)
            {
                LogKit.W($"Android Rating初始化失败,准备第{retry + 1}次重试");
                yield return new Delay(RETRY_INTERVAL);
            }
        }
    }

    private async Task InitReview(bool force)
    {
        var request = await ReviewManager.RequestReviewFlow();
        if (request.Error == ReviewError.NoError)
        {
            _playReviewInfo = request.Info;
            return;
        }

        LogKit.W($"Android Rating初始化错误: {request.Error}");
        // Failures at start-up stay silent for the player; only a request made for a rating falls
        // back to the store page.
        if (force)
        {
            DirectlyOpen();
        }
    }

    private IEnumerator LaunchReviewFlow()
    {
        if (_playReviewInfo is null)
        {
            // Ends the background retries before requesting here, so that the loop starts no
            // further request of its own.
            _initRoutine?.Stop();
            yield return Logged(InitReview(force: true));
        }

        // An error returned by the forced request has already opened the store page in InitReview,
        // so the flow only logs and ends.
        if (_playReviewInfo is null)
        {
            LogKit.E("Rating初始化失败,无法启动评分流程");
            yield break;
        }

        yield return Logged(Launch(_playReviewInfo));
    }

    private async Task Launch(ReviewInfo info)
    {
        var error = await ReviewManager.LaunchReviewFlow(info);

        // A prepared review serves one flow.
        _playReviewInfo = null;
        if (error == ReviewError.NoError)
        {
            LogKit.I("Rating流程完成");
            // Runs only when the launch reports no error; the way through the store page never
            // calls it.
            _onSuccessCallback?.Invoke();
        }
        else
        {
            LogKit.W($"Rating启动失败: {error}");
            DirectlyOpen();
        }
    }
}
