/*
 * Waits for the login click, then closes the login view and switches to the gameplay procedure.
 * OnBeforeStart must have run, since it subscribes the handler.
 */
namespace VtGame;

/// <summary>Leaves the login view for the player's current level once the login event is raised.</summary>
public sealed class LoginLogic(LoginView loginView) : BaseLogic
{
    public override void OnBeforeStart()
    {
        App.Event.AddEvent(Define.UI.LOGIN_BTN_CLICK, OnLoginBtnClick, this);
        LogKit.I("LoginLogic BeforeStart");
    }

    public override void OnEnter() => LogKit.I("LoginLogic OnEnter");

    public override void OnRefresh()
    {
    }

    public override void OnExit()
    {
    }

    public override void OnDestroy()
    {
        LogKit.I("LoginLogic OnDestory");
        base.OnDestroy();
    }

    public void Close() => loginView.Close();

    private void OnLoginBtnClick()
    {
        // The level is read at the click, not when subscribing, so the player enters at the
        // progress held at that moment.
        Close();
        App.ChangeProcedure<ProcedureGamePlay>(
            new GameplayParam { isCheckMode = false, levelIdx = PlayerDataMgr.Instance.CurrMainlineLevel });
    }
}
