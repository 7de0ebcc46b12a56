using LanternVale.Providers;

namespace VtGame;

/// <summary>A full-screen house ad. A rewarded one counts down in the place of its main button.</summary>
public sealed class HouseAdScreen : HouseScreen, IHouseAdScreen
{
    public Transform countdown = null!;
    public Text secondsText = null!;
    public Button mainButton = null!;

    private int _seconds = HouseAds.RewardedSeconds;

    public void ShowCountdown(int seconds)
    {
        if (seconds != _seconds)
        {
            _seconds = seconds;
            secondsText.Value = seconds.ToString();
            countdown.SceneObject.SetActive(seconds > 0);
            mainButton.SceneObject.SetActive(seconds == 0);
        }
    }
}
