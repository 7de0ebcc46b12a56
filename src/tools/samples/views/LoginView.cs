namespace VtGame;

/// <summary>A sample of a view with a logic object. It may be opened with whether the player is logged in.</summary>
[UIView(UILayer.BaseLayer, LoginViewTemplate.Path, hideWhenRemove: false)]
public sealed class LoginView : UIView
{
    public bool _isLogin;
    public Image img_base = null!;
    public Image img_logo = null!;
    public Graphic img_progress_bg = null!;
    public Image img_progress = null!;
    public Transform obj_logo_target = null!;
    public Transform obj_logo_loading_target = null!;
    public Text txt_progress = null!;

    protected override BaseLogic CreateLogic(object?[] args)
    {
        _isLogin = Arg<bool>(0);
        return new LoginLogic(this);
    }

    protected override void ScriptGenerator()
    {
        img_base = Bind<Transform>(nameof(img_base)).GetComponentInChildren<Image>()!;
        img_logo = Bind<Image>(nameof(img_logo));
        img_progress_bg = Bind<Graphic>(nameof(img_progress_bg));
        img_progress = Bind<Image>(nameof(img_progress));
        obj_logo_target = Bind<Transform>(nameof(obj_logo_target));
        obj_logo_loading_target = Bind<Transform>(nameof(obj_logo_loading_target));
        txt_progress = Bind<Text>(nameof(txt_progress));
    }
}
