/*
 * Shows the won level and offers the ways on. OnStart reads the finished run, grants the first
 * level's gift, loads the picture and starts PlayLevelSuccess, which goes on by itself while the
 * buttons, coins and room are filled in. The end of a reward popup comes back as an event, on
 * which the next-level button is brought in. The win is already counted when the view opens, so
 * the player's current mainline level is the one to play next.
 */
using Third;

namespace VtGame;

/// <summary>The celebration of a won level: its picture in a frame, the reward bar, and the ways on.</summary>
[UIView(UILayer.BaseLayer, GameSuccessViewTemplate.Path, hideWhenRemove: false)]
public sealed partial class GameSuccessView : UIView
{
    private const string LevelTerm = "level_main";
    private const string ComingSoonTerm = "coming_soon";
    private const string FirstLevelCategory = "first_level";
    private const float CoinCountDelay = 0.5f;

    /// <summary>The level that was won. The win has been counted, so the player's current level is the next.</summary>
    private LevelConfigData? _level;

    /// <summary>Whether the win can earn anything. A replay's cannot, and neither can a tester's.</summary>
    private bool _isRewarded;

    private static PlayerDataMgr Player => PlayerDataMgr.Instance;

    private static GamePlayModel? Model => GamePlayMgr.Instance.GetGamePlayModel();

    /// <summary>
    /// False once the player has passed the last configured mainline level; the button then says
    /// "coming soon" and leads to the main screen.
    /// </summary>
    private static bool HasNextLevel =>
        ConfigMgr.Instance.GetLevelConfigData(Player.CurrMainlineLevel, LevelType.Mainline) is not null;

    private bool IsMainline => _level?.levelType == LevelType.Mainline;

    private bool IsDaily => _level?.levelType == LevelType.Daily;

    public void OnSettingCallback() => App.UI.OpenSync<SettingView>(true);

    protected override void AddEvent()
    {
        ebtn_next_level.OnClick(OnNextLevelClick);
        ebtn_mainview.OnClick(OnHomeClick);
        ebtn_daily.OnClick(OnDailyClick);
        ebtn_home.OnClick(OnBottomHomeClick);
        ebtn_room.OnClick(OnRoomClick);
        App.Event.AddEvent(Define.Event.GameCollectHintsPopupComplete, OnGameCollectHintsPopupComplete, this);
        App.Event.AddEvent(Define.Event.CoinChanged, OnCoinChanged, this);
    }

    protected override void OnStart()
    {
        base.OnStart();
        _level = Model?.GetLevelData();
        // Needed by the gift below and by the reward checks in PlayLevelSuccess, so it is set
        // before both. Without a model the win does not count as a replay.
        _isRewarded = Model?.IsReplay != true && !GamePlayMgr.IsCheckMode;
        // After a win of level 5 the current level is 6, so 5 is reported.
        ResultEvents.SuccessOpened(Player.CurrMainlineLevel - 1);
        ShowCheckMode();
        GrantFirstLevelGift();
        if (Model is { } model)
        {
            LoadBackground(model.GetLevelData());
            LoadPatch(model.GetPatchDB());
            LoadVideo(model.GetLevelData());
        }

        // Runs up to its first wait before returning, so the next-level button is already locked
        // and the reward bar prepared when the lines below run.
        PlayLevelSuccess().Forget();
        // The music is cut at once and then fades back in, which leaves room for the confetti
        // sound.
        App.Audio.PauseBGM(isFade: false);
        App.Audio.ResumeBGM(isFade: true);
        App.Audio.PlayEffect(AudioPath.SETTLEMENT_FIREWORK_PAPER);
        ShowWaysOn();
        ShowCoins();
        ShowRoom();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        App.Event.RemoveEventTarget(this);
    }

    private void GrantFirstLevelGift()
    {
        // A current level of 2 means that level 1 has just been won. The hints move from owed to
        // owned in equal amounts, so changing one line without the other would hand them out twice
        // or lose them.
        if (IsMainline && _isRewarded && Player.CurrMainlineLevel == 2)
        {
            Player.OwedHints -= Define.Const.HINTS_NUMBER;
            Player.HintsNumber += Define.Const.HINTS_NUMBER;
            HintEvents.Earned(FirstLevelCategory, _level, Define.Const.HINTS_NUMBER, HintsPopup.Source);
            ThirdSDK.LoadInterstitialAd();
        }
    }

    private void ShowWaysOn()
    {
        if (IsMainline)
        {
            etxt_next_level.Value = HasNextLevel
                ? string.Format(App.Loc.Translate(LevelTerm), Player.CurrMainlineLevel)
                : App.Loc.Translate(ComingSoonTerm);
            // The first mark describes the level just won, the second the one that the button
            // leads to.
            eobj_hard.SceneObject.SetActive(_level!.IsHardLevel);
            eimg_hard.SceneObject.SetActive(GamePlayMgr.Instance.IsHardLevel(Player.CurrMainlineLevel));
        }

        ebtn_mainview.SceneObject.SetActive(IsMainline);
        ebtn_next_level.SceneObject.SetActive(IsMainline);
        ebtn_daily.SceneObject.SetActive(IsDaily);
        eobj_daily_des.SceneObject.SetActive(IsDaily);
    }

    private void OnCoinChanged()
    {
        RefreshRoomTips();
        etxt_coin.Transform.Parent!.SceneObject.Require<ClipAnimator>().Play();
        eobj_coin_effect.Hide().Show();
        // The number follows the effect by half a second. ShowCoins reads the balance when it
        // runs, so with two changes 0.3 s apart the first delayed call already shows both.
        Tweens.After(CoinCountDelay, ShowCoins).WithTarget(this);
    }

    private void ShowCoins() => etxt_coin.Value = $"{Player.Coin}";
}
