namespace RudederOdu.Daily;

/// <summary>The calendar and the screens reached from it. The open arguments are passed on to the calendar.</summary>
public sealed class ProcedureDaily : FsmState<App>
{
    public override void OnEnter(object?[] args)
    {
        base.OnEnter(args);
        App.UI.OpenSync<DailyView>(args);
    }

    public override void OnLeave(Action? callback)
    {
        VtGame.GamePlayMgr.Instance.LeaveScreen<DailyView>(callback);
        App.UI.Close<DailyCupDisplayView>();
        App.UI.Close<DailyBoxClaimView>();
    }
}
