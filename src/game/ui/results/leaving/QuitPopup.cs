namespace VtGame;

/// <summary>Asks before a running level is left. The picture holds still meanwhile.</summary>
[UIView(UILayer.PopupLayer, QuitPopupTemplate.Path, hideWhenRemove: false)]
public sealed class QuitPopup : UIView
{
    /// <summary>Said in place of the saved finds when there are none yet.</summary>
    private const string NothingFoundTerm = "quit_text_nothing_found";

    [Bound] private Button ebtn_close = null!;
    [Bound] private Button ebtn_quit = null!;
    [Bound] private Button ebtn_stay = null!;
    [Bound] private LocalisedText txt_content = null!;

    protected override void AddEvent()
    {
        ebtn_close.OnClick(Close);
        ebtn_stay.OnClick(Close);
        ebtn_quit.OnClick(Quit);

        // The last piece may still be in flight, and once it lands there is nothing left to quit.
        App.Event.AddEvent(Define.Event.LevelSuccess, Close, this);
    }

    protected override void OnStart()
    {
        base.OnStart();
        LockZoom(true);
        if (GamePlayMgr.Instance.GetGamePlayModel() is { } run)
        {
            run.GetPatchNumber(out var found, out _);
            if (found == 0)
            {
                txt_content.Term = NothingFoundTerm;
            }
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LockZoom(false);
    }

    private static void LockZoom(bool isLock) => App.UI.GetUI<GameView>()?.SetLockZoom(isLock, isIgnoreGuide: false);

    private static void Quit()
    {
        App.UI.Close<QuitPopup>(isImmediately: true);
        GamePlayMgr.Instance.ExitGame();
    }
}
