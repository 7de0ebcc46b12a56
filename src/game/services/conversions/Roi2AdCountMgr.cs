/*
 * Checks the remotely configured ad-count conditions whenever an interstitial or rewarded ad event
 * arrives. Initialize subscribes EventAdPlayed to both events, and Dispose removes them by target.
 * A condition that IsMet accepts is tracked under its key, and a stored marker then keeps it from
 * being tracked again in later runs.
 */
using Third;

namespace VtGame;

/// <summary>Raises each ad-count event once, when the installation has seen enough ads soon enough.</summary>
public sealed class Roi2AdCountMgr : Singleton<Roi2AdCountMgr>
{
    private const string ReportedPrefix = "reported_";

    private bool _isInitialize;

    public override void Initialize()
    {
        if (_isInitialize)
        {
            return;
        }

        _isInitialize = true;
        App.Event.AddEvent<string>(GameDefine.Event.Event_InterstitialAd, EventAdPlayed, this);
        App.Event.AddEvent<string>(GameDefine.Event.Event_RewardAd, EventAdPlayed, this);
    }

    public override void Dispose() => App.Event.RemoveEventTarget(this);

    public void EventAdPlayed(string category)
    {
        // Read anew for each ad, so changed conditions apply from the next one. A missing record
        // or list means no conditions.
        var config = ThirdSDK.GetRemoteConfig<Roi2AdCountConfig>(Define.RemoteConfig.ROI_2_AD_COUNT);
        var today = CustomLtvEventMgr.Instance.GetDaysPassedByNaturalDay(0);
        foreach (var condition in config?.conditions ?? [])
        {
            if (condition is { key: { Length: > 0 } key }
                && IsMet(condition, today)
                && !App.LocalStorage.HasKey(ReportedPrefix + key))
            {
                Analytics.Track(key);
                App.LocalStorage.SetData(ReportedPrefix + key, "1");
            }
        }
    }

    /// <summary>
    /// The day limit is inclusive and both counts must be reached. With lt 1, inter_count 5 and
    /// rewarded_count 0, five interstitials pass on day 1 but not on day 2.
    /// </summary>
    private static bool IsMet(Roi2AdCountCondition condition, int today) =>
        today <= condition.lt
        && Reaches(ADSDK.Instance.GetTotalInterstitialPlayCount(), condition.inter_count)
        && Reaches(ADSDK.Instance.GetTotalRewardedPlayCount(), condition.rewarded_count);

    /// <summary>
    /// A need of 0 is met without any play; a negative one is never met, which blocks its whole
    /// condition.
    /// </summary>
    private static bool Reaches(int plays, int needed) => needed >= 0 && plays >= needed;
}
