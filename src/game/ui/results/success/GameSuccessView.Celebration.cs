namespace VtGame;

// The picture steps back into its frame, the title and the confetti follow, the bar fills, and rewards are handed out.
public sealed partial class GameSuccessView
{
    /// <summary>The scale that the picture comes to rest at.</summary>
    public const float FramedScale = 0.64f;

    private const string RewardSource = "continue_win";
    private const float FramingSeconds = 1.5f;
    private const float StepSeconds = 0.5f;
    private const float PopSeconds = 0.2f;
    private const float SwellScale = 1.2f;
    private const float PictureYAboveBar = 115.8f;
    private const float BarY = -508;
    private const float DailyBarY = -486;

    /// <summary>Whether this win counts towards the reward bar.</summary>
    private bool isOpenContinueWin;

    private int number;
    private int maxNumber = 1;

    private bool IsBarFull => number == maxNumber;

    /// <summary>Whether the win is the early one whose hints come with a popup of their own.</summary>
    private bool IsHintsGift => IsMainline && _isRewarded && _level!.levelIdx == Define.Const.HINTS_POPUP_LEVEL_ID;

    /// <summary>Whether the win fills the reward bar, whose hints the reward popup hands out.</summary>
    private bool IsBarReward => isOpenContinueWin && IsBarFull;

    private async Task PlayLevelSuccess()
    {
        ebtn_next_level.Interactable = false;
        eimg_base_frame.RaycastTarget = true;
        ecg_success_bg.Show();
        eobj_coin.PlayEnterAnimation();
        PrepareRewardBar();
        eobj_base_frame_parent.TweenLocalY(isOpenContinueWin ? PictureYAboveBar : 0, FramingSeconds);
        eobj_base_frame_parent.TweenScale(FramedScale, FramingSeconds);
        await Wait.Seconds(1, DestroyToken);

        ecg_base_mask.TweenAlpha(0, StepSeconds);
        etxt_title.Show().TweenScale(1, PopSeconds).WithEase(Ease.OutBack)
            .OnComplete(() => eobj_VFX_congrats_ribbon.Show());
        if (isOpenContinueWin)
        {
            await AdvanceRewardBar();
        }

        RateModel.Instance.ShowRate();
        HandOutRewards();
    }

    private void PrepareRewardBar()
    {
        isOpenContinueWin = Model is { } model && GamePlayMgr.FillsRewardBar(model);
        eimg_progress_bg.SceneObject.SetActive(isOpenContinueWin);
        ReadRewardBar();
        eimg_progress.FillAmount = (number - 1f) / maxNumber;
        LabelRewardBar(number - 1);

        // Both end in the reward popup, whose sounds are decoded while the win is celebrated.
        if (IsHintsGift || IsBarReward)
        {
            HoldRewardSounds();
        }
    }

    private async Task AdvanceRewardBar()
    {
        eimg_progress_bg.AnchoredPosition = eimg_progress_bg.AnchoredPosition with { Y = IsDaily ? DailyBarY : BarY };
        await Wait.Seconds(StepSeconds, DestroyToken);
        eimg_progress_bg.TweenScale(1, StepSeconds).WithEase(Ease.OutBack);
        await Wait.Seconds(StepSeconds, DestroyToken);
        eimg_progress.TweenFill((float)number / maxNumber, StepSeconds);
        await Wait.Seconds(StepSeconds, DestroyToken);
        etxt_progress.Transform.Parent!.Swell(SwellScale, PopSeconds, atPeak: () => LabelRewardBar(number));
        if (IsBarFull)
        {
            eimg_progress_hints.Swell(SwellScale, PopSeconds);
        }

        await Wait.Seconds(2 * PopSeconds, DestroyToken);
    }

    private void ReadRewardBar() => Model?.GetLevelPassRewardProcess(out number, out maxNumber);

    private void LabelRewardBar(int wins) => etxt_progress.Value = $"{wins}/{maxNumber}";

    /// <summary>After a popup, the buttons come when it ends.</summary>
    private void HandOutRewards()
    {
        if (IsHintsGift)
        {
            Player.OwedHints -= Define.Const.HINTS_NUMBER;
            App.UI.OpenSync<HintsPopup>();
        }
        else if (IsBarReward)
        {
            ResultEvents.RewardBarOpened();
            Player.OwedHints -= Define.Const.HINTS_NUMBER;
            GameCollectHintsPopup.Open(Define.Const.HINTS_NUMBER, showClaim: true, RewardSource);
        }
        else
        {
            ShowBtnNextLevel();
        }
    }

    private void OnGameCollectHintsPopupComplete()
    {
        ReadRewardBar();
        eimg_progress_hints_bg.SceneObject.SetActive(!IsBarFull);
        eobj_progress_hints_complete.SceneObject.SetActive(IsBarFull);
        ShowBtnNextLevel();
    }

    private void ShowBtnNextLevel() => ecg_next_level_parent.PlayEnterAnimation(() =>
    {
        ebtn_next_level.Interactable = true;
        ebtn_next_level.SceneObject.Require<ShineEffect>().Play();
        eobj_VFX_level_button.Show();
        eobj_VFX_daily_button.Show();
        eobj_bottom.Show();
    });
}
