using VtGame;

namespace RudederOdu.Daily;

/// <summary>
/// Opens a box that the player has reached, and offers its hints plain or doubled by an ad. It is opened with the
/// month, the box's number and its hints, and only a claim closes it.
/// </summary>
[UIView(UILayer.PopupLayer, DailyBoxClaimViewTemplate.Path, hideWhenRemove: false)]
public sealed class DailyBoxClaimView : UIView
{
    /// <summary>The milliseconds until the lid flies open.</summary>
    public const int OpenDelay = 700;

    private const int ButtonsDelay = 1500;
    private const float TitleDuration = 0.2f;
    private const int DefaultHints = 2;
    private const string DescriptionTerm = "daily_reward_des";
    private const string HintsSource = "daily_box";

    public Image imgCup = null!;
    public Text txtHints = null!;
    public Image imgBoxClose = null!;
    public Image imgBoxOpen = null!;
    public ClipAnimator opening = null!;
    public SceneObject burst = null!;

    [Bound] private Text etxt_title = null!;
    [Bound] private Text etxt_des = null!;
    [Bound] private Button ebtn_claim = null!;
    [Bound] private Button ebtn_claim2 = null!;
    private int _hintsNum = DefaultHints;
    private bool _isDoubleKept;

    /// <summary>Raised once, with the claim's multiplier. The popup itself stores only a doubled claim's hints.</summary>
    public event Action<int>? OnClaim;

    protected override void AddEvent()
    {
        ebtn_claim.OnClick(() => Claim(1));
        ebtn_claim2.OnClick(() => RewardedAd.Show(AdPlacement.DoubleDailyBox, ShowDoubled, credit: KeepDoubled));
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        _hintsNum = Arg(2, DefaultHints);
        ShowReward(month: Arg(0, 1), box: Arg(1, 1));

        App.Audio.PlayEffect(AudioPath.AWARD);
        etxt_title.Transform.TweenScale(1, TitleDuration);
        opening.Play();
        Utility.Timer.SetTimeout(OpenDelay, PlayOpeningEffects);
        Utility.Timer.SetTimeout(ButtonsDelay, ShowButtons, DestroyToken);
    }

    // The confetti would fly again when the popup comes back from an ad that was not watched.
    protected override void OnDisable()
    {
        base.OnDisable();
        burst.SetActive(false);
    }

    private static void PlayOpeningEffects()
    {
        App.Audio.PlayEffect(DailyAssets.OpenBoxSound);
        PulseVibrationMgr.Instance.Haptic(HapticKind.HeavyImpact);
    }

    private void ShowReward(int month, int box)
    {
        var description = App.Loc.Translate(DescriptionTerm);
        etxt_des.Value = string.Format(description, DailyAssets.MonthName(month), DailyAssets.BoxName(box));
        txtHints.Value = $"x{_hintsNum}";
        imgCup.Sprite = DailyMgr.Instance.GetCupSprite(month, box, Path);
        imgBoxClose.Sprite = App.Res.LoadAsset<Sprite>(DailyAssets.ClosedBox(box), Path);
        imgBoxOpen.Sprite = App.Res.LoadAsset<Sprite>(DailyAssets.OpenBox(box), Path);
    }

    private void ShowButtons()
    {
        ebtn_claim.SceneObject.Require<OffsetAnimationComp>().PlayEnterAnimation();
        ebtn_claim2.SceneObject.Require<OffsetAnimationComp>().PlayEnterAnimation();
    }

    private void Claim(int bet)
    {
        if (IsCurrent())
        {
            OnClaim?.Invoke(bet);
            ShowClaimed(bet, isAddedHints: false);
        }
    }

    /// <summary>
    /// A doubled box is claimed and its hints owned as soon as the ad has earned them, while the ad may still cover
    /// the popup, so that a game ended before the ad is closed keeps them; they fly once the player is back.
    /// </summary>
    private void KeepDoubled()
    {
        if (IsCurrent())
        {
            _isDoubleKept = true;
            OnClaim?.Invoke(2);
            PlayerDataMgr.Instance.HintsNumber += _hintsNum * 2;
        }
    }

    private void ShowDoubled()
    {
        if (_isDoubleKept && IsCurrent())
        {
            ShowClaimed(2, isAddedHints: true);
        }
    }

    // An ad may end after the popup has: its box is then claimed already, or can be claimed anew.
    private bool IsCurrent() => App.UI.GetUI<DailyBoxClaimView>() == this;

    private void ShowClaimed(int bet, bool isAddedHints)
    {
        Close();
        GameCollectHintsPopup.Open(_hintsNum * bet, showClaim: false, HintsSource, isAddedHints);
        SaveFailedPopup.ShowUnlessSaved();
    }
}
