namespace VtGame;

/// <summary>The button that closed a <see cref="ConfirmPopup"/>.</summary>
public enum ConfirResult
{
    OK,
    Cancel,
    Close,
}

/// <summary>Asks a yes-or-no question. It is opened with a title and a text.</summary>
[UIView(UILayer.PopupLayer, ConfirmPopupTemplate.Path, hideWhenRemove: false)]
public sealed class ConfirmPopup : UIView
{
    /// <summary>Set by the opener, and told once which button closed the popup.</summary>
    public Action<ConfirResult>? OnConfirmResult;

    [Bound] private Text txt_title = null!;
    [Bound] private Text txt_content = null!;
    [Bound] private Button btn_ok = null!;
    [Bound] private Button btn_cancel = null!;
    [Bound] private Button btn_close = null!;

    public override void OnRefresh()
    {
        base.OnRefresh();
        LogKit.I($"{Name} 刷新界面");
        RefreshInfo();
    }

    protected override void AddEvent()
    {
        btn_ok.OnClick(() => Answer(ConfirResult.OK));
        btn_cancel.OnClick(() => Answer(ConfirResult.Cancel));
        btn_close.OnClick(() => Answer(ConfirResult.Close), Utility.BtnEffectType.None);
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        LogKit.I($"{Name} 进入界面");
        RefreshInfo();
    }

    private void RefreshInfo()
    {
        if (_args is [string title, string content])
        {
            txt_title.Value = title;
            txt_content.Value = content;
        }
    }

    private void Answer(ConfirResult result)
    {
        Close();
        OnConfirmResult?.Invoke(result);
    }
}
