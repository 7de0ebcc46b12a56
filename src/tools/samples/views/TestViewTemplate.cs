/*
 * Builds the node tree of TestView, whose ScriptGenerator finds the children by name, so each name
 * here has to equal a field name there, except for the backdrop.
 */
namespace VtGame;

/// <summary>One child of each kind that the view binds.</summary>
public sealed class TestViewTemplate : Widgets
{
    public const string Path = "Assets/VtGame/Bundles/Prefab/UI/Test/TestView.prefab";

    [Template(Path)]
    public static SceneObject Build() => View<TestView>(
        Backdrop(),
        Label("txt_title", "sample_title", Theme.TitleText).Heavy().Size(900, 120).At(0, 480),
        Art("img_test", "lantern").At(0, 100),
        PrimaryButton("btn_login", "sample_login").At(0, -320),
        Node("obj_test"),
        Node("trans_test"),
        Node("rect_test"));
}
