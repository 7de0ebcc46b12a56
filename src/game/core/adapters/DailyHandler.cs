using RudederOdu.Daily;

namespace VtGame;

/// <summary>The game as the daily challenge's host.</summary>
public sealed class DailyHandler : IDailyHandler
{
    public int GetMainlineProgree() => PlayerDataMgr.Instance.CurrMainlineLevel;

    public void Exit() => App.ChangeProcedure<ProcedureMainPlay>();
}
