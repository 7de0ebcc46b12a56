/*
 * Checks that Initialize fills the fields marked Bound from the elements below a view, or throws
 * when no single fitting element exists. Both tests build a small tree and pass it to the Bound
 * helper, which attaches a PanelView and initialises it.
 */
using Vexa;
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Framework;

public sealed class BindingTests
{
    [Fact]
    public void Bound_fields_take_hidden_and_nested_elements_by_name() => Stage.Run(_ =>
    {
        var (button, panel) = (Node("btn_ok").With<Button>().Hidden(), Node("obj_panel"));

        var view = Bound(panel.Add(button));

        Assert.Same(button.Require<Button>(), view.Ok);
        Assert.Same(panel, view.Panel);
    });

    [Theory]
    [InlineData(0, "has 0 children named 'btn_ok'")]
    [InlineData(1, "btn_ok' has no Button")]
    [InlineData(2, "has 2 children named 'btn_ok'")]
    public void A_missing_unfit_or_ambiguous_element_is_an_error(int plainNodes, string message) => Stage.Run(_ =>
    {
        // The nodes carry the right name but no Button. One node therefore fails on its component,
        // while none or two fail on the count.
        var panel = Node("obj_panel", Enumerable.Range(0, plainNodes).Select(_ => Node("btn_ok")));

        Assert.Contains(message, Assert.Throws<InvalidOperationException>(() => Bound(panel)).Message);
    });

    private static PanelView Bound(SceneObject content)
    {
        var view = Node("view", content).With<PanelView>().Require<PanelView>();
        view.Initialize();
        return view;
    }

    /// <summary>
    /// The field is private and declared in a base class, so binding a PanelView must also reach
    /// the fields its base keeps to itself.
    /// </summary>
    private abstract class OkView : UIView
    {
        [Bound] private Button btn_ok = null!;

        public Button Ok => btn_ok;
    }

    private sealed class PanelView : OkView
    {
        [Bound("obj_panel")] public SceneObject Panel = null!;
    }
}
