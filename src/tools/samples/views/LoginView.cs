namespace VtGame;

/// <summary>A sample of a view with a logic object. It may be opened with whether the player is logged in.</summary>
[UIView(UILayer.BaseLayer, LoginViewTemplate.Path, hideWhenRemove: false)]
public sealed class LoginView : UIView
{
    public bool _isLogin;
    public Image img_base = null!;
    [Bound] public Image img_logo = null!;
    [Bound] public Graphic img_progress_bg = null!;
    [Bound] public Image img_progress = null!;
    [Bound] public Transform obj_logo_target = null!;
    [Bound] public Transform obj_logo_loading_target = null!;
    [Bound] public Text txt_progress = null!;

    protected override BaseLogic CreateLogic(object?[] args)
    {
        _isLogin = Arg<bool>(0);
        return new LoginLogic(this);
    }

    protected override void ScriptGenerator()
    {
        base.ScriptGenerator();
        img_base = Bind<Transform>(nameof(img_base)).GetComponentInChildren<Image>()!;
    }
}
