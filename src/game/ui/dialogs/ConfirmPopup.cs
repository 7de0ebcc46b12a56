namespace VtGame;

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

    private Text txt_title = null!;
    private Text txt_content = null!;
    private Button btn_ok = null!;
    private Button btn_cancel = null!;
    private Button btn_close = null!;

    public override void OnRefresh()
    {
        base.OnRefresh();
        LogKit.I($"{Name} 刷新界面");
        RefreshInfo();
    }

    protected override void ScriptGenerator()
    {
        txt_title = Bind<Text>(nameof(txt_title));
        txt_content = Bind<Text>(nameof(txt_content));
        btn_ok = Bind<Button>(nameof(btn_ok));
        btn_cancel = Bind<Button>(nameof(btn_cancel));
        btn_close = Bind<Button>(nameof(btn_close));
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
