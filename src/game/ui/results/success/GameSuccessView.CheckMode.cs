namespace VtGame;

// What is different for a tester who has won a level in the check mode.
public sealed partial class GameSuccessView
{
    private void ShowCheckMode()
    {
        eobj_checkmode.SceneObject.SetActive(GamePlayMgr.IsCheckMode);
        if (GamePlayMgr.IsCheckMode && _level is not null)
        {
            eobj_checkmode.SceneObject.Require<CheckModeComp>().SetLevelData(_level);
        }
    }

    private void OnBottomHomeClick()
    {
        if (GamePlayMgr.IsCheckMode)
        {
            App.ChangeProcedure<ProcedureCheckMode>();
        }
        else
        {
            OnHomeClick();
        }
    }
}
