/*
 * Lays out a one-row bar with a back button, the pass count and two verdict buttons, and assigns
 * them to the CheckModeComp that it carries.
 */
namespace VtGame;

/// <summary>The tester's bar, for the success view to place.</summary>
public sealed class CheckModeCompTemplate : ToolWidgets
{
    public static SceneObject Build(string name)
    {
        var back = ToolButton("bnt_back", "check_back", Theme.Cream);
        var reject = ToolButton("btn_not_pass", "check_not_pass", Theme.Coral);
        var pass = ToolButton("btn_pass", "check_pass", Theme.Leaf);
        var count = Weighted(Value("txt_passcount").Heavy()).Ref(out Text countText);
        // Two gaps in the height make up for the inset at top and bottom, so the row keeps a full
        // touch target.
        return Box(name, Theme.Paper).Size(1040, Theme.TouchTarget + 2 * Gap)
            .Add(Line(back, count, reject, pass).Inset(Gap))
            .With<CheckModeComp>(bar =>
                (bar.bnt_back, bar.btn_not_pass, bar.btn_pass, bar.txt_passcount) = (back, reject, pass, countText));
    }
}
