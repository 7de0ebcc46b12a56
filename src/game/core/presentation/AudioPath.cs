/*
 * Names the audio assets by full path, for callers such as AudioExtension.PlayBGM, which take a
 * path rather than a short name.
 */
namespace VtGame;

/// <summary>The game's music and sounds in the default package.</summary>
public static class AudioPath
{
    public const string MAIN_BGM = Music + "home_bgm.mp3";
    public const string GAME_BGM = Music + "game_bgm.mp3";
    public const string BTN_CLICK = Sound + "click_the_button.mp3";
    public const string POP_UP_WINDOW = Sound + "pop_up_window.mp3";
    public const string ERROR_CLICK = Sound + "error_prompt.mp3";
    public const string CORRECT_CLICK = Sound + "correct_prompt.mp3";
    public const string CORRECT_CLICK_PATCH_REMOVE = Sound + "correct_prompt_2.mp3";
    public const string REWARD_GET = Sound + "obtain_props.mp3";
    public const string FAILED = Sound + "failure.mp3";
    public const string USE_PROPS = Sound + "use_props.mp3";
    public const string SETTLEMENT_FIREWORK_PAPER = Sound + "settlement_firework_paper.mp3";
    public const string SETTLEMENT_COMPLETE = Sound + "settlement_complete.mp3";
    public const string VICTORY = Sound + "victory.mp3";
    public const string RESURRECTION = Sound + "resurrection.mp3";
    public const string AWARD = Sound + "award.mp3";

    /// <summary>
    /// Both folders must keep their closing slash, as the names are joined on directly: MAIN_BGM
    /// becomes "Assets/VtGame/Bundles/Audio/Music/home_bgm.mp3". Being constants, they may stand
    /// below the paths that use them.
    /// </summary>
    private const string Music = "Assets/VtGame/Bundles/Audio/Music/";
    private const string Sound = "Assets/VtGame/Bundles/Audio/Sound/";
}
