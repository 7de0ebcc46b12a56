namespace LanternVale.Providers;

/// <summary>Draws the house ads. The game supplies it, because the ads wear the game's theme.</summary>
public interface IHouseAdPresenter
{
    /// <summary>The ids of the ads that there are to show.</summary>
    IReadOnlyList<string> Creatives { get; }

    /// <summary>In screen pixels.</summary>
    float BannerHeight { get; }

    /// <summary>Shows a banner, in place of any other.</summary>
    void ShowBanner(string creative, Color background, Action onClick);

    void HideBanner();

    IHouseAdScreen ShowFullScreen(string creative, bool isRewarded, Action onClick);

    IHouseScreen ShowDebugger(IReadOnlyList<HouseAdUnit> units);
}

/// <summary>A screen that covers the game and takes every tap.</summary>
public interface IHouseScreen
{
    bool IsCloseRequested { get; }

    void Close();
}

/// <summary>A full-screen house ad.</summary>
public interface IHouseAdScreen : IHouseScreen
{
    /// <summary>Shows how long the player has to watch on; 0 means that the reward is earned.</summary>
    void ShowCountdown(int seconds);
}
