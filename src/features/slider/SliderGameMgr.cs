using Third;
using static RudederOdu.SliderGame.Define.LocalStorage;

namespace RudederOdu.SliderGame;

/// <summary>
/// Offers the coin multiplier game. A host sets its handler and, at a level's end, calls <see cref="Open"/> when
/// <see cref="IsShowSliderGame"/> holds.
/// </summary>
public sealed class SliderGameMgr : Singleton<SliderGameMgr>
{
    private ISilderGameHandler? _silderGameHandler;
    private string _levelType = "";
    private int _level;
    private int? _showSliderGameX;
    private int? _showSliderGameY;

    /// <summary>How often in a row the player has passed on the multiplier.</summary>
    public int ShowSliderGameX
    {
        get => _showSliderGameX ??= App.LocalStorage.GetData(SHOW_SLIDER_GAME_X, 0);
        set => _showSliderGameX = Store(SHOW_SLIDER_GAME_X, value);
    }

    /// <summary>A counter for the host, by which it can have the game offered again.</summary>
    public int ShowSliderGameY
    {
        get => _showSliderGameY ??= App.LocalStorage.GetData(SHOW_SLIDER_GAME_Y, 0);
        set => _showSliderGameY = Store(SHOW_SLIDER_GAME_Y, value);
    }

    public override void Initialize() => RegisterRemoteConfig();

    public void RegisterRemoteConfig() => ThirdSDK.RegisterRemoteConfig<SliderGameConfig>();

    public void SetHandler(ISilderGameHandler handler) => _silderGameHandler = handler;

    public ISilderGameHandler GetHandler() =>
        _silderGameHandler ?? throw new InvalidOperationException("The coin multiplier game has no host.");

    public string GetLevelType() => _levelType;

    public int GetLevel() => _level;

    public bool IsShowSliderGame() => GetHandler().GetMainlineLevel() >= SliderGameConfig.Current.open_level;

    public void TryResetShowSliderGame()
    {
        if (ShowSliderGameY >= SliderGameConfig.Current.show_slider_game_y)
        {
            ShowSliderGameX = 0;
            ShowSliderGameY = 0;
        }
    }

    /// <summary>False when the player has passed too often; the host then goes on with its own flow.</summary>
    public bool Open(string levelType, int level)
    {
        if (ShowSliderGameX >= SliderGameConfig.Current.show_slider_game_x)
        {
            return false;
        }

        (_levelType, _level) = (levelType, level);
        App.UI.OpenSync<SliderGameView>();
        return true;
    }

    private static int Store(string key, int count)
    {
        count = Math.Max(count, 0);
        App.LocalStorage.SetData(key, count);
        return count;
    }
}
