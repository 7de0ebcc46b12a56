/*
 * Reveals the popup and, after a claim, flies the rewards one by one from the prize to the
 * balance. FadeIn runs when the view is set up; ShowClaimed later starts PlayAnimation, which
 * launches the flights and closes the popup. Each flight ends in Land, which moves one unit from
 * _rewardsLeft to _shownBalance. These two fields are only what is displayed, as the payment
 * itself is made elsewhere in the class.
 */
namespace RudederOdu.Room;

// The popup's entrance, and the rewards' flight into the player's balance.
public sealed partial class RoomRewardsPopup
{
    /// <summary>How long a room that has just been finished is left to be admired.</summary>
    private const float AdmireSeconds = 1.1f;

    private const float FadeSeconds = 0.2f;
    private const float FlightSeconds = 0.5f;
    private const float FlightGapSeconds = 0.3f;
    private const float LingerSeconds = 0.6f;
    private const float LandingScale = 0.6f;
    private const int PathPoints = 4;

    /// <summary>How far the flight bends aside, in world units.</summary>
    private static readonly Vector3 Bend = new(2, 0, 0);

    public Transform flyFrom = null!;
    public Transform flyTarget = null!;

    [Bound] private Transform obj_trail = null!;
    [Bound] private Transform img_reward_bg = null!;
    [Bound] private Text txt_reward = null!;
    [Bound] private CanvasGroup cg_hints_bg_parent = null!;
    [Bound] private Text txt_red = null!;
    private int _rewardsLeft;
    private int _shownBalance;

    public async Task PlayAnimation(int claimNum)
    {
        // Set again because a doubled claim flies twice the number that UpdateView showed.
        _rewardsLeft = claimNum;
        ShowCounts();
        cg_hints_bg_parent.TweenAlpha(1, FadeSeconds);
        for (var flight = 0; flight < claimNum; flight++)
        {
            await PlayFlyAnimation();
        }

        // Leaves time for the last landing. With three rewards, flights start at 0, 0.3 and 0.6
        // seconds, the last lands at 1.1, and the popup closes at 1.5.
        await Wait.Seconds(LingerSeconds, DestroyToken);
        Close();
        if (App.Procedure.GetCurrStateType() == typeof(ProcedureRoom))
        {
            Host.CloseRoom(true);
        }
    }

    /// <summary>Sends one reward on its way, and ends when it is time for the next.</summary>
    public Waiting PlayFlyAnimation()
    {
        var (from, to) = (flyFrom.Position, flyTarget.Position);
        var trail = obj_trail.SceneObject.Instantiate(Root).Transform;
        trail.Position = from;
        trail.SceneObject.SetActive(true);
        trail.TweenScale(LandingScale, FlightSeconds).WithEase(Ease.Linear);
        // The middle point is the halfway point moved by Bend: from (0, 0, 0) to (0, 4, 0) it is
        // (2, 2, 0).
        var path = Vexa.BezierUtility.GetBezierPointList(from, (from + to) / 2 + Bend, to, PathPoints);
        trail.TweenPath([.. path], FlightSeconds, PathShape.Curved).OnComplete(() => Land(trail));
        // Shorter than the flight itself, so the next reward leaves while this one is still in the
        // air.
        return Wait.Seconds(FlightGapSeconds, DestroyToken);
    }

    private void FadeIn()
    {
        var delay = _from == FromRoomView ? AdmireSeconds : 0;
        var content = Root!.SceneObject;
        content.SetActive(false);
        Tweens.After(delay, () => content.SetActive(true)).WithTarget(this);
        Bind<Image>(RoomRewardsPopupTemplate.DimmerName).TweenColor(VtGame.Theme.Dim, FadeSeconds).WithDelay(delay);
    }

    private void Land(Transform trail)
    {
        RoomFeedback.Thump();
        _rewardsLeft--;
        // Capped at the real balance. If 3 were held before a reward of 2, the landings show 4 and
        // then 5.
        _shownBalance = Math.Min(_shownBalance + 1, Host.GetRoomCompleteRewardNum());
        ShowCounts();
        flyTarget.LocalScale = new Vector3(1.25f, 1.25f, 1);
        flyTarget.TweenScale(1, FadeSeconds);
        trail.SceneObject.Destroy();
    }

    private void ShowCounts()
    {
        txt_reward.Value = $"{_rewardsLeft}";
        txt_red.Value = $"{_shownBalance}";
        img_reward_bg.SceneObject.SetActive(_rewardsLeft > 0);
    }
}
