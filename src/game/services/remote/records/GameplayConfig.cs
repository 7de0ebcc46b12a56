using System.Runtime.Serialization;
using Third;

namespace VtGame;

/// <summary>The tuning of a level run.</summary>
public sealed class GameplayConfig : RemoteConfigBase<GameplayConfig>
{
    /// <summary>The lives of a level.</summary>
    public int max_hp = Define.Const.MAX_HP;

    /// <summary>The reward bar shows, and counts, above this main-line level.</summary>
    public int continue_win_open_level = 5;

    /// <summary>Seconds between an interstitial and the start of the next level.</summary>
    public int interstitial_level_start_delay_time = 5;

    public bool is_open_ending_video = true;

    public static GameplayConfig Current =>
        ThirdSDK.GetRemoteConfigOrDefault<GameplayConfig>(Define.RemoteConfig.GAME_PLAY_CONFIG);

    public override string GetKey() => Define.RemoteConfig.GAME_PLAY_CONFIG;

    public int GetMaxHp() => max_hp;

    public bool IsOpenEndingVideo() => is_open_ending_video;

    protected override void OnFetched() => LogKit.I($"GameplayConfig FetchSuccess max_hp: {max_hp}");

    /// <summary>
    /// No level could be played without a life, and the top bar has a heart for at most the default number, so any
    /// other value counts as left out.
    /// </summary>
    [OnDeserialized]
    private void KeepPlayable(StreamingContext context) =>
        max_hp = max_hp is > 0 and <= Define.Const.MAX_HP ? max_hp : Define.Const.MAX_HP;
}
