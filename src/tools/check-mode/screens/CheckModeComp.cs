/*
 * Lets a tester change the pass count of the level just won. SetLevelData must supply the level
 * first; a mark button then asks for confirmation, sends +1 or -1 through CheckPsdMgr and shows
 * the count that comes back.
 */
using RudederOdu.Common;

namespace VtGame;

/// <summary>The tester's buttons on a won level's result: pass it, take a pass back, or return to the list.</summary>
public sealed class CheckModeComp : Component
{
    /// <summary>
    /// These nodes have to be assigned before OnStart, which attaches the listeners to them.
    /// </summary>
    public SceneObject btn_pass = null!;
    public SceneObject btn_not_pass = null!;
    public SceneObject bnt_back = null!;
    public Text txt_passcount = null!;

    private LevelConfigData? _levelData;
    private int _passCount;

    public void SetLevelData(LevelConfigData level)
    {
        _levelData = level;
        _passCount = CheckPsdMgr.Instance.GetLevelPassCount(level.assetId);
        RefreshPassCount();
    }

    public void RefreshPassCount() => CheckFeedback.ShowPassCount(txt_passcount, "P: ", _passCount);

    protected override void OnStart()
    {
        Utility.UIButton.AddButtonListener(bnt_back, Back);
        Utility.UIButton.AddButtonListener(btn_pass, () => AskToMark(1).Forget());
        Utility.UIButton.AddButtonListener(btn_not_pass, () => AskToMark(-1).Forget());
    }

    private static void Back() => App.ChangeProcedure<ProcedureCheckMode>(ProcedureCheckMode.OperatorName);

    private async Task AskToMark(int difference)
    {
        // The level is held in a local, so the confirmation marks the one it named even if
        // SetLevelData is called meanwhile.
        if (_levelData is not { } level)
        {
            Toast.Tell("关卡数据未空，无法操作");
            return;
        }

        if (level.levelType == LevelType.UA)
        {
            Toast.Tell("UA关卡不需要验收");
            return;
        }

        var popup = await App.UI.OpenAsync<ConfirmPopup>("确认", $"是否标记 PSD ID: <color=red>{level.assetId}</color>");
        // Without a popup nothing is asked, and so nothing is marked.
        popup?.OnConfirmResult = result =>
        {
            if (result == ConfirResult.OK)
            {
                Mark(level, difference).Forget();
            }
        };
    }

    private async Task Mark(LevelConfigData level, int difference)
    {
        // Opened here first, the loading view offers no cancelling: a mark that was sent cannot be called back.
        await App.UI.OpenAsync<CheckLoadingView>(CheckLoadingView.LoadingType.Normal);
        // A null result keeps the old count: with 2 shown and no confirmed change, it stays 2.
        _passCount = await CheckPsdMgr.Instance.ChangePassCountMeta(level, difference) ?? _passCount;
        // The component may have been destroyed during the wait, and its label with it.
        if (IsAlive)
        {
            RefreshPassCount();
        }
    }
}
