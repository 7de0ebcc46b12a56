namespace VtGame;

/// <summary>The home screen. The open arguments are passed on to it.</summary>
public sealed class ProcedureMainPlay : FsmState<App>
{
    public override void OnEnter(object?[] args)
    {
        base.OnEnter(args);

        // Not only the list leads home from the check mode: so do leaving a level and a failed download.
        ConfigMgr.Instance.DropCheckModeCatalogue();
        App.Audio.PlayBGM(AudioPath.MAIN_BGM, isFade: false);
        App.UI.OpenSync<MainView>(args);
        ProgressRestoredPopup.ShowIfRestored();
    }

    public override void OnLeave(Action? callback) => GamePlayMgr.Instance.LeaveScreen<MainView>(callback);
}
