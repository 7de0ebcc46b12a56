/*
 * Shows one view with a sound label and eight widgets that each break one rule, and expects one
 * flaw from each of the eight.
 */
using VtGame;
using static VtGame.Widgets;

namespace LanternVale.Tests.Screens;

public sealed class ScreenAuditTests
{
    [Fact]
    public void Each_kind_of_flaw_is_found_and_a_sound_label_passes() => Kits.RunWithContent(stage =>
    {
        var view = stage.Show(View<TestView>(
            Label("sound", "common_ok").Size(300, 80),
            Label("shrunk", "check_net").Size(200, 60),
            Label("scaled", "common_ok").Size(300, 80).Scaled(0.5f),
            Label("unknown", "no_such_term").Size(300, 80),
            Value("raw", "common_ok").Size(300, 80),
            Label("outside", "common_ok").Size(300, 80).From(Anchors.Left),
            Label("low", "common_ok").AlongBottom(80),
            Nodes.Node("window", Label("cut", "common_ok").Size(300, 80)).Size(30).Clipped(),
            IconButton("tiny", "close-fill", size: 100)));

        // Splitting "parent/shrunk is drawn at…" at slashes and spaces puts the widget's name at
        // index 1. Texts are reported before buttons, which is why "tiny" must come last.
        Assert.Equal(
            ["shrunk", "scaled", "unknown", "raw", "outside", "low", "cut", "tiny"],
            ScreenAudit.FlawsOf(view.Transform).Select(flaw => flaw.Split('/', ' ')[1]));
    });
}
