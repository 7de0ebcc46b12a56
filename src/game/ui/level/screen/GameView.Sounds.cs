namespace VtGame;

// The sounds of the level screen, decoded while the player first looks at the picture.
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

    private static void HoldScreenSounds() => HeldSounds.Hold(ScreenSounds);
}
