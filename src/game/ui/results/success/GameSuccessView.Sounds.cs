namespace VtGame;

// The sounds of the reward popup that a win may open, decoded while the first win that opens it is celebrated.
public sealed partial class GameSuccessView
{
    /// <summary>The reward's arrival and each hint counted in: some 800 KB of samples, kept from then on.</summary>
    private static readonly string[] RewardSounds = [AudioPath.AWARD, AudioPath.REWARD_GET];

    private static void HoldRewardSounds() => HeldSounds.Hold(RewardSounds);
}
