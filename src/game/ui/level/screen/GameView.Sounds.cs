namespace VtGame;

// The sounds of the level screen, decoded while the player first looks at the picture. A clip heard for the first
// time would otherwise be decoded then, its samples and the decoder's tables made among the level's frames.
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
        if (!_areSoundsHeld)
        {
            _areSoundsHeld = true;
            HoldAfterFirstFrameAsync().Forget();
        }
    }

    // One worker decodes them in turn, after the frame that shows the picture: on a busy machine, six at once would
    // take cores from the main thread while it opens the level.
    private static async Task HoldAfterFirstFrameAsync()
    {
        await Wait.NextFrame();
        var loads = ScreenSounds.Select(sound => App.Res.LoadAssetAsync<AudioClip>(sound, tag: sound));
        var clips = await Task.WhenAll(loads);
        await BackgroundWork.Run(() =>
        {
            foreach (var clip in clips)
            {
                clip?.Hold();
            }
        });
    }
}
