namespace LanternVale.Providers;

public sealed partial class HouseAds
{
    public const int RewardedSeconds = 5;

    private static readonly AdError NotReady = new(1, "No ad is loaded.");
    private static readonly AdError AlreadyShowing = new(2, "Another ad is on the screen.");
    private static readonly AdReward Reward = new("watched", 1);

    private bool _isCovering;

    public void Show(AdFormat format, string unitId)
    {
        var unit = Unit(format, unitId);
        if (_isCovering || unit.State != HouseAdState.Ready)
        {
            var error = _isCovering ? AlreadyShowing : NotReady;
            MainThread.Post(() => unit.Callbacks.RaiseDisplayFailed(unit.Info, error));
            return;
        }

        var isRewarded = format == AdFormat.Rewarded;
        var screen = presenter.ShowFullScreen(unit.Creative, isRewarded, () => unit.Callbacks.RaiseClicked(unit.Info));
        Play(unit, screen).Forget();
    }

    public void ShowDebugger()
    {
        if (!_isCovering)
        {
            HouseAdUnit[] units = [Banner, _units[AdFormat.Interstitial], _units[AdFormat.Rewarded]];
            CoverGame(presenter.ShowDebugger(units)).Forget();
        }
    }

    /// <summary>Whether the player watched to the end. Time in the background is not watched.</summary>
    private static async Task<bool> CountDown(IHouseAdScreen screen)
    {
        float remaining = RewardedSeconds;
        while (remaining > 0 && !screen.IsCloseRequested)
        {
            await Wait.NextFrame();
            remaining -= FrameLoop.IsPaused ? 0 : Time.UnscaledDelta;
            screen.ShowCountdown(Math.Max(0, (int)MathF.Ceiling(remaining)));
        }

        return remaining <= 0;
    }

    private async Task Play(HouseAdUnit unit, IHouseAdScreen screen)
    {
        unit.State = HouseAdState.Showing;
        var closed = CoverGame(screen);
        await Wait.NextFrame();
        unit.Raise(callbacks => callbacks.RaiseDisplayed(unit.Info));
        unit.CountImpression();

        // Told as soon as it is earned, while the screen offers to collect it: a game that is killed before the player
        // closes the screen has then had the chance to keep what was paid for.
        if (unit.Format == AdFormat.Rewarded && await CountDown(screen))
        {
            unit.Raise(callbacks => callbacks.RaiseRewardReceived(unit.Info, Reward));
        }

        await closed;
        unit.State = HouseAdState.Empty;
        unit.Raise(callbacks => callbacks.RaiseHidden(unit.Info));
    }

    /// <summary>Keeps touches and keys from the game until the player closes the screen.</summary>
    private async Task CoverGame(IHouseScreen screen)
    {
        _isCovering = Input.IsCaptured = true;
        await Wait.Until(() => screen.IsCloseRequested);

        // The touch that closed the screen is gone by the next frame.
        await Wait.NextFrame();
        _isCovering = Input.IsCaptured = false;
        screen.Close();
    }
}
