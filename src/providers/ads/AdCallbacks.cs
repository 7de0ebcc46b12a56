/*
 * Passes ad events from a provider to the game: each Raise method invokes its event at once, on
 * the calling thread, and does nothing while nobody listens. Listeners run in the order they
 * subscribed, and one that throws keeps the later ones from being called.
 */
namespace LanternVale.Providers;

/// <summary>The life of one format's ads. The first argument of each event is the ad unit's id.</summary>
public sealed class AdCallbacks
{
    public event Action<string, AdInfo>? Loaded;

    public event Action<string, AdError>? LoadFailed;

    public event Action<string, AdInfo>? Displayed;

    public event Action<string, AdError, AdInfo>? DisplayFailed;

    public event Action<string, AdInfo>? RevenuePaid;

    public event Action<string, AdInfo>? Clicked;

    public event Action<string, AdReward, AdInfo>? RewardReceived;

    public event Action<string, AdInfo>? Hidden;

    /// <summary>
    /// The id is read from the ad itself, so the two arguments cannot disagree.
    /// </summary>
    public void RaiseLoaded(AdInfo ad) => Loaded?.Invoke(ad.AdUnitId, ad);

    /// <summary>
    /// A failed load yields no ad to read the id from, so the caller supplies it.
    /// </summary>
    public void RaiseLoadFailed(string unitId, AdError error) => LoadFailed?.Invoke(unitId, error);

    public void RaiseDisplayed(AdInfo ad) => Displayed?.Invoke(ad.AdUnitId, ad);

    public void RaiseDisplayFailed(AdInfo ad, AdError error) => DisplayFailed?.Invoke(ad.AdUnitId, error, ad);

    public void RaiseRevenuePaid(AdInfo ad) => RevenuePaid?.Invoke(ad.AdUnitId, ad);

    public void RaiseClicked(AdInfo ad) => Clicked?.Invoke(ad.AdUnitId, ad);

    public void RaiseRewardReceived(AdInfo ad, AdReward reward) => RewardReceived?.Invoke(ad.AdUnitId, reward, ad);

    public void RaiseHidden(AdInfo ad) => Hidden?.Invoke(ad.AdUnitId, ad);
}
