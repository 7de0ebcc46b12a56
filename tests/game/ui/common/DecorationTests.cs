using KrGame;

namespace LanternVale.Tests.Gameplay;

public sealed class DecorationTests
{
    [Fact]
    public void A_decoration_turns_clockwise_while_it_fades_out_rests_and_fades_in() => Stage.Run(stage =>
    {
        var node = stage.Show(Nodes.Node("decoration").With<Image>().With<RotateFadeComponent>(effect =>
            (effect.rotateType, effect.rotateSpeed, effect.fadeSpeed) = (RotateType.Clockwise, 0.25f, 1)));

        stage.Pass(1.1);
        Assert.InRange(node.Transform.LocalRotation.Z, -105, -95);
        Assert.Equal(0, node.Require<Image>().Color.A);

        stage.Pass(1.1);
        Assert.InRange(node.Require<Image>().Color.A, 0.95f, 1);
    });

    [Fact]
    public void A_spinner_turns_while_the_game_is_paused_and_stops_when_disabled() => Stage.Run(stage =>
    {
        Time.Scale = 0;
        var spinner = stage.Show(Nodes.Node("spinner").With<UIRotateLoop>()).Require<UIRotateLoop>();

        stage.Pass(0.25);
        spinner.Enabled = false;
        stage.Pass(0.5);

        Assert.InRange(spinner.Transform.LocalRotation.Z, -105, -85);
    });
}
