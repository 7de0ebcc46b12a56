/*
 * Names the remote configuration and the two stored counters; under a renamed storage key, a saved
 * count would no longer be found.
 */
namespace RudederOdu.SliderGame;

/// <summary>The coin multiplier game's keys.</summary>
public static class Define
{
    public static class RemoteConfig
    {
        public const string SLIDER_GAME_CONFIG = "slider_game_config";
    }

    public static class LocalStorage
    {
        public const string SHOW_SLIDER_GAME_X = "show_slider_game_x";
        public const string SHOW_SLIDER_GAME_Y = "show_slider_game_y";
    }
}
