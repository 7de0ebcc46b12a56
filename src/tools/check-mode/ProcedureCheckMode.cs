using RudederOdu.Common;

namespace VtGame;

/// <summary>A tester plays the published levels and marks them. It takes the tester's name.</summary>
public sealed class ProcedureCheckMode : FsmState<App>
{
    private const string OperatorKey = "operator_name";

    private CancellationTokenSource? _cancellationTokenSource;

    /// <summary>Who the marks are sent as.</summary>
    public static string? OperatorName => App.GetData<string>(OperatorKey);

    public override void OnEnter(object?[] args)
    {
        _cancellationTokenSource = new CancellationTokenSource();
        if (args is [var name, ..])
        {
            App.SetData(OperatorKey, name as string);
        }

        // The cheat panel can also be reached from one of the player's own levels, with nothing fetched yet.
        if (CurrFsm.GetPrevStateType() == typeof(ProcedureGamePlay) && GamePlayMgr.IsCheckMode)
        {
            App.UI.OpenSync<CheckModeView>();
        }
        else
        {
            App.SetData(Define.Const.IS_CHECKMODE, true);
            FetchAndList(_cancellationTokenSource).Forget();
        }
    }

    public override void OnLeave(Action? callback)
    {
        var running = _cancellationTokenSource;
        _cancellationTokenSource = null;
        running?.Cancel();
        CheckPsdMgr.Instance.Dispose();
        base.OnLeave(callback);
    }

    private async Task FetchAndList(CancellationTokenSource cancellation)
    {
        var isFetched = await CheckPsdMgr.Instance.RequestFirebaseInfo(cancellation);
        if (cancellation != _cancellationTokenSource)
        {
            return;
        }

        if (isFetched)
        {
            App.UI.OpenSync<CheckModeView>()?.Rebuild();
        }
        else
        {
            Toast.Tell(CheckFeedback.Failed);
            App.ChangeProcedure<ProcedureMainPlay>();
        }
    }
}
