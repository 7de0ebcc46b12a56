using Third;
using static VtGame.Define.AnalyticsEvent;
using static VtGame.Define.LocalStorage;

namespace VtGame;

public sealed partial class AnalyticsMgr
{
    /// <summary>Revives since the last level end. The failure popup counts them.</summary>
    public int ReviveTimes;

    // The start of the current span in the foreground, and the milliseconds played in this run and in all runs.
    private DateTimeOffset _levelStartTime;
    private int _levelTime;
    private int _levelTotalTime;

    private int _levelStartPatchNumber;

    private static GamePlayModel? CurrentRun => GamePlayMgr.Instance.GetGamePlayModel();

    public void LevelStart(LevelConfigData levelData, bool isContinue)
    {
        _levelTime = 0;
        _levelStartTime = Time.UtcNow;
        var timeKey = CURR_MAINLINE_PLAY_TIME + levelData.assetId;
        _levelTotalTime = isContinue ? App.LocalStorage.GetData(timeKey, 0) : 0;
        App.LocalStorage.SetData(timeKey, _levelTotalTime);

        var countKey = CURR_MAINLINE_PLAY_COUNT + levelData.assetId;
        var count = App.LocalStorage.GetData(countKey, 0) + (isContinue ? 0 : 1);
        App.LocalStorage.SetData(countKey, count);

        var data = LevelData(PlayerDataMgr.Instance.CurrMainlineLevel, levelData);
        data["start_type"] = isContinue ? "continue" : count > 1 ? "replay" : "play";
        data["play_count"] = count;
        data["version"] = levelData.assetGeneration;
        Report(nameof(LevelStart), LEVEL_START, data);
    }

    /// <summary>Time in the background does not count as played.</summary>
    public void LevelPause(bool isPause)
    {
        if (isPause)
        {
            CloseSpan(CurrentRun?.GetLevelData().assetId);
        }
        else
        {
            _levelStartTime = Time.UtcNow;
        }

        LogKit.I(
            $"{Tag} LevelPause: _levelTime: {_levelTime} _levelTotalTime: {_levelTotalTime} " +
            $"_levelStartTime: {Time.ToLocal(_levelStartTime)}");
    }

    /// <param name="result">One of <see cref="LevelResult"/>.</param>
    public void LevelEnd(string result)
    {
        if (CurrentRun is not { } run)
        {
            return;
        }

        // A win has advanced the player's counters already.
        var isWon = result == LevelResult.Success;
        var level = PlayerDataMgr.Instance.CurrMainlineLevel + PlayerDataMgr.Instance.BDailyPlay - (isWon ? 1 : 0);
        var levelData = run.GetLevelData();
        var found = run.GetRemovedPatchNameList();
        CloseSpan(levelData.assetId);

        var data = LevelData(level, levelData);
        data["result"] = result;
        data["duration"] = _levelTime;
        data["level_duration"] = _levelTotalTime;
        data["revive"] = Analytics.Number(SettleRevives(level, result));
        data["step"] = Analytics.Number(found.Count);
        data["find_item"] = string.Join(",", found);
        data["version"] = levelData.assetGeneration;
        data["pass_type"] = run.IsReplay ? "1" : "0";
        Report(nameof(LevelEnd), LEVEL_END, data);
        if (isWon && CustomLevelEndSuccessConfig.Current.IsInclude(level))
        {
            Analytics.Track($"{LEVEL_END_SUCCESS}_{level}");
        }
    }

    public void SetLevelStartPatchNumber() => CurrentRun?.GetPatchNumber(out _levelStartPatchNumber, out _);

    private static Dictionary<string, object?> LevelData(int level, LevelConfigData levelData)
    {
        var data = Analytics.TakeData();
        data["level"] = Analytics.Number(level);
        data["level_name"] = levelData.assetId;
        data["level_category"] = LevelEvents.CategoryOf(levelData);
        return data;
    }

    private void CloseSpan(string? assetId)
    {
        // The player may have set the clock back.
        var span = Math.Max(0, (int)(Time.UtcNow - _levelStartTime).TotalMilliseconds);
        _levelStartTime = Time.UtcNow;
        _levelTime += span;
        _levelTotalTime += span;
        App.LocalStorage.SetData(CURR_MAINLINE_PLAY_TIME + assetId, _levelTotalTime);
    }

    /// <summary>The level's revives so far. Those of a level that was only left are kept for its next end.</summary>
    private int SettleRevives(int level, string result)
    {
        var key = CURR_MAINLINE_PLAY_REVIVE + level;
        var stored = App.LocalStorage.GetData(key, 0);
        var revives = stored + ReviveTimes;
        var kept = result is LevelResult.Success or LevelResult.Fail ? 0 : revives;

        // Most levels end without a revive, and a key that was never written reads as none; a new key costs the
        // store a rewrite of its list of keys.
        if (kept != stored)
        {
            App.LocalStorage.SetData(key, kept);
        }

        ReviveTimes = 0;
        return revives;
    }
}
