namespace VtGame;

/// <summary>
/// Hands out a batch of hints: a gift opens, the player may double it for an ad, and the hints fly to their counter.
/// It closes itself, and then raises <see cref="Define.Event.GameCollectHintsPopupComplete"/>.
/// </summary>
[UIView(UILayer.PopupLayer, GameCollectHintsPopupTemplate.Path, hideWhenRemove: false)]
public sealed partial class GameCollectHintsPopup : UIView
{
    [Bound] private Transform etxt_title = null!;
    [Bound] private Transform eobj_point02 = null!;
    [Bound] private Image eimg_reward = null!;
    [Bound] private Text etxt_reward = null!;
    [Bound] private Image eimg_reward_template = null!;
    [Bound] private CanvasGroup ecg_hints_bg_parent = null!;
    [Bound] private Transform eimg_hints_bg = null!;
    [Bound] private Transform eimg_red = null!;
    [Bound] private Text etxt_red = null!;
    [Bound] private Transform eobj_hints_target = null!;
    [Bound] private Transform eobj_bezier_control_point = null!;
    [Bound] private Button ebtn_claim = null!;
    [Bound] private Button ebtn_claim_multiple = null!;
    [Bound("eobj_btns")] private OffsetAnimationComp _btnsOffsetAnimationComp = null!;

    private int _unclaimedHintsNumber;
    private bool _showClaim;
    private string _source = "";
    private bool _isAddedHints;

    /// <summary>What the counter shows, which trails the balance until every hint has flown.</summary>
    private int _hintsNumber;

    /// <param name="hints">The size of the reward.</param>
    /// <param name="showClaim">Whether the hints wait for a button, rather than fly by themselves.</param>
    /// <param name="source">What a doubled claim is reported as.</param>
    /// <param name="isAddedHints">Whether the caller has credited the hints already.</param>
    public static void Open(int hints, bool showClaim, string source, bool isAddedHints = false) =>
        App.UI.OpenSync<GameCollectHintsPopup>(hints, showClaim, source, isAddedHints);

    protected override void ScriptGenerator()
    {
        base.ScriptGenerator();
        _unclaimedHintsNumber = Arg(0, Define.Const.HINTS_NUMBER);
        _showClaim = Arg(1, true);
        _source = Arg<string>(2) ?? "";
        _isAddedHints = Arg(3, false);
    }

    protected override void AddEvent()
    {
        ebtn_claim.OnClick(Claim);
        ebtn_claim_multiple.OnClick(OfferDouble);
    }

    protected override void OnStart()
    {
        base.OnStart();
        App.Audio.PlayEffect(AudioPath.AWARD);
        Credit();
        _hintsNumber = PlayerDataMgr.Instance.HintsNumber - _unclaimedHintsNumber;
        ShowUnclaimed();
        ShowCounter();
        ecg_hints_bg_parent.SceneObject.SetActive(!_showClaim);
        SceneObject.Require<UIAnimationBase>().OnOpenAnimComplete += () => RevealReward().Forget();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        App.Event.DispatchEvent(Define.Event.GameCollectHintsPopupComplete);
    }

    /// <summary>The hints are owned before they are shown, so closing the game cannot lose them.</summary>
    private void Credit()
    {
        if (!_isAddedHints)
        {
            PlayerDataMgr.Instance.HintsNumber += _unclaimedHintsNumber;
        }
    }

    private void Claim()
    {
        DismissButtons();
        PlayRewardAnimation().Forget();
    }

    private void OfferDouble()
    {
        AnalyticsMgr.Instance.ClickEvent(Define.AnalyticsEvent.CLICK_DOUBLEHINT);
        RewardedAd.Show(AdPlacement.DoubleHints, ShowDouble, credit: KeepDouble);
    }

    /// <summary>
    /// The second half is owned as soon as the ad has earned it, while the ad may still cover the popup, so that a
    /// game ended before the ad is closed keeps it; it flies once the player is back.
    /// </summary>
    private void KeepDouble()
    {
        Credit();
        if (!_isAddedHints)
        {
            var level = GamePlayMgr.Instance.RunningLevel;
            HintEvents.Earned(HintEvents.AdCategory, level, _unclaimedHintsNumber, _source);
        }

        _unclaimedHintsNumber *= 2;
    }

    private void ShowDouble()
    {
        DismissButtons();
        PlayDoubling().Forget();
    }

    private void DismissButtons()
    {
        // They stay under the pointer while they slide away.
        ebtn_claim.Interactable = false;
        ebtn_claim_multiple.Interactable = false;
        _btnsOffsetAnimationComp.PlayExitAnimation();
        ecg_hints_bg_parent.Show();
    }

    private void ShowUnclaimed() => etxt_reward.Value = $"x{_unclaimedHintsNumber}";

    private void ShowCounter() => etxt_red.Value = $"{_hintsNumber}";
}
