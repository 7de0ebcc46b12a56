/*
 * Checks the press behaviour of Button and LongPressButton with simulated touches at the middle of
 * the screen, where the button is shown. Callbacks write words to a list, so a single comparison
 * covers which of them ran, how often and in what order. The two long-press tests together place
 * the hold time between 0.4 and 0.8 seconds.
 */
using Vexa;
using static Vexa.Engine.Nodes;

namespace LanternVale.Tests.Framework;

public sealed class ButtonTests
{
    [Fact]
    public void Wiring_replaces_the_action_and_a_press_shrinks_the_button_until_it_lifts() => Stage.Run(stage =>
    {
        List<string> calls = [];
        var button = stage.Show(Node("button").Size(200).With<Image>()).AddComponent<Button>();
        Utility.UIButton.BtnClickPreCallback = (sound, haptic) => calls.Add($"{sound} {haptic}");
        button.OnClick(() => calls.Add("old"));
        button.OnClick(() => calls.Add("new"));
        stage.Step();

        stage.Down(Screen.Size / 2);
        // No frame runs between the press and this check, so the shrink must happen in the press
        // itself.
        Assert.Equal(0.9f, button.Transform.LocalScale.X);
        stage.Up(Screen.Size / 2);

        Assert.Equal(1, button.Transform.LocalScale.X);
        // The shared callback for sound and haptics runs before the button's own action, and "old"
        // is missing because the second OnClick took its place.
        Assert.Equal(["NormalClick LightImpact", "new"], calls);
    });

    [Theory]
    [InlineData(0.4, "")]
    [InlineData(1.5, "held released")]
    public void A_long_press_fires_once_and_reports_its_release(double seconds, string expected) => Stage.Run(stage =>
    {
        List<string> calls = [];
        stage.Show(Node("button").Size(200).With<Image>()).AddComponent<LongPressButton>()
            .SetLongPressCallback(() => calls.Add("held"), () => calls.Add("released"));

        stage.Hold(Screen.Size / 2, seconds);

        Assert.Equal(expected, string.Join(' ', calls));
    });

    [Theory]
    [InlineData(0.2, "")]
    [InlineData(0.8, "held released")]
    public void Hiding_a_held_button_ends_its_press(double seconds, string expected) => Stage.Run(stage =>
    {
        List<string> calls = [];
        var button = stage.Show(Node("button").Size(200).With<Image>());
        button.AddComponent<LongPressButton>()
            .SetLongPressCallback(() => calls.Add("held"), () => calls.Add("released"));
        stage.Down(Screen.Size / 2);
        stage.Pass(seconds);

        button.SetActive(false);
        stage.Up(Screen.Size / 2);
        button.SetActive(true);
        // A second is longer than the hold time, so a press that outlived the hiding would report
        // "held" here in the short case.
        stage.Pass(1);

        Assert.Equal(expected, string.Join(' ', calls));
    });
}
