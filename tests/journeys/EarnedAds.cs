using LanternVale.Tests.Faults;

namespace LanternVale.Tests.Journeys;

internal static class EarnedAds
{
    /// <summary>
    /// Waits for the ad that is opening to finish its countdown and offer to collect its reward, and copies into
    /// <paramref name="copy"/> what a kill at that moment would leave.
    /// </summary>
    public static Game KillOnceEarned(this Game game, Game copy)
    {
        var (folder, copied) = (game.DataFolder, copy.DataFolder);
        return game.WaitForAd()
            .Do(stage => stage.Until(() => HouseAdViews.Element("btn_main") is not null, 10, "the reward is earned"))
            .Do(_ => KillTests.Copy(folder, copied));
    }
}
