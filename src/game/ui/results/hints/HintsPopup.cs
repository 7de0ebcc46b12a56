namespace VtGame;

/// <summary>The welcome gift of hints. They are the player's as soon as it opens, whichever button closes it.</summary>
[UIView(UILayer.PopupLayer, HintsPopupTemplate.Path, hideWhenRemove: false)]
public sealed class HintsPopup : UIView
{
    public const string Source = "welcome";

    [Bound] private Button ebtn_close = null!;
    [Bound] private Button ebtn_confirm = null!;

    protected override void AddEvent()
    {
        ebtn_close.OnClick(Close);
        ebtn_confirm.OnClick(Collect);
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        PlayerDataMgr.Instance.HintsNumber += Define.Const.HINTS_NUMBER;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();

        // An open reward popup announces the end itself, later.
        if (App.UI.GetUI<GameCollectHintsPopup>() is null)
        {
            App.Event.DispatchEvent(Define.Event.GameCollectHintsPopupComplete);
        }
    }

    private void Collect()
    {
        GameCollectHintsPopup.Open(Define.Const.HINTS_NUMBER, showClaim: false, Source, isAddedHints: true);
        Close();
    }
}
