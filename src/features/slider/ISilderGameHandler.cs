using VtGame;

namespace RudederOdu.SliderGame;

/// <summary>What the coin multiplier game needs of the game that hosts it.</summary>
public interface ISilderGameHandler
{
    /// <summary>The screen has started. This is when the host pays the base bonus.</summary>
    void StartCallback();

    int GetBaseClaimNum();

    /// <summary>The multipliers of the five zones, from left to right.</summary>
    int[] GetMultipleList();

    /// <summary>Gives the player coins.</summary>
    void OfferReward(int num);

    /// <summary>The player's coins.</summary>
    int GetTokenNum();

    int GetMainlineLevel();

    void ShowRewardAd(string placement, Action onRewarded, Action<string> onFailed, Action dismissAction);

    void ShowInterstitialAd(LevelType levelType, int level, string placement, Action onDismissed);
}
