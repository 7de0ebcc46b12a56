/*
 * Maps the path of each sound to the song or effect that produces it. SoundTool picks from Paths,
 * hands each choice to Render, and stores the result under the same path below its own folder. The
 * keys therefore decide both what gets made and where it lands.
 */
namespace LanternVale.ContentBuilder;

/// <summary>Every sound of the game: its asset path below "Assets", and how it is made.</summary>
internal static class SoundLibrary
{
    /// <summary>
    /// Prefixes end in a slash because the keys are made by plain joining. The subfolders differ:
    /// Daily and Common hold their files directly, the others in Music or Sound.
    /// </summary>
    private const string Game = "VtGame/Bundles/Audio/";
    private const string Room = "RudederOdu/Room/Bundles/Audio/";
    private const string Daily = "RudederOdu/Daily/Bundles/Audio/";
    private const string Slider = "RudederOdu/SliderGame/Bundles/Audio/";
    private const string Common = "RudederOdu/Common/Bundles/Audios/";

    /// <summary>
    /// A key written twice in such an initialiser does not throw; the later line silently replaces
    /// the earlier one.
    /// </summary>
    private static readonly Dictionary<string, Song> Songs = new()
    {
        [Game + "Music/home_bgm.mp3"] = HomeWaltz.Song,
        [Game + "Music/game_bgm.mp3"] = LevelAir.Song,
        [Room + "Music/room_bgm.mp3"] = RoomLullaby.Song,
    };

    /// <summary>
    /// Holds functions, not finished effects, because Effect.Render changes the effect's own track:
    /// rendering one instance twice would add reverb and fade to a track that already has them.
    /// Each call builds a fresh effect, whose random numbers start from the same seed, so its
    /// noises repeat exactly.
    /// </summary>
    private static readonly Dictionary<string, Func<Effect>> Effects = new()
    {
        [Game + "Sound/click_the_button.mp3"] = InterfaceEffects.Click,
        [Game + "Sound/pop_up_window.mp3"] = InterfaceEffects.PopUp,
        [Game + "Sound/put.mp3"] = InterfaceEffects.PutDown,
        [Game + "Sound/correct_prompt.mp3"] = LevelEffects.Found,
        [Game + "Sound/correct_prompt_2.mp3"] = LevelEffects.Collected,
        [Game + "Sound/error_prompt.mp3"] = LevelEffects.Miss,
        [Game + "Sound/use_props.mp3"] = LevelEffects.Hint,
        [Game + "Sound/failure.mp3"] = LevelEffects.Failure,
        [Game + "Sound/resurrection.mp3"] = LevelEffects.Revival,
        [Game + "Sound/settlement_complete.mp3"] = LevelEffects.Complete,
        [Game + "Sound/settlement_firework_paper.mp3"] = LevelEffects.Confetti,
        [Game + "Sound/victory.mp3"] = LevelEffects.Victory,
        [Game + "Sound/award.mp3"] = RewardEffects.Award,
        [Game + "Sound/obtain_props.mp3"] = RewardEffects.Obtain,
        [Room + "Sound/common_unlock.mp3"] = RewardEffects.Unlock,
        [Room + "Sound/room_rrops_drag.mp3"] = InterfaceEffects.PickUp,
        [Room + "Sound/room_rrops_place.mp3"] = InterfaceEffects.Furnish,
        [Room + "Sound/room_unboxing.mp3"] = RewardEffects.Unwrap,
        [Daily + "open_box.mp3"] = RewardEffects.OpenBox,
        [Slider + "Sound/room_award_gold.mp3"] = RewardEffects.Coins,
        [Common + "Blast.mp3"] = InterfaceEffects.Blast,
        [Common + "Down.mp3"] = InterfaceEffects.Drop,
        [Common + "Item.mp3"] = RewardEffects.Item,
        [Common + "TipsOpen.mp3"] = InterfaceEffects.Tip,
    };

    public static IEnumerable<string> Paths => Songs.Keys.Concat(Effects.Keys);

    /// <summary>
    /// Songs win if a path stands in both tables. A path in neither ends in a KeyNotFoundException,
    /// so callers should take theirs from Paths.
    /// </summary>
    public static Track Render(string path) =>
        Songs.TryGetValue(path, out var song) ? song.Render() : Effects[path]().Render();
}
