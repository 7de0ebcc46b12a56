using Third;

namespace RudederOdu.SliderGame;

/// <summary>The remote tuning of when the coin multiplier game is offered.</summary>
public sealed class SliderGameConfig : RemoteConfigBase<SliderGameConfig>
{
    /// <summary>The main-line level from which the game may be shown.</summary>
    public int open_level;

    /// <summary>How often in a row the player may pass before the game is no longer offered.</summary>
    public int show_slider_game_x;

    /// <summary>The value of the second counter at which both start again.</summary>
    public int show_slider_game_y;

    public SliderGameConfig() => ResetData();

    public static SliderGameConfig Current =>
        ThirdSDK.GetRemoteConfigOrDefault<SliderGameConfig>(Define.RemoteConfig.SLIDER_GAME_CONFIG);

    public override string GetKey() => Define.RemoteConfig.SLIDER_GAME_CONFIG;

    public void ResetData()
    {
        open_level = 150000;
        show_slider_game_x = 10;
        show_slider_game_y = 10000;
    }

    protected override void OnFetched() => LogKit.I($"SliderGameConfig FetchSuccess open_level: {open_level}");
}
