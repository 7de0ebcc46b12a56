/*
 * Animates the reward from its first appearance until the popup closes. RevealReward pops in the
 * title and picture, then either slides in the claim buttons or goes straight on to
 * PlayRewardAnimation, which PlayDoubling also ends in. That loop sends off one icon per unclaimed
 * hint, moving the hint from _unclaimedHintsNumber to _hintsNumber. The awaited steps carry
 * DestroyToken, so the sequence stops with the popup.
 */
namespace VtGame;

// The reward's way from the gift to the counter.
public sealed partial class GameCollectHintsPopup
{
    private const int PathPoints = 10;
    private const float FlightSeconds = 0.5f;
    private const float BeatSeconds = 0.3f;
    private const float PopSeconds = 0.2f;

    private async Task RevealReward()
    {
        await etxt_title.TweenScale(1, PopSeconds).WithEase(Ease.OutBack).WithKillAndCancel(DestroyToken);
        eobj_point02.Show();
        await eimg_reward.Show().Transform.TweenScale(1.1f, PopSeconds).WithKillAndCancel(DestroyToken);
        if (_showClaim)
        {
            _btnsOffsetAnimationComp.PlayEnterAnimation();
        }
        else
        {
            await PlayRewardAnimation();
        }
    }

    private async Task PlayDoubling()
    {
        await etxt_reward.Transform.TweenScale(1.5f, PopSeconds).WithKillAndCancel(DestroyToken);
        // The label is refreshed at its largest, between growing and shrinking back.
        ShowUnclaimed();
        await etxt_reward.Transform.TweenScale(1, BeatSeconds).WithKillAndCancel(DestroyToken);
        await PlayRewardAnimation();
    }

    private async Task PlayRewardAnimation()
    {
        await Wait.Seconds(1, DestroyToken);
        // Flights run one after another, each taking two beats, 0.6 seconds: three hints need
        // about 1.8 seconds. With none left the loop is skipped.
        while (_unclaimedHintsNumber > 0)
        {
            await FlyOneHint();
        }

        eimg_hints_bg.TweenPosition(eobj_hints_target.Position, PopSeconds);
        ecg_hints_bg_parent.TweenAlpha(0, PopSeconds);
        // The two tweens above are not awaited; this beat of 0.3 seconds outlasts their 0.2, so
        // they finish before the popup closes.
        await Wait.Seconds(BeatSeconds, DestroyToken);
        Close();
    }

    private async Task FlyOneHint()
    {
        // The label keeps the reward's whole size, which is what the counter gains; it goes with the last icon.
        _unclaimedHintsNumber--;
        _hintsNumber++;
        etxt_reward.SceneObject.SetActive(_unclaimedHintsNumber > 0);

        // The path is laid for each flight, as the window may have changed its size since the last.
        var start = eimg_reward.Transform.Position;
        var path = BezierUtility.GetBezierPointList(
            start, eobj_bezier_control_point.Position, eimg_red.Position, PathPoints);
        var icon = eimg_reward_template.SceneObject.Instantiate(Root).Show().Require<Image>();
        icon.Transform.Position = start;
        // The icon lands after 0.5 seconds, before the next flight raises _hintsNumber at 0.6. A
        // flight longer than two beats would refresh the counter after the next hint was already
        // added.
        icon.Transform.TweenPath(path, FlightSeconds, PathShape.Curved).OnComplete(CountArrival);
        icon.Transform.TweenScale(0.2f, FlightSeconds);

        await Wait.Seconds(BeatSeconds, DestroyToken);
        icon.TweenAlpha(0, BeatSeconds);
        await Wait.Seconds(BeatSeconds, DestroyToken);
        icon.Hide();
    }

    private void CountArrival()
    {
        App.Audio.PlayEffect(AudioPath.REWARD_GET);
        PulseVibrationMgr.Instance.Haptic(HapticKind.LightImpact);
        ShowCounter();
        eimg_red.Swell(1.5f, BeatSeconds);
    }
}
