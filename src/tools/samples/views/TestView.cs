/*
 * Fills each field from the child that has the field's own name, passed with nameof, so renaming a
 * field also means renaming its node in TestViewTemplate.
 */
namespace VtGame;

/// <summary>A sample of how a view binds each kind of child.</summary>
[UIView(UILayer.SceneLayer, TestViewTemplate.Path, hideWhenRemove: false)]
public sealed class TestView : UIView
{
    public Text txt_title = null!;
    public Button btn_login = null!;
    public Image img_test = null!;
    public SceneObject obj_test = null!;
    public Transform trans_test = null!;
    public Transform rect_test = null!;

    protected override void ScriptGenerator()
    {
        txt_title = FindChildComponent<Text>(nameof(txt_title));
        btn_login = FindChildComponent<Button>(nameof(btn_login));
        img_test = FindChildComponent<Image>(nameof(img_test));
        // The field holds the scene object itself, so the lookup goes through the node's
        // Transform.
        obj_test = FindChildComponent<Transform>(nameof(obj_test)).SceneObject;
        trans_test = FindChildComponent<Transform>(nameof(trans_test));
        rect_test = FindChildComponent<Transform>(nameof(rect_test));
    }
}
