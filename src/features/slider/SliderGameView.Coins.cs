/*
 * Sends a row of coins from the pressed button to the counter, then closes the view.
 * PlayFlyAnimation launches them one by one, Fly moves each along a curve of its own, and Land
 * adds its worth to the number shown. That number lives in _tokenNum, so ShowCoins must have set
 * the starting count before the first coin lands.
 */
using VtGame;

namespace RudederOdu.SliderGame;

// The coins' flight into the counter, which ends the screen.
public sealed partial class SliderGameView
{
    private const string CoinSound = "Assets/RudederOdu/SliderGame/Bundles/Audio/Sound/room_award_gold.mp3";

    /// <summary>What one flying coin stands for.</summary>
    private const int _flySpan = 50;

    private const double CoinInterval = 0.05;
    private const int Scatter = 100;
    private const int Swerve = 400;
    private const float Dip = 50;
    private const float DipDuration = 0.2f;
    private const float FlightDuration = 1;
    private const int PathPoints = 10;
    private const float PulseScale = 1.1f;
    private const float PulseDuration = 0.3f;
    private const int CloseDelay = 200;

    [Bound] private Transform obj_target = null!;
    [Bound] private Transform img_coin = null!;
    [Bound] private Text txt_coin = null!;
    [Bound] private SceneObject obj_guanka_jinbi_27 = null!;

    private int _tokenNum;

    /// <summary>
    /// The upper bound is exclusive: a reach of 100 gives -100 to 99.
    /// </summary>
    private static int Within(int reach) => Random.Shared.Next(-reach, reach);

    private void ShowCoins(int count)
    {
        _tokenNum = count;
        txt_coin.Value = count.ToString();
    }

    private async Task PlayFlyAnimation(int num, Transform start)
    {
        // With both buttons hidden, neither payout can be started again while the coins fly.
        btn_claim.SceneObject.SetActive(false);
        btn_continue.SceneObject.SetActive(false);
        App.Audio.PlayEffect(CoinSound);
        if (num <= 0)
        {
            // Without coins no landing would ever close the view, so it is done here; the loop
            // below then runs zero times.
            CloseSoon();
        }

        for (var coin = 1; coin <= num; coin++)
        {
            // Every flight takes 1.2 s, so the coin launched last also lands last and may do the
            // closing.
            Fly(start, isLast: coin == num);
            await Wait.Seconds(CoinInterval, DestroyToken);
        }
    }

    private void Fly(Transform start, bool isLast)
    {
        var from = start.LocalPosition + new Vector3(Within(Scatter), Within(Scatter), 0);
        var target = obj_target.LocalPosition;
        // The curve bends sideways from the midpoint, by up to 400 either way, so the coins spread
        // out.
        var control = (from + target) / 2 + Vector3.UnitX * Within(Swerve);
        var path = BezierUtility.GetBezierPointList(from, control, target, PathPoints);

        var coin = obj_guanka_jinbi_27.Instantiate(Root);
        coin.Transform.LocalPosition = from;
        coin.SetActive(true);
        Tweens.Sequence()
            .Append(coin.Transform.TweenLocalPosition(from - Vector3.UnitY * Dip, DipDuration))
            .Append(coin.Transform.TweenLocalPath(path, FlightDuration))
            .OnComplete(() => Land(coin, isLast));
    }

    private void Land(SceneObject coin, bool isLast)
    {
        coin.Destroy();
        PulseVibrationMgr.Instance.Haptic(HapticKind.MediumImpact);
        // Coins land about 0.05 s apart but a pulse lasts 0.3 s, so the previous one is still
        // running.
        img_coin.KillTweens();
        img_coin.Swell(PulseScale, PulseDuration);
        ShowCoins(_tokenNum + _flySpan);
        if (isLast)
        {
            CloseSoon();
        }
    }

    private void CloseSoon() => Utility.Timer.SetTimeout(CloseDelay, Close, DestroyToken);
}
