/*
 * Tests small animated components on a bare stage, without a game. Each is put on a node, time is
 * passed in measured steps, and the angle or the alpha is compared with a narrow range. Clockwise
 * turns give negative angles.
 */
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
        // A quarter turn a second makes about -99 degrees in 1.1 seconds, and the fade of one
        // second is over.
        Assert.InRange(node.Transform.LocalRotation.Z, -105, -95);
        Assert.Equal(0, node.Require<Image>().Color.A);

        stage.Pass(1.1);
        // Fading in takes another second, so little of these 2.2 seconds is left for the rest.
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

        // A full turn a second makes 90 degrees before the spinner is disabled; turning on would
        // have added 180.
        Assert.InRange(spinner.Transform.LocalRotation.Z, -105, -85);
    });

    [Fact]
    public void A_settling_turn_turns_steadily_then_slows_to_rest_and_starts_again_when_shown_again() =>
        Stage.Run(stage =>
        {
            Time.Scale = 0;
            var turn = stage.Show(Nodes.Node("rays").With<SettlingTurn>(turn =>
                (turn.secondsPerTurn, turn.turning, turn.settling) = (20, 4, 2))).Require<SettlingTurn>();
            float Angle() => turn.Transform.LocalRotation.Z;

            stage.Pass(2);
            Assert.InRange(Angle(), -37, -35);

            // Out of the steady part the rate is still the steady one, 18 degrees a second, and falls evenly to none.
            stage.Pass(2.1);
            var leaving = Angle();
            stage.Pass(0.1);
            // Between 0.1 and 0.2 seconds into the settling, the rate falls from 17.1 to 16.2
            // degrees a second, which makes about 1.67 degrees.
            Assert.InRange(leaving - Angle(), 1.6f, 1.8f);

            stage.Pass(2);
            // Four steady seconds make 72 degrees, and two settling ones at an average rate of 9
            // make 18 more.
            Assert.InRange(Angle(), -90.1f, -89.9f);
            stage.Pass(3);
            Assert.InRange(Angle(), -90.1f, -89.9f);

            turn.Enabled = false;
            turn.Enabled = true;
            stage.Pass(1);
            // The angle reached is kept, and the first steady second adds 18 degrees to the 90.
            Assert.InRange(Angle(), -109, -107);
        });
}
