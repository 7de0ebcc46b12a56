namespace VtGame;

// The sounds of the level screen, decoded on other cores while the player first looks at the picture. A clip heard
// for the first time would otherwise be decoded then, its samples and the decoder's tables made among a level's frames.
public sealed partial class GameView
{
    /// <summary>Find, strip, miss, hint, button and win: six seconds, 2 MB of samples kept while the game runs.</summary>
    private static readonly string[] ScreenSounds =
    [
        AudioPath.CORRECT_CLICK,
        AudioPath.CORRECT_CLICK_PATCH_REMOVE,
        AudioPath.ERROR_CLICK,
        AudioPath.USE_PROPS,
        AudioPath.BTN_CLICK,
        AudioPath.SETTLEMENT_COMPLETE,
    ];

    /// <summary>The clips stay loaded under their own paths, so that once is enough for every level.</summary>
    private static bool _areSoundsHeld;

    private static void HoldScreenSounds()
    {
        if (_areSoundsHeld)
        {
            return;
        }

        _areSoundsHeld = true;
        foreach (var sound in ScreenSounds)
        {
            HoldAsync(sound).Forget();
        }
    }

    private static async Task HoldAsync(string sound)
    {
        if (await App.Res.LoadAssetAsync<AudioClip>(sound, tag: sound) is { } clip)
        {
            await Task.Run(clip.Hold);
        }
    }
}
