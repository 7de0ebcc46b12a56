namespace VtGame;

// What is different for a tester who has won a level in the check mode.
public sealed partial class GameSuccessView
{
    private void ShowCheckMode() => eobj_checkmode.SceneObject.SetActive(GamePlayMgr.IsCheckMode);

    private void OnBottomHomeClick() => OnHomeClick();
}
