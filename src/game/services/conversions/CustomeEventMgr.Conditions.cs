/*
 * Decides whether a custom event's condition is met. IsMeet turns the action code into an event
 * name through GetActionEvent and picks the check for that name, and the check hands its counter
 * to Compare. Action 3 with equal 0 and value 5, for example, is met once _finishLevelList holds
 * five entries. A new action code needs a line in both switches: with one in GetActionEvent alone
 * it would count as met.
 */
using VtGame;
using static Third.GameDefine.Event;

namespace Third;

public sealed partial class CustomeEventMgr
{
    /// <summary>The event whose counter a condition's action code names; empty for an unknown code.</summary>
    public string GetActionEvent(int action) => action switch
    {
        1 => Event_UserActiveMin,
        2 => Event_UserRetainDay24H,
        3 => Event_FinishLevel,
        4 => Event_OpenLevel,
        5 => Event_RewardAd,
        6 => Event_InterstitialAd,
        7 => Event_UseItem,
        8 => Event_Revenue,
        _ => "",
    };

    /// <summary>A condition with an unknown action code is met.</summary>
    public bool IsMeet(string key, CustomEventCondition condition) => GetActionEvent(condition.action) switch
    {
        Event_UserActiveMin => IsMeetUserActiviMin(condition),
        Event_UserRetainDay24H => IsMeetUserRetainDay24H(condition),
        Event_FinishLevel => IsMeetFinishLevel(condition),
        Event_OpenLevel => IsMeetOpenLevel(condition),
        Event_RewardAd => IsMeetRewardAd(condition),
        Event_InterstitialAd => IsMeetInterstitialAd(condition),
        Event_UseItem => IsMeetUseItem(condition),
        Event_Revenue => LogVerdict(key, IsMeetRevenue(key, condition)),
        _ => true,
    };

    public bool IsMeetUserActiviMin(CustomEventCondition condition) => Compare(Counter(ActiveMinutesKey), condition);

    public bool IsMeetUserRetainDay24H(CustomEventCondition condition) => Compare(Counter(RetainDayKey), condition);

    public bool IsMeetFinishLevel(CustomEventCondition condition) => Compare(_finishLevelList.Count, condition);

    public bool IsMeetOpenLevel(CustomEventCondition condition) => Compare(_openLevelList.Count, condition);

    public bool IsMeetRewardAd(CustomEventCondition condition) => Compare(Counter(RewardedPlaysKey), condition);

    public bool IsMeetInterstitialAd(CustomEventCondition condition) =>
        Compare(Counter(InterstitialPlaysKey), condition);

    public bool IsMeetUseItem(CustomEventCondition condition) => Compare(Counter(UsedItemsKey), condition);

    /// <summary>
    /// The key matters to this check alone: it selects the total that GetRevenue gives, which is
    /// logged beside the condition before the two are compared.
    /// </summary>
    public bool IsMeetRevenue(string key, CustomEventCondition condition)
    {
        var total = GetRevenue(key);
        LogKit.I(
            $"CustomeEventMgr IsMeetRevenue key = {key} total = {total}  " +
            $"value = {condition.value} equal = {condition.equal}");
        return Compare(total, condition);
    }

    /// <summary>Does nothing: no custom event is reported.</summary>
    public void TrackEvent(string action)
    {
    }

    /// <inheritdoc cref="TrackEvent"/>
    public void TrackRevenue(string action)
    {
    }

    /// <summary>
    /// With a value of 3, a counter of 3 meets equal 0 but neither 1 nor -1. Another equal is not
    /// met whatever the counter, the opposite of an unknown action code, which IsMeet takes as met.
    /// </summary>
    private static bool Compare(float counter, CustomEventCondition condition) => condition.equal switch
    {
        0 => counter >= condition.value,
        1 => counter > condition.value,
        -1 => counter < condition.value,
        _ => false,
    };

    /// <summary>
    /// Hands the verdict back unchanged, so that it can be logged inside the switch expression.
    /// </summary>
    private static bool LogVerdict(string key, bool isMeet)
    {
        LogKit.I($"CustomeEventMgr IsMeet key = {key} isMeet = {isMeet}");
        return isMeet;
    }
}
