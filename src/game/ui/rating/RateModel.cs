using Third;

namespace VtGame;

/// <summary>
/// Keeps the player's ratings and decides after a won level whether to ask for another. Only a player who gave five
/// stars is sent on to the store, and only once.
/// </summary>
public sealed class RateModel : BaseModel<RateModel>
{
    public const string RATE_LOCAL_DATA = "RATE_LOCAL_DATA";
    public const string IN_APP_REVIEW_SUCCESS = "IN_APP_REVIEW_SUCCESS";
    public const int MAX_STAR_RATING = 5;

    /// <summary>The stars that stand for a dialog closed without an answer.</summary>
    public const int Dismissed = 0;

    private const int SECONDS_PER_DAY = 86400;
    private const string RatingResult = "rating_result";

    /// <summary>Oldest first. The first record is no rating: it marks the first start.</summary>
    private List<RateLocalData> rateLocalDatas = [];

    private static int CurrentLevel => PlayerDataMgr.Instance.CurrMainlineLevel;

    public static void TrackRating(int starCount) => Analytics.Track(RatingResult, new() { ["star"] = starCount });

    public override void Initialize()
    {
        var stored = App.LocalStorage.GetData(RATE_LOCAL_DATA, "");
        if (string.IsNullOrEmpty(stored))
        {
            rateLocalDatas = [];
            Append(1, CurrentLevel);
        }
        else
        {
            rateLocalDatas = [.. Utility.Json.Deserialize<List<RateLocalData?>>(stored)?.OfType<RateLocalData>() ?? []];
        }
    }

    public RateType ShowRate()
    {
        var type = GetRateType();
        if (type == RateType.IAR)
        {
            ShowIAR();
        }
        else if (type == RateType.Normal)
        {
            App.UI.OpenSync<RateView>();
        }

        LogKit.I($"[Rating] ShowRate type: {type}");
        return type;
    }

    public RateType GetRateType()
    {
        if (rateLocalDatas is not [.., var last])
        {
            LogKit.E("评价数据异常：初始化数据丢失");
            return RateType.None;
        }

        if (GetInAppReviewSuccess())
        {
            LogKit.I("已经显示过应用商店评分");
            return RateType.None;
        }

        if (ShouldShowIAR())
        {
            return RateType.IAR;
        }

        var (config, count) = (RatingConfig.Current, rateLocalDatas.Count);
        var isDue = CheckLevelCondition(config, last, count) || CheckDaysCondition(config, last, count);
        return isDue ? RateType.Normal : RateType.None;
    }

    public void ShowIAR()
    {
        LogKit.I("Opening Android rating dialog...");

        // Stored before the outcome is known, so that the player is never asked twice.
        SetInAppReviewSuccess(true);
        AndroidRatingMgr.Instance.RateAndReview(() => LogKit.I("Android rating completed successfully"));
    }

    public void AddRateLocalData(int starCount, int level)
    {
        TrackRating(starCount);
        Append(Math.Clamp(starCount, 1, MAX_STAR_RATING), level);
    }

    /// <summary>Records a rating for the level that has just been won.</summary>
    public void RateLastLevel(int starCount) => AddRateLocalData(starCount, CurrentLevel - 1);

    public void SaveRateData() => App.LocalStorage.SetJson(RATE_LOCAL_DATA, rateLocalDatas);

    public void SetInAppReviewSuccess(bool success) => App.LocalStorage.SetFlag(IN_APP_REVIEW_SUCCESS, success);

    public bool GetInAppReviewSuccess() => App.LocalStorage.GetFlag(IN_APP_REVIEW_SUCCESS);

    /// <summary>Whether the first rating, or both of the last two, had five stars.</summary>
    public bool ShouldShowIAR() => rateLocalDatas
        is [_, { starCount: MAX_STAR_RATING }, ..]
        or [_, .., { starCount: MAX_STAR_RATING }, { starCount: MAX_STAR_RATING }];

    public bool CheckLevelCondition(RatingConfig config, RateLocalData lastRating, int currentRatingCount) =>
        HasPassed(CurrentLevel - lastRating.level, config.levelDurationList, currentRatingCount);

    public bool CheckDaysCondition(RatingConfig config, RateLocalData lastRating, int currentRatingCount) => HasPassed(
        (Utility.Time.Timestamp - lastRating.timeStamp) / SECONDS_PER_DAY, config.daysDurationList, currentRatingCount);

    /// <summary>The last gap of the list holds for all later ratings. An empty list never asks.</summary>
    private static bool HasPassed(long passed, int[] gaps, int ratingCount) =>
        gaps.Length > 0 && passed >= gaps[Math.Min(gaps.Length, ratingCount) - 1];

    private void Append(int stars, int level)
    {
        rateLocalDatas.Add(new RateLocalData { starCount = stars, level = level, timeStamp = Utility.Time.Timestamp });
        SaveRateData();
    }
}
