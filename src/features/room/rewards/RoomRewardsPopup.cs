using VtGame;

namespace RudederOdu.Room;

/// <summary>
/// Hands out a finished room's reward. It is opened with the room and where the player came from. The reward is paid
/// as soon as the popup opens, so that leaving the game cannot lose it; claiming records that, and an ad doubles it.
/// </summary>
[UIView(UILayer.PopupLayer, RoomRewardsPopupTemplate.Path, hideWhenRemove: false)]
public sealed partial class RoomRewardsPopup : UIView
{
    public const string FromRoomView = "room_view";
    public const string FromRoomList = "room_list";

    private RoomConfigData _roomConfigData = null!;
    private string _from = "";
    private bool _isClaimed;
    [Bound] private Button btn_claim = null!;
    [Bound] private Button btn_claim_multiple = null!;

    private static IRoomHandler Host => RoomMgr.Instance.GetRoomHandler();

    public void UpdateView()
    {
        _rewardsLeft = _roomConfigData.reward1_num;

        // The balance is shown without this reward, which then flies into it.
        var paid = IsPaid() ? _roomConfigData.reward1_num : 0;
        _shownBalance = Math.Max(Host.GetRoomCompleteRewardNum() - paid, 0);
        ShowCounts();
    }

    public void EarnReward(bool isDouble)
    {
        if (KeepClaim(isDouble) is { } claimNum)
        {
            ShowClaimed(claimNum);
        }
    }

    /// <summary>Records the claim and pays a doubled one's second half; the rewards to fly, none if claimed.</summary>
    private int? KeepClaim(bool isDouble)
    {
        if (_isClaimed)
        {
            return null;
        }

        _isClaimed = true;
        var room = _roomConfigData;
        var claimNum = room.reward1_num;
        if (RoomFlag.RewardCollected(room).TrySet())
        {
            if (isDouble)
            {
                Host.EarnRoomCompleteReward(room.reward1_num);
                claimNum *= 2;
            }

            RoomAnalytics.RewardClaimed(room, _from, isDouble, claimNum);
        }

        return claimNum;
    }

    private void ShowClaimed(int claimNum)
    {
        btn_claim.SceneObject.SetActive(false);
        btn_claim_multiple.SceneObject.SetActive(false);
        PlayAnimation(claimNum).Forget();
        App.Event.DispatchEvent(Define.Event.ROOM_REWARD_COLLECTED, _roomConfigData);
    }

    protected override void ScriptGenerator()
    {
        base.ScriptGenerator();
        _roomConfigData = Arg<RoomConfigData>(0)!;
        _from = Arg(1, "")!;
        FadeIn();
    }

    protected override void AddEvent()
    {
        btn_claim.OnClick(() => EarnReward(isDouble: false));
        btn_claim_multiple.OnClick(WatchAd);
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        UpdateView();
        if (!IsPaid())
        {
            RoomFlag.RewardGranted(_roomConfigData).Set();
            Host.EarnRoomCompleteReward(_roomConfigData.reward1_num);
        }

        RoomFeedback.Thump();
    }

    private bool IsPaid() =>
        RoomFlag.RewardGranted(_roomConfigData).IsSet || RoomFlag.RewardCollected(_roomConfigData).IsSet;

    private void WatchAd()
    {
        AnalyticsMgr.Instance.ClickEvent(VtGame.Define.AnalyticsEvent.CLICK_DOUBLEROOMREWARD);

        // The doubled reward is kept as soon as the ad has earned it, while the ad may still cover the popup, so that
        // a game ended before the ad is closed keeps it; it flies once the player is back.
        int? claimNum = null;
        RewardedAd.Show(
            AdPlacement.DoubleRoomReward,
            () =>
            {
                if (claimNum is { } kept && IsAlive)
                {
                    ShowClaimed(kept);
                }
            },
            credit: () => claimNum = KeepClaim(isDouble: true));
    }
}
