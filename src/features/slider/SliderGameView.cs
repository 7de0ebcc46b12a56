using Third;
using VtGame;

namespace RudederOdu.SliderGame;

/// <summary>
/// An arrow sweeps over five multipliers. The player stops it and watches an ad for the multiplied bonus, or goes on
/// with the plain one.
/// </summary>
[UIView(UILayer.PopupLayer, SliderGameViewTemplate.Path, hideWhenRemove: false)]
public sealed partial class SliderGameView : UIView
{
    public const int ZoneCount = 5;

    /// <summary>The zone that counts when the arrow is in none, as on the last border.</summary>
    private const int FallbackZone = 3;

    private const float SweepDuration = 2;
    private const int LabelInterval = 200;
    private const string ClaimEvent = "lvreward_claim";
    private const string MultipliedOption = "mutli";
    private const string RegularOption = "regular";

    [Bound] private Text txt_claim_num = null!;
    [Bound] private Transform img_arrow = null!;
    [Bound] private Button btn_claim = null!;
    [Bound] private Text txt_mul_claim_num = null!;
    [Bound] private Button btn_continue = null!;

    private Transform[] _objRectTransforms = [];
    private Tween? _sequence;

    private static SliderGameMgr Manager => SliderGameMgr.Instance;

    private static ISilderGameHandler Host => Manager.GetHandler();

    public void StopArrow()
    {
        _sequence?.Kill();
        ShowClaim();
    }

    protected override void ScriptGenerator()
    {
        base.ScriptGenerator();
        _objRectTransforms = [.. Enumerable.Range(1, ZoneCount + 1).Select(border => Bind<Transform>($"obj_{border}"))];
    }

    protected override void AddEvent()
    {
        btn_claim.OnClick(Claim);
        btn_continue.OnClick(Continue);
    }

    protected override void OnStart()
    {
        base.OnStart();
        _sequence = Tweens.Sequence()
            .Append(SweepTo(_objRectTransforms[^1]))
            .Append(SweepTo(_objRectTransforms[0]))
            .RepeatForever();
        Utility.Timer.SetInterval(LabelInterval, ShowClaim, cancellationToken: DestroyToken);
        ShowClaim();
        ShowCoins(Host.GetTokenNum());
        Host.StartCallback();
    }

    private static void Report(string option, int ratio) => Analytics.LogEvent(ClaimEvent, new()
    {
        ["level"] = Manager.GetLevel(),
        ["level_type"] = Manager.GetLevelType(),
        ["claimoption"] = option,
        ["ratio"] = ratio,
    });

    private Tween SweepTo(Transform border) =>
        img_arrow.TweenAnchoredPosition(border.AnchoredPosition, SweepDuration).WithEase(Ease.Linear);

    private int GetMultiple()
    {
        var arrowX = img_arrow.AnchoredPosition.X;
        var bordersPassed = _objRectTransforms.Count(border => border.AnchoredPosition.X <= arrowX);
        var zone = bordersPassed is >= 1 and <= ZoneCount ? bordersPassed - 1 : FallbackZone;
        var multiples = Host.GetMultipleList();
        return multiples[Math.Min(zone, multiples.Length - 1)];
    }

    private int GetClaimNum() => Host.GetBaseClaimNum() * GetMultiple();

    private void ShowClaim()
    {
        var claim = GetClaimNum();
        txt_claim_num.Value = $"x{claim}";
        txt_mul_claim_num.Value = claim.ToString();
    }

    private void Claim()
    {
        Manager.ShowSliderGameX = 0;
        StopArrow();
        var factNum = GetClaimNum();
        RewardedAd.Show(
            AdPlacement.MultiplyCoins,
            () => ShowMultiplied(factNum),
            credit: () => PayMultiplied(factNum),
            presenter: Host.ShowRewardAd);
    }

    /// <summary>
    /// Paid as soon as the ad has earned it, while the ad may still cover the screen, so that a game ended before the
    /// ad is closed keeps it; the coins fly once the player is back.
    /// </summary>
    private void PayMultiplied(int factNum)
    {
        if (IsAlive)
        {
            // The base bonus was paid when the screen started.
            Host.OfferReward(factNum - Host.GetBaseClaimNum());
            Report(MultipliedOption, GetMultiple());
        }
    }

    private void ShowMultiplied(int factNum)
    {
        if (IsAlive)
        {
            PlayFlyAnimation(factNum / _flySpan, btn_claim.Transform).Forget();
        }
    }

    private void Continue()
    {
        if (GamePlayMgr.Instance.RunningLevel is { } level)
        {
            Host.ShowInterstitialAd(level.levelType, level.levelIdx, AdPlacement.NextLevel, () => LogKit.I("Dissmiss"));
        }

        Manager.ShowSliderGameX++;
        Report(RegularOption, 1);
        PlayFlyAnimation(Host.GetBaseClaimNum() / _flySpan, btn_continue.Transform).Forget();
    }
}
